/// <summary>A developer's workbench for overlaps, ricochets, pictures and a hanging rope. No scene carries it.</summary>
public sealed class Test : Behaviour
{
    const int MostOverlaps = 10;
    const float FlightUnits = 100, ProbeUnits = 2, SagShare = 0.75f;
    const int RampPixels = 32, ShrunkPixels = 16;

    public Node? target;
    public Node trPoint1 = null!, trPoint2 = null!;
    public SpriteView sprite1 = null!, sprite2 = null!;
    public SplineView mainLine = null!;

    /// <summary>How deep the rope hangs, by the share of it that is slack.</summary>
    public Curve curveDeltaLength = Curve.One;

    /// <summary>In units a second.</summary>
    public float speed;

    public LayerMask maskWall;

    /// <summary>
    /// The wall that MoveDirect last found ahead, or null if none was within FlightUnits.
    /// </summary>
    Collider? targetWall;
    Tween tweenMove;

    /// <summary>The lowest point of a rope pulled taut by a weight that slides on it.</summary>
    public static Vector2 CalculatorPointCenter(Vector2 point1, Vector2 point2, float lengthRope)
    {
        // The weight settles where both parts of the rope are equally steep, which makes their
        // heights add up to the root of length² - span.X². From (0, 0) to (6, 2) with length 10
        // that is 8, so the depth is (8 - 2) / 2 = 3 and X is 6 * 3 / (2 + 6) = 2.25. A rope
        // shorter than the horizontal span gives NaN.
        var span = point2 - point1;
        float depth = Math.Abs(MathF.Sqrt(lengthRope * lengthRope - span.X * span.X) - span.Y) / 2;
        return point1 + new Vector2(span.X * Math.Min(1, depth / (Math.Abs(span.Y) + 2 * depth)), -depth);
    }

    public static Node Insertblock(int indexTarget) => new($"Block {indexTarget}");

    /// <summary>Flies on, noting the wall that lies ahead.</summary>
    public void MoveDirect()
    {
        // The ray and the flight cover the same line and length, so the wall noted is one that
        // this flight can reach.
        targetWall = Physics.Ray(Node.Position, Node.Right, FlightUnits, maskWall)?.Collider;
        tweenMove = Tween.MoveAtSpeed(Node, Node.Position + Node.Right * FlightUnits, speed).Eased(Ease.Linear);
    }

    /// <summary>Takes a colour ramp through PNG, resizing and JSON, and shows it before and after.</summary>
    public void sStart()
    {
        var ramp = new Texture(RampPixels, RampPixels);
        // Red and green climb from 0 to 62 in steps of 2 and start again every 32 pixels; blue
        // stays at 128.
        for (int i = 0; i < ramp.Pixels.Length; i++) ramp.Pixels[i] = new((byte)(i % RampPixels * 2), (byte)(i % RampPixels * 2), 128);
        byte[] png = ramp.EncodePng();
        var copy = Texture.Decode(png)!;
        UltilsFuntion.Resize(copy, ShrunkPixels, ShrunkPixels);
        // Marked after the shrinking, which would otherwise blend the red with its neighbours.
        copy[0, 0] = new(255, 0, 0);
        Mylog.Log($"{copy.Size} {Convert.ToHexString(png)}");
        (sprite1.Sprite, sprite2.Sprite) = (new(ramp), new(copy));
        Json.Read<ModelDataMod>(Json.Write(new ModelDataMod { strmainTexture = System.Text.Encoding.ASCII.GetString(png) }));
    }

    public void ssUpdate()
    {
        if (Input.WasPressed(Key.H)) Mylog.Log(target?.Get<SpriteView>()?.Bounds.Size);
    }

    public void fUpdate()
    {
        if (Input.WasPressed(Key.G) && Physics.Ray(Node.Position, Node.Right, ProbeUnits) is not null) Mylog.Log("hit target");
    }

    public IEnumerator<Wait> ieUpdateRope(float defRopeLength)
    {
        mainLine.Points = new SplinePoint[2];
        while (true)
        {
            var span = trPoint2.Position - trPoint1.Position;
            float slack = defRopeLength - span.Length();
            // A rope of 10 between ends 8 apart has a slack of 2, so the curve is read at 0.2;
            // where it gives 1, the handles drop by 7.5. A taut rope is drawn straight. The test
            // also keeps a length of 0 out of the division.
            var sag = new Vector2(0, slack > 0 ? -SagShare * defRopeLength * curveDeltaLength.At(slack / defRopeLength) : 0);
            mainLine.Points[0] = new(trPoint1.Position, OutHandle: sag + span / 4);
            mainLine.Points[1] = new(trPoint2.Position, InHandle: sag - span / 4);
            yield return Wait.Frame;
        }
    }

    protected override void OnFrame()
    {
        if (!Input.WasPressed(Key.O) || Node.Get<Collider>() is not { } own) return;
        var found = Physics.OverlapAll(Probe.Box(own.Bounds.Center, own.Bounds.Size), [], LayermaskConfig.maskDefault, MostOverlaps);
        // The box is the node's own bounds, so its own collider may be among the hits and must not
        // be counted.
        found.Remove(own);
        Mylog.Log(found.Count);
        found.ForEach(_ => Mylog.Log("sssss"));
    }

    protected override void OnTriggerBegin(Collider other)
    {
        // Triggers other than the wall noted by MoveDirect do not turn the flight.
        if (other != targetWall) return;
        tweenMove.Stop();
        // The wall's Right serves as the normal, so it must stand square to the surface: a heading
        // of (0.6, -0.8) against (0, 1) becomes (0.6, 0.8). It is set before MoveDirect, which
        // aims along it.
        Node.Right = Vector2.Reflect(Node.Right, other.Node.Right);
        MoveDirect();
    }

    sealed class ModelDataMod
    {
        public byte[] byteMainTexture = [];
        public string strmainTexture = "";
    }
}
