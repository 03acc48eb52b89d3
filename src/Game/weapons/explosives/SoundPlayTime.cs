namespace Gralith;

/// <summary>Plays its node's sound a while after being enabled, and perhaps again and again.</summary>
public sealed class SoundPlayTime : Behaviour
{
    public float waitSeconds;

    /// <summary>At 0 it plays once.</summary>
    public float repeatSeconds;

    Tween timer;

    protected override void OnEnabled()
    {
        Action play = Node.Need<SoundSource>().Play;
        timer = repeatSeconds > 0
            ? Tween.Every(this, repeatSeconds, play).Delayed(waitSeconds).OnStart(play)
            : Tween.After(this, waitSeconds, play);
    }

    protected override void OnDisabled() => timer.Stop();
}
