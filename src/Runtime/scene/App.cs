namespace Gralith.Runtime;

/// <summary>The application as the game sees it.</summary>
public static class App
{
    static readonly PerRun<bool> quitting = new(() => false);
    static readonly PerRun<bool> paused = new(() => false);

    public static string DataFolder => Engine.Options.DataFolder;

    public static Services Services => Engine.Options.Services;

    /// <summary>The host stops the engine when it sees this.</summary>
    public static bool WantsToQuit => quitting.Value;

    /// <summary>Set by the host while the player is in another application.</summary>
    public static bool IsPaused
    {
        get => paused.Value;
        set
        {
            if (paused.Value == value) return;
            paused.Value = value;
            Scene.Broadcast(Hooks.AppPause);
            if (value) Preferences.Save();
        }
    }

    public static void Quit() => quitting.Value = true;
}
