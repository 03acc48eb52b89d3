namespace Gralith.Runtime;

// The ways to start a tween. None allocates once the pool is warm, provided the delegates are cached.
// Those that change a node or a view are owned by it, and start from wherever it is when their delay is over.
public readonly partial struct Tween
{
    public static int RunningCount => TweenRunner.Current.RunningCount;

    /// <summary>Fills the pool ahead of need; it grows by itself beyond that.</summary>
    public static void Reserve(int tweens, int sequences) => TweenRunner.Current.Reserve(tweens + sequences);

    /// <summary>Stops the tweens of exactly this owner: a node's are not its behaviours'.</summary>
    public static void StopAll(Entity? owner) => TweenRunner.Current.StopAll(owner);

    /// <summary>Calls back once. With no owner it outlives everything, scene loads included.</summary>
    public static Tween After(Entity? owner, float seconds, Action? action) => Start(TweenKind.Timer, owner, seconds).OnLoop(action);

    /// <summary>Calls back at the end of every period, without drift.</summary>
    public static Tween Every(Entity? owner, float seconds, Action? action) => After(owner, seconds, action).Forever();

    public static Tween Value(Entity? owner, float from, float to, float seconds, Action<float> set) =>
        Start(TweenKind.Value, owner, seconds, new(from), new(to), set);

    public static Tween Value(Entity? owner, Vector2 from, Vector2 to, float seconds, Action<Vector2> set) =>
        Start(TweenKind.Value, owner, seconds, new(from, 0, 0), new(to, 0, 0), set);

    public static Tween Value(Entity? owner, Color from, Color to, float seconds, Action<Color> set) =>
        Start(TweenKind.Value, owner, seconds, from.ToVector(), to.ToVector(), set);

    /// <summary>A value rounded to the nearest whole number.</summary>
    public static Tween WholeValue(Entity? owner, int from, int to, float seconds, Action<int> set) =>
        Start(TweenKind.Value, owner, seconds, new(from), new(to), set);

    /// <summary>Moves to a point in the world, carrying any body along.</summary>
    public static Tween Move(Node node, Vector2 to, float seconds) => Start(TweenKind.Position, node, seconds, to: new(to, 0, 0));

    public static Tween MoveAtSpeed(Node node, Vector2 to, float unitsPerSecond) => Move(node, to, 0).BySpeed(unitsPerSecond);

    /// <summary>Turns to a world angle as given, so 720 from 0 is two full turns.</summary>
    public static Tween Turn(Node node, float toDegrees, float seconds) => Start(TweenKind.Angle, node, seconds, to: new(toDegrees));

    public static Tween TurnLocal(Node node, float toDegrees, float seconds) =>
        Start(TweenKind.LocalAngle, node, seconds, to: new(toDegrees));

    /// <summary>Changes the local scale.</summary>
    public static Tween Scale(Node node, Vector2 to, float seconds) => Start(TweenKind.LocalScale, node, seconds, to: new(to, 0, 0));

    public static Tween Tint(SpriteView view, Color to, float seconds) => Start(TweenKind.Tint, view, seconds, to: to.ToVector());

    /// <summary>Moves evenly along a Catmull-Rom curve, from where the node is through points in the world.</summary>
    public static Tween Path(Node node, ReadOnlySpan<Vector2> waypoints, float seconds)
    {
        var tween = Start(TweenKind.Path, node, seconds);
        tween.Live?.Path.SetWaypoints(waypoints);
        return tween;
    }

    public static Tween PathAtSpeed(Node node, ReadOnlySpan<Vector2> waypoints, float unitsPerSecond) =>
        Path(node, waypoints, 0).BySpeed(unitsPerSecond);

    /// <summary>An empty list of steps; see <see cref="Then(Tween)"/>. Stopping it stops them all.</summary>
    public static Tween Sequence(Entity? owner) => Start(TweenKind.Sequence, owner, 0);

    static Tween Start(TweenKind kind, Entity? owner, float seconds, Vector4 from = default, Vector4 to = default, Delegate? setter = null)
    {
        var record = TweenRunner.Current.Take();
        record.Begin(kind, owner, seconds, from, to, setter);
        return new(record);
    }
}
