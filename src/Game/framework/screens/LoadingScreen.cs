namespace QelFramework;

/// <summary>Keeps the loading screen alive: the logo sways, a tomato rolls along the bar and the toys hop in a wave.</summary>
public sealed class LoadingScreen : Behaviour
{
    const float SwayDegrees = 1.5f, SwaysPerSecond = 0.4f;
    const float HopHeight = 22, HopDegrees = 8, HopsPerSecond = 0.9f, HopLagSeconds = 0.11f;
    const float RollerTurns = 3;

    public Node logo = null!;

    /// <summary>The part of the bar that grows.</summary>
    public UiRect fill = null!;

    /// <summary>Rides on the end of the fill.</summary>
    public Node roller = null!;

    public UiRect[] toys = [];

    float shownAt;

    protected override void OnEnabled()
    {
        shownAt = Time.RealNow;
        OnFrame();
    }

    protected override void OnFrame()
    {
        float age = Time.RealNow - shownAt;
        float progress = Maths.Clamp01(age / GameConfig.DelayEnterGame);
        logo.LocalAngle = SwayDegrees * Swing(age * SwaysPerSecond);
        fill.UpperAnchor = new(Math.Max(progress, float.Epsilon), 1);
        roller.LocalAngle = -360 * RollerTurns * progress;
        for (int i = 0; i < toys.Length; i++)
        {
            float hop = Math.Max(0, Swing((age - i * HopLagSeconds) * HopsPerSecond));
            toys[i].Position = new(0, HopHeight * hop);
            toys[i].Node.LocalAngle = HopDegrees * hop;
        }
    }

    static float Swing(float cycles) => MathF.Sin(cycles * MathF.Tau);
}
