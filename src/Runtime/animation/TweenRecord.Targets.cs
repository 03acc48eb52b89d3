/*
 * Reads and writes whatever a tween changes, carrying numbers, vectors and colours as four floats
 * so that one interpolation serves them. Once the delay is over, Advance calls FindStart, which
 * takes the start value from the owner and works out a duration given by speed. The clock then
 * calls Show with the eased progress, and Show hands the result to the node, sprite, setter or
 * path.
 */
namespace Gralith.Runtime;

enum TweenKind { Timer, Sequence, Value, Position, Angle, LocalAngle, LocalScale, Tint, Path }

// What a tween changes. Every kind of value travels as four floats.
sealed partial class TweenRecord
{
    /// <summary>When set, the duration comes from the distance.</summary>
    public float? Speed;

    public bool FacesForward;

    TweenKind kind;
    Vector4 from, to;
    Delegate? setter;
    /// <summary>
    /// Begin clears this but Rewind does not, so a step that a looping sequence runs again keeps
    /// the start it found the first time.
    /// </summary>
    bool knowsStart;

    /// <summary>
    /// Made on first use, then kept by the record through pooling.
    /// </summary>
    public SmoothPath Path => field ??= new();

    Node Node => (Node)Owner!;

    void FindStart()
    {
        if (knowsStart) return;
        knowsStart = true;
        from = kind switch
        {
            TweenKind.Position => new(Node.Position, 0, 0),
            TweenKind.Angle => new(Node.Angle),
            TweenKind.LocalAngle => new(Node.LocalAngle),
            TweenKind.LocalScale => new(Node.LocalScale, 0, 0),
            TweenKind.Tint => ((SpriteView)Owner!).Color.ToVector(),
            _ => from,
        };
        if (kind == TweenKind.Path) Path.StartAt(Node.Position);
        if (Speed is not { } speed) return;
        double distance = kind == TweenKind.Path ? Path.Length : Vector4.Distance(from, to);
        // Six units at speed 3 take 2 seconds. At zero speed or less the duration is infinite, so
        // elapsed / duration stays 0 and the loop never ends by itself.
        duration = speed > 0 ? distance / speed : double.PositiveInfinity;
    }

    void Show(float progress)
    {
        // Returns the exact target at the end, which the sum could miss by rounding.
        var value = progress == 1 ? to : from + (to - from) * progress;
        switch (kind)
        {
            case TweenKind.Value: CallSetter(value); break;
            case TweenKind.Position: Node.Position = value.AsVector2(); break;
            case TweenKind.Angle: Node.Angle = value.X; break;
            case TweenKind.LocalAngle: Node.LocalAngle = value.X; break;
            case TweenKind.LocalScale: Node.LocalScale = value.AsVector2(); break;
            case TweenKind.Tint: ((SpriteView)Owner!).Color = Color.FromVector(value); break;
            case TweenKind.Path: FollowPath(progress); break;
        }
    }

    void CallSetter(Vector4 value)
    {
        switch (setter)
        {
            case Action<float> set: Faults.Guard(set, value.X, Owner); break;
            case Action<int> set: Faults.Guard(set, Maths.Round(value.X), Owner); break;
            case Action<Vector2> set: Faults.Guard(set, value.AsVector2(), Owner); break;
            case Action<Color> set: Faults.Guard(set, Color.FromVector(value), Owner); break;
        }
    }

    void FollowPath(float progress)
    {
        var (position, heading) = Path.At(progress);
        // A zero heading gives no direction, so the node then keeps its angle.
        float turn = FacesForward && heading != Vector2.Zero ? Maths.DeltaAngle(Node.Angle, heading.Angle()) : 0;
        Node.SetPose(position, Node.Angle + turn);
    }
}
