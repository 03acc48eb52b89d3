namespace QelFramework;

/// <summary>The behaviour of a scene that is shown for a moment on the way to another.</summary>
public sealed class LoadingMgr : Behaviour
{
    const string DefaultScene = "Home";

    /// <summary>In seconds of game time.</summary>
    public float timeFakeLoading = 0.6f;

    public static string? targetSceneName { get; set; }
    public static Action? actionInScene { get; set; }
    public static Action? actionOutScene { get; set; }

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
