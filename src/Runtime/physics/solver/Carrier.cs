namespace Gralith.Runtime;

/// <summary>A body of the solver, kept in step with a node. Every <see cref="Runtime.Body"/> has one, and so has a collider under none.</summary>
sealed class Carrier : ISynced
{
    const float FarthestUnits = 1e5f;

    bool removed;
    Vector2 scale;

    readonly Solver.World world;

    public Carrier(Node node, Body? body)
    {
        (Node, Body, scale, world) = (node, body, node.Scale, Simulation.Current.World);
        Solid = world.CreateBody(Position, Units.Radians(node.Angle));
        Solid.Tag = this;
    }

    public Node Node { get; }
    public Body? Body { get; }
    public Solver.Body Solid { get; }
    public List<Collider> Colliders { get; } = [];
    public bool IsQueued { get; set; }

    /// <summary>The width of its thinnest solid shape, in units: infinite when it has none.</summary>
    public float Thinnest { get; private set; } = float.PositiveInfinity;

    /// <summary>How far, in units, its shapes reach from its origin.</summary>
    public float Reach { get; private set; }

    /// <summary>Whether the solver's sweep stops every body at it: it is static or kinematic, or a projectile.</summary>
    public bool StopsOthers { get; private set; }

    /// <summary>Position and angle without scale: the frame that the colliders' pieces are kept in.</summary>
    public Pose Frame => new(Node.Position, Node.Angle, Vector2.One);

    SolverVector Position => Vector2.Clamp(Node.Position, new(-FarthestUnits), new(FarthestUnits)).ToSolver();

    /// <summary>Follows a move that code made.</summary>
    public void Sync()
    {
        if (removed) return;
        var (position, radians) = (Position, Units.Radians(Node.Angle));
        if (Body is null)
        {
            scale = Node.Scale;
            MoveTo(position, radians);
            return;
        }
        var before = Body.StepStart(scale);
        bool isMirrored = scale.X * scale.Y < 0 != Node.Scale.X * Node.Scale.Y < 0;
        scale = Node.Scale;
        var (carried, turned) = isMirrored ? (position, radians) : Body.CarriedOn(position, radians);
        MoveTo(carried, turned);
        Body.OnTeleported(before, position, radians);
    }

    /// <summary>Brings the solver up to date after fixtures were added, changed or removed.</summary>
    public void Reshaped()
    {
        MoveTo(Solid.Position, Solid.Rotation);
        Body?.ApplyMass();
        Remeasure();
    }

    /// <summary>Measures its shapes anew, after fixtures were added, changed or removed, or its kind changed.</summary>
    public void Remeasure()
    {
        var (before, stoppedBefore) = (Thinnest, StopsOthers);
        (Thinnest, Reach) = Sweeps.Measure(Solid);
        StopsOthers = Body is null || Body.Kind != BodyKind.Dynamic || Body.IsProjectile;
        Simulation.Current.Sweeps.Changed(before, stoppedBefore, Thinnest, StopsOthers);
    }

    /// <summary>Wakes the body and whatever rests on it.</summary>
    public void Disturb()
    {
        Solid.Awake = true;
        for (var edge = Solid.ContactList; edge is not null; edge = edge.Next) edge.Other.Awake = true;
    }

    /// <summary>
    /// Takes the body out of the solver. The solver keeps its last islands in arrays that it only overwrites, so the body
    /// lets go of this carrier, and through it of the node and all that hangs on it.
    /// </summary>
    public void Remove()
    {
        Disturb();
        removed = true;
        Simulation.Current.Sweeps.Changed(Thinnest, StopsOthers, float.PositiveInfinity, StopsOthers);
        (Thinnest, Reach) = (float.PositiveInfinity, 0);
        world.Remove(Solid);
        Solid.Tag = null;
    }

    /// <summary>
    /// Puts a removed carrier back where its node is now, at rest, so that a body that comes and goes (as pooled things do)
    /// costs the solver no new body. Gives null when it cannot be, for it was never removed, still carries something or
    /// belongs to an earlier run.
    /// </summary>
    public Carrier? Return()
    {
        if (!removed || Colliders.Count > 0 || Solid.FixtureList.Count > 0 || world != Simulation.Current.World) return null;
        removed = false;
        scale = Node.Scale;
        Solid.Tag = this;
        world.Add(Solid);
        Solid.ResetDynamics();
        MoveTo(Position, Units.Radians(Node.Angle));
        return this;
    }

    void MoveTo(SolverVector position, float radians)
    {
        Disturb();
        Solid.SetTransformIgnoreContacts(ref position, radians);
    }
}
