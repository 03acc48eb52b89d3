namespace QelFramework;

/// <summary>The behaviour of a scene that is shown for a moment on the way to another.</summary>
public sealed class LoadingMgr : Behaviour
{
    const string DefaultScene = "Home";

    static readonly PerRun<string?> target = new(() => null);
    static readonly PerRun<Action?> entering = new(() => null), leaving = new(() => null);

    /// <summary>In seconds of game time.</summary>
    public float timeFakeLoading = 0.6f;

    public static ref string? targetSceneName => ref target.Value;
    public static ref Action? actionInScene => ref entering.Value;
    public static ref Action? actionOutScene => ref leaving.Value;

    protected override void OnFirstFrame()
    {
        if (string.IsNullOrEmpty(targetSceneName)) targetSceneName = DefaultScene;
        actionInScene?.Invoke();
        StartRoutine(ieLoad());
    }

    protected override void OnDisabled() => actionOutScene?.Invoke();

    IEnumerator<Wait> ieLoad()
    {
        yield return Wait.Seconds(timeFakeLoading);
        Scene.Load(targetSceneName ?? DefaultScene);
    }
}
