namespace Gralith.Runtime;

// How a body lives in the solver.
public sealed partial class Body
{
    /// <summary>The radius of gyration, in units, of a body with no solid collider.</summary>
    const float ShapelessGyration = 0.1f;

    /// <summary>How much farther, in units, than its speed could carry it in a step a body may be moved before it can count as thrown.</summary>
    const float ThrownUnits = 2;

    internal Rest.Wandering Wandering;

    Vector2 force, jolt;
    float torque, joltTorque;
    SolverVector followedPosition;
    float followedSpeed;
    float followedRadians;

    internal Carrier? Carrier { get; private set; }

    /// <summary>The carrier it left when it was last disabled, which it takes up again when enabled.</summary>
    Carrier? retired;

    internal Solver.Body? Solid => Carrier?.Solid;

    /// <summary>The joints that hold this body at either end, made or waiting.</summary>
    internal List<Joint> Joints { get; } = [];

    internal Vector2 LastMove { get; private set; }

    Solver.Body? Synced
    {
        get
        {
            Simulation.Current.Sync();
            return Solid;
        }
    }

    /// <summary>The step, counted as steps begin, that it was last readied for.</summary>
    internal long ReadiedInStep;

    /// <summary>
    /// Readies it for a step: hands the solver its pushes, drag and sweeping. One that joins or wakes partway through is
    /// <paramref name="late"/>: it is readied for the rest of the step, with the pushes it was given meanwhile.
    /// </summary>
    internal void BeforeStep(bool late = false)
    {
        var solid = Solid!;
        float joltGain = Time.DefaultPhysicsStep / Time.PhysicsStep;
        (force, torque) = (force + jolt * joltGain, torque + joltTorque * joltGain);
        if (force != Vector2.Zero || torque != 0) Wake();
        if (!late) (followedPosition, followedRadians, followedSpeed) = (solid.Position, solid.Rotation, solid.LinearVelocity.Length());
        if (!IsAwake) return;
        ReadiedInStep = Simulation.Current.StepsBegun;

        solid.LinearDamping = Damping(Drag);
        solid.AngularDamping = Damping(AngularDrag);
        solid.IsBullet = IsProjectile;
        if (CouldPassThrough(solid)) Simulation.Current.Sweeps.Need();
        solid.ApplyForce((force + Physics.Gravity * (Mass * (GravityScale - 1))).ToSolver(), solid.WorldCenter);
        solid.ApplyTorque(Units.Torque(torque));
        DropPushes();

        // The solver takes off a share of the speed each substep, which for a large drag would be all of it.
        static float Damping(float drag) => drag / (1 + drag * Simulation.LongestSubstepSeconds);
    }

    /// <summary>
    /// Whether some point of it may travel farther in a substep of this step than a safe share of its own width and that of
    /// the thinnest shape the sweep would stop it at together. It goes by its speed and spin now and by what the pushes and
    /// gravity of the step add.
    /// </summary>
    bool CouldPassThrough(Solver.Body solid)
    {
        var (carrier, sweeps) = (Carrier!, Simulation.Current.Sweeps);
        float met = IsProjectile || Kind == BodyKind.Kinematic ? sweeps.Thinnest : sweeps.ThinnestStopping;
        float allowed = (carrier.Thinnest + met) * Sweeps.UnsweptShare;
        if (float.IsPositiveInfinity(allowed)) return false;
        float step = Time.PhysicsStep;
        var gained = (force / Mass + Physics.Gravity * GravityScale) * step;
        float spin = Math.Abs(solid.AngularVelocity) + (solid.Inertia > 0 ? Math.Abs(Units.Torque(torque)) * step / solid.Inertia : 0);
        float reach = carrier.Reach + solid.LocalCenter.Length() / Units.Linear;
        float fastest = Velocity.Length() + gained.Length() + spin * reach;
        return fastest * Simulation.LongestSubstepSeconds > allowed;
    }

    internal void AfterStep(float seconds)
    {
        var solid = Solid!;
        LastMove = Vector2.Zero;
        if (solid.Position == followedPosition && solid.Rotation == followedRadians) return;

        var position = solid.Position.ToWorld();
        float angle = solid.Rotation * Maths.DegreesPerRadian;
        if (!position.IsFinite() || !float.IsFinite(angle))
        {
            Log.Warning($"'{Node.Path}' was stopped: the solver lost it.");
            PutBack(solid);
            return;
        }
        if (WasThrown(solid, seconds))
        {
            foreach (var joint in Joints) joint.Tear();
            PutBack(solid);
            return;
        }
        (followedPosition, followedRadians) = (solid.Position, solid.Rotation);
        LastMove = position - Node.Position;
        Wandering.Observe(position, angle);
        Node.FollowBody(position, angle);
    }

    /// <summary>
    /// Whether the solver moved it much farther than its speed could carry it, and nearer to none of the bodies it is joined to.
    /// A joint pulls a body back onto its anchor however far that is; but joints that disagree can throw a light body
    /// a long way in one step, and with it the things they hold, until the numbers overflow. Those of them that can break do.
    /// </summary>
    bool WasThrown(Solver.Body solid, float seconds)
    {
        float reach = Math.Max(followedSpeed, solid.LinearVelocity.Length()) * seconds + Units.Length(ThrownUnits);
        if ((solid.Position - followedPosition).LengthSquared() <= reach * reach) return false;
        foreach (var joint in Joints)
        {
            if (joint.Partner(this) is not { Solid: { } partner } other) return false;
            if ((solid.Position - partner.Position).LengthSquared() < (followedPosition - other.followedPosition).LengthSquared()) return false;
        }
        return true;
    }

    /// <summary>Back where the step found it, at rest.</summary>
    void PutBack(Solver.Body solid)
    {
        solid.ResetDynamics();
        Carrier!.Sync();
    }

    /// <summary>Where the step under way found it, which is where its node stands until the step ends.</summary>
    internal Pose StepStart(Vector2 scale) => new(followedPosition.ToWorld(), followedRadians * Maths.DegreesPerRadian, scale);

    /// <summary>
    /// Partway through a step the solver has carried the body on from where its node stands. A move that code makes then
    /// takes that along, as though it had been made before the step began.
    /// </summary>
    internal (SolverVector Position, float Radians) CarriedOn(SolverVector position, float radians)
    {
        var solid = Solid!;
        if (!Simulation.Current.IsUnderWay || solid.Position == followedPosition && solid.Rotation == followedRadians) return (position, radians);
        float turn = radians - followedRadians;
        var (sin, cos) = MathF.SinCos(turn);
        var way = solid.Position - followedPosition;
        return (position + new SolverVector(way.X * cos - way.Y * sin, way.X * sin + way.Y * cos), solid.Rotation + turn);
    }

    /// <summary>Code moved its node to that pose, given in the solver's units; <paramref name="before"/> is where the node stood.</summary>
    internal void OnTeleported(in Pose before, SolverVector position, float radians)
    {
        (followedPosition, followedRadians) = (position, radians);
        Wandering.Stir();
        Simulation.Current.Enlist(this);
        if (before.Scale != Node.Scale) ApplyMass();
        foreach (var joint in Joints) joint.OnTeleported(this, before);
    }

    /// <summary>The solver works mass out anew whenever shapes or the kind change; this puts ours back.</summary>
    internal void ApplyMass()
    {
        if (Solid is not { BodyType: Solver.BodyType.Dynamic } solid) return;
        var (linear, angular) = (solid.LinearVelocity, solid.AngularVelocity);
        solid.FixedRotation = FixedRotation;
        solid.ResetMassData();
        float gyrationSquared = solid.Inertia / solid.Mass - solid.LocalCenter.LengthSquared();
        if (!(gyrationSquared > 0)) gyrationSquared = Units.Torque(ShapelessGyration * ShapelessGyration);
        float inertia = Inertia is { } given ? Units.Torque(given * Math.Abs(Node.Scale.X * Node.Scale.Y)) : Mass * gyrationSquared;
        var center = LocalCenterOfMass is { } local ? (local * Node.Scale).ToSolver() : solid.LocalCenter;

        // The solver takes the inertia about the origin, so the centre is moved afterwards.
        solid.LocalCenter = SolverVector.Zero;
        solid.Mass = Units.Bounded(Mass);
        solid.Inertia = Math.Max(inertia, LeastMass * LeastMass);
        solid.LocalCenter = center;
        (solid.LinearVelocity, solid.AngularVelocity) = (linear, FixedRotation ? 0 : angular);
        Wake();
    }

    internal override void OnNodeChanged(NodeChange change)
    {
        if (Carrier is not null && (change & NodeChange.Pose) != 0) Simulation.Current.MarkStale(Carrier);
    }

    protected override void OnEnabled()
    {
        Carrier = retired?.Return() ?? new(Node, this);
        retired = null;
        Node.IsSimulated = true;
        Simulation.Current.Bodies.Add(this);
        (followedPosition, followedRadians) = (Solid!.Position, Solid.Rotation);
        ApplyKind();
        (Velocity, AngularVelocity) = (velocity, angularVelocity);
        Simulation.Current.Enlist(this);

        using var borrowed = Scratch<ISynced>.Borrow(out var dependents);
        foreach (var dependent in Node.GetAllInChildren(dependents)) Simulation.Current.MarkStale(dependent);
    }

    /// <summary>A body leaves its motion behind, so that one from a pool starts at rest.</summary>
    protected override void OnDisabled()
    {
        var carrier = Carrier!;
        foreach (var joint in Joints) joint.Dismantle();
        while (carrier.Colliders is [.., var collider]) collider.Unmount();
        carrier.Remove();
        (Carrier, retired) = (null, carrier);
        Node.IsSimulated = false;
        Simulation.Current.Bodies.Remove(this);
        (velocity, angularVelocity) = (Vector2.Zero, 0);
        DropPushes();
    }

    void DropPushes() => (force, torque, jolt, joltTorque) = (Vector2.Zero, 0, Vector2.Zero, 0);

    void ApplyKind()
    {
        if (Carrier is null) return;
        Carrier.Disturb();
        Carrier.Solid.BodyType = Kind switch
        {
            BodyKind.Dynamic => Solver.BodyType.Dynamic,
            BodyKind.Kinematic => Solver.BodyType.Kinematic,
            _ => Solver.BodyType.Static,
        };
        if (Kind != BodyKind.Dynamic) DropPushes();
        ApplyMass();
        Carrier.Remeasure();
        foreach (var joint in Joints) Simulation.Current.MarkStale(joint);
    }
}
