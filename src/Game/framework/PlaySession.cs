namespace QelFramework;

/// <summary>
/// One launch of the game, from the first start-up to quit. The main scene is loaded again after the mini-game, with a new root
/// object, but the session goes on: it is counted once, and it adds all its play time when the game quits, from whatever scene.
/// </summary>
public sealed class PlaySession : Behaviour
{
    static readonly PerRun<PlaySession?> current = new(() => null);

    float realStartedAt;

    /// <summary>The session of this run; the first start-up begins it.</summary>
    public static PlaySession Current => current.Value ?? throw new InvalidOperationException("No session has begun.");

    /// <summary>The game time at which it began.</summary>
    public float StartedAt { get; private set; }

    /// <summary>Seconds of game time: pauses do not count, and slow motion counts at its rate.</summary>
    public float Length => Time.Now - StartedAt;

    /// <summary>Seconds of real time, pauses included.</summary>
    public float RealLength => Time.RealNow - realStartedAt;

    /// <summary>The rate prompt comes at most once in a session.</summary>
    public bool HasShownRate { get; set; }

    /// <summary>Begins the session and counts it, unless this run has begun one already.</summary>
    public static PlaySession Begin()
    {
        if (current.Value.IfExists() is { } session) return session;
        var node = new Node(nameof(PlaySession)) { SurvivesSceneLoads = true };
        session = current.Value = node.Add<PlaySession>();
        PrefsMgr.AddValue(PrefKeyDeclare.SessionPlay, 1);
        return session;
    }

    protected override void OnCreate() => (StartedAt, realStartedAt) = (Time.Now, Time.RealNow);

    protected override void OnAppQuit()
    {
        Log.Debug(FormattableString.Invariant($"Session length: {RealLength:0.0} s, {Length:0.0} s of it in play"));
        PrefsMgr.TotalTimePlay += Length;
    }
}
