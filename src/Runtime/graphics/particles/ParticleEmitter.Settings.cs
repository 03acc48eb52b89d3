namespace Gralith.Runtime;

/// <summary>Where an emitter's particles are born, around its node.</summary>
public enum EmitterShape
{
    Point,

    /// <summary>Inside the radius, flying outwards.</summary>
    Circle,

    /// <summary>On the radius, flying outwards.</summary>
    Ring,

    /// <summary>Inside the box; one with a side of 0 is a line.</summary>
    Box,
}

/// <summary>What a particle does when it meets a collider.</summary>
public enum ParticleImpact { Die, Bounce, Stick }

// Every setting may be changed at run time. Lengths and speeds are for a scale of 1, and follow the node's scale and mirroring.
public sealed partial class ParticleEmitter
{
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds from <see cref="Play"/> to the start of the first cycle.</summary>
    public float Delay { get; set; }

    /// <summary>The seconds that one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles at the start of each cycle.</summary>
    public FloatRange Burst { get; set; }

    /// <summary>Further bursts, by their seconds into the cycle.</summary>
    public Dictionary<float, FloatRange>? Bursts { get; set; }

    /// <summary>None are born while this many live.</summary>
    public int Limit { get; set; } = 300;

    /// <summary>Ignores pause and slow motion.</summary>
    public bool RealTime { get; set; }

    public EmitterShape Shape { get; set; }

    public float Radius { get; set; }

    /// <summary>The size of a box.</summary>
    public Vector2 Box { get; set; }

    /// <summary>The middle of the cone that particles fly in, in degrees from the node's x axis.</summary>
    public float Direction { get; set; }

    /// <summary>The whole width of that cone, in degrees.</summary>
    public float Spread { get; set; } = 360;

    /// <summary>Emits as if the node were not turned, as flames on a tumbling limb do.</summary>
    public bool Upright { get; set; }

    /// <summary>Particles move with the node instead of staying behind in the world. They do not collide.</summary>
    public bool Local { get; set; }

    /// <summary>In seconds.</summary>
    public FloatRange Lifetime { get; set; } = 1;

    public FloatRange Speed { get; set; }

    /// <summary>A multiple of the sprite's size; without a sprite, the side of a square in art pixels.</summary>
    public FloatRange Size { get; set; } = 1;

    /// <summary>Multiplies the size along each of a particle's axes.</summary>
    public Vector2 Stretch { get; set; } = Vector2.One;

    /// <summary>In degrees.</summary>
    public FloatRange Angle { get; set; }

    /// <summary>In degrees a second.</summary>
    public FloatRange Spin { get; set; }

    /// <summary>A multiple of the world's gravity; a negative one makes particles rise.</summary>
    public float Gravity { get; set; }

    /// <summary>How fast speed is lost: 1 takes about two thirds in a second.</summary>
    public float Drag { get; set; }

    /// <summary>The colour that new particles get.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Each new particle is also tinted by a random one of these.</summary>
    public Color[] Colors { get; set; } = [];

    public Gradient ColorOverLife { get; set; } = Gradient.White;

    public Curve SizeOverLife { get; set; } = Curve.One;

    /// <summary>One sprite; see also <see cref="Frames"/>.</summary>
    public Sprite? Sprite
    {
        get => Frames is [var first, ..] ? first : null;
        set => Frames = value is null ? [] : [value];
    }

    /// <summary>Shown one after the other over a particle's life.</summary>
    public Sprite[] Frames { get; set; } = [];

    /// <summary>Above 0, the frames repeat at this pace instead.</summary>
    public float FramesPerSecond { get; set; }

    /// <summary>Each particle starts on a random frame, and keeps it unless the frames repeat.</summary>
    public bool RandomFrame { get; set; }

    /// <summary>Above 0, a particle points along its flight and is longer by the way it covers in this many seconds.</summary>
    public float Streak { get; set; }

    /// <summary>The layers that particles hit. The node's behaviours hear of it in <see cref="Behaviour.OnParticleHit"/>.</summary>
    public LayerMask CollidesWith { get; set; }

    public ParticleImpact Impact { get; set; }

    /// <summary>What a stuck particle turns into, lying along the surface: a drop becomes a stain.</summary>
    public Sprite? StuckSprite { get; set; }

    /// <summary>The share of its speed that a bouncing particle keeps.</summary>
    public float Bounce { get; set; } = 0.4f;
}
