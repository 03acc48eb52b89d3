namespace Gralith.Runtime;

public enum BodyKind
{
    /// <summary>Moved by forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by code; nothing can push it.</summary>
    Kinematic,

    Static,
}

public enum ForceMode
{
    /// <summary>Acts throughout the next physics step.</summary>
    Force,

    /// <summary>A single push: what that force does in a step of the usual length, however long the next step is.</summary>
    Jolt,

    /// <summary>Changes the velocity at once.</summary>
    Impulse,
}

/// <summary>
/// A rigid body, shaped by the colliders on its node and on those below it that have no body of their own.
/// To move it from code, move the node. Values that are not finite are ignored.
/// </summary>
public sealed partial class Body : Behaviour
{
    const float LeastMass = 1e-4f;

    // Held here only while the body is not in the world.
    Vector2 velocity;
    float angularVelocity;

    public BodyKind Kind
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            ApplyKind();
        }
    }

    public float Mass
    {
        get;
        set
        {
            if (!float.IsFinite(value) || field == value) return;
            field = Math.Max(value, LeastMass);
            ApplyMass();
        }
    } = 1;

    /// <summary>Resistance to turning at scale 1, growing with the square of the scale. When null, it follows the mass and the shape.</summary>
    public float? Inertia
    {
        get;
        set
        {
            field = value > 0 && float.IsFinite(value.Value) ? value : null;
            ApplyMass();
        }
    }

    /// <summary>In the node's frame. When null, it follows the shape.</summary>
    public Vector2? LocalCenterOfMass
    {
        get;
        set
        {
            field = value?.IsFinite() == true ? value : null;
            ApplyMass();
        }
    }

    public bool FixedRotation
    {
        get;
        set
        {
            field = value;
            ApplyMass();
        }
    }

    public float GravityScale
    {
        get;
        set
        {
            if (!float.IsFinite(value) || field == value) return;
            field = value;
            Wake();
        }
    } = 1;

    /// <summary>The share of its speed that the body loses, per second.</summary>
    public float Drag { get; set => field = Math.Max(0, Units.Bounded(value)); }

    public float AngularDrag { get; set => field = Math.Max(0, Units.Bounded(value)); } = 0.05f;

    /// <summary>Never passes through other moving bodies, however fast it is. Nothing passes through static ones.</summary>
    public bool IsProjectile
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Carrier?.Remeasure();
        }
    }

    public Vector2 Velocity
    {
        get => Solid?.LinearVelocity.ToWorld() ?? velocity;
        set
        {
            if (!value.IsFinite()) return;
            if (Solid is null) velocity = value;
            else Solid.LinearVelocity = value.ToSolver();
            if (value != Vector2.Zero) Wake();
        }
    }

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Solid?.AngularVelocity * Maths.DegreesPerRadian ?? angularVelocity;
        set
        {
            if (!float.IsFinite(value)) return;
            if (Solid is null) angularVelocity = value;
            else Solid.AngularVelocity = Units.Radians(value);
            if (value != 0) Wake();
        }
    }

    public Vector2 CenterOfMass => Synced?.WorldCenter.ToWorld() ?? Node.Position;

    /// <summary>False once it has come to rest, until something disturbs it.</summary>
    public bool IsAwake => Solid is { Awake: true } && Kind != BodyKind.Static;

    public Vector2 VelocityAt(Vector2 point) => Velocity + (point - CenterOfMass).Perpendicular() * Units.Radians(AngularVelocity);

    /// <summary>Pushes through the centre of mass.</summary>
    public void AddForce(Vector2 push, ForceMode mode = ForceMode.Force)
    {
        if (Kind != BodyKind.Dynamic || push == Vector2.Zero || !push.IsFinite()) return;
        if (mode == ForceMode.Impulse) Velocity += push / Mass;
        else if (mode == ForceMode.Jolt) jolt += push;
        else force += push;
    }

    public void AddForceAt(Vector2 push, Vector2 point, ForceMode mode = ForceMode.Force)
    {
        if (!point.IsFinite()) return;
        AddForce(push, mode);
        AddTorque(Maths.Cross(point - CenterOfMass, push), mode);
    }

    public void AddTorque(float twist, ForceMode mode = ForceMode.Force)
    {
        if (Kind != BodyKind.Dynamic || twist == 0 || !float.IsFinite(twist)) return;
        if (mode == ForceMode.Force) torque += twist;
        else if (mode == ForceMode.Jolt) joltTorque += twist;
        else Synced?.ApplyAngularImpulse(Units.Torque(twist));
    }

    public void Wake()
    {
        Wandering.Stir();
        if (Solid is null) return;
        Solid.Awake = true;
        // Woken partway through a step, it is readied for the rest of it.
        Simulation.Current.Enlist(this);
    }
}
