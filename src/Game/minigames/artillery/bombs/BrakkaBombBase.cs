namespace Varnok.Besque;

/// <summary>A thrown bomb. On its first contact it hurts one limb of the other side, explodes and ends the turn.</summary>
public abstract class BrakkaBombBase : Behaviour
{
    /// <summary>The collider is off until the bomb is this far from the hand.</summary>
    const float ArmingUnits = 2;

    const float LeastDamageShare = 0.5f, MostDamageShare = 1.5f;
    const float GroundProbeUnits = 10;

    /// <summary>What the selection screen calls it, and says of it.</summary>
    public string title = "", hint = "";

    /// <summary>The damage before the random factor.</summary>
    public int dameExplode;

    public float explodeRadius;

    /// <summary>The speed that the limb is given, in units a second.</summary>
    public float forceContact;

    public Template explosionPrefab = null!;

    /// <summary>It has done its damage, and ignores further contacts.</summary>
    protected bool dameInFirstTime;

    protected Body rb2 = null!;
    protected Collider cl2 = null!;

    Node explosionPool = null!;

    /// <summary>The team whose limbs it may hurt.</summary>
    public int targetTo { get; private set; } = Side.Player;

    public Node mainSprite { get; private set; } = null!;

    protected static BrakkaGameManager Match => BrakkaGameManager.instance;
    protected static BrakkaCamera Eye => BrakkaCamera.instance;
    protected static BrakkaAudio Sounds => BrakkaAudio.instance;

    protected RagdollControlerBrakka Target => Match.FighterOf(targetTo);

    /// <summary>The sound of its blast.</summary>
    protected abstract SoundClip? Bang { get; }

    /// <summary>Makes a hidden bomb, with everything that it needs to go off.</summary>
    public static T Make<T>(Template template) where T : BrakkaBombBase
    {
        var bomb = template.InstantiateInactive().Need<T>();
        bomb.InitComponents();
        return bomb;
    }

    public void SetTargetTo(int team) => targetTo = team;

    /// <summary>Launches it with a velocity, and a spin in degrees a second.</summary>
    public virtual void Throw(int targetTo, Vector2 attackPos, Vector2 force, float angularForce)
    {
        Place(targetTo, attackPos);
        (rb2.Velocity, rb2.AngularVelocity) = (force, angularForce);
        StartRoutine(ieFly(attackPos));
        Eye.FollowVelticle(Node);
    }

    /// <summary>Shows it at a point, aimed at a team.</summary>
    public void Place(int targetTo, Vector2 position, float angle = 0)
    {
        SetTargetTo(targetTo);
        Node.ShowAt(position, angle);
    }

    /// <summary>Nothing that was under way in the last match goes on in the next.</summary>
    public virtual void PrepareMatch() => Hide();

    /// <summary>The ground straight below a point.</summary>
    protected static Hit? GroundBelow(Vector2 point) => Physics.Ray(point, -Vector2.UnitY, GroundProbeUnits, LayermaskConfig.maskDefault);

    /// <summary>The angle of something that stands on the ground there.</summary>
    protected static float SlopeOf(Hit ground) => ground.Normal.Angle() - 90;

    /// <summary>The first of the list that is hidden, or else a new one, which joins the list.</summary>
    protected static T FirstHidden<T>(List<T> made, Template template) where T : BrakkaBombBase
    {
        if (made.Find(static bomb => !bomb.Node.IsActive) is { } hidden) return hidden;
        made.Add(Make<T>(template));
        return made[^1];
    }

    protected virtual void InitComponents()
    {
        (rb2, cl2, mainSprite) = (Node.Need<Body>(), Node.Need<Collider>(), Node.Need("mainSprite"));
        explosionPool = explosionPrefab.InstantiateInactive();
    }

    protected override void OnEnabled() => dameInFirstTime = false;

    protected override void OnContactBegin(in Contact contact)
    {
        if (!dameInFirstTime) Detonate(contact.OtherNode);
    }

    /// <summary>Goes off, against something that it touched or by itself.</summary>
    protected void Detonate(Node? touched)
    {
        OnCollisionDame();
        ExplodeEffect();
        OnDameInTarget(touched);
        EndTurn();
        Sounds.PlayerAudio(Bang);
        Vanish();
    }

    /// <summary>Hurts and flings the first limb of the target that is within reach.</summary>
    protected void OnCollisionDame()
    {
        dameInFirstTime = true;
        using var borrowed = Scratch<Collider>.Borrow(out var near);
        foreach (var collider in Physics.OverlapAll(Probe.Circle(Node.Position, explodeRadius), near))
        {
            if (collider.Node.Get<RagdollBodyPartBrakka>() is not { } limb || limb.IBrakkaGetTeam() != targetTo) continue;
            limb.Damager(Node.Position, (int)(dameExplode * Rng.Float(LeastDamageShare, MostDamageShare)));
            limb.SetVelocity((limb.Node.Position - Node.Position).Normalized() * forceContact);
            return;
        }
    }

    protected void ExplodeEffect() => explosionPool.ShowAt(Node.Position);

    /// <summary>The camera lets go of the bomb, and turns to the limb that it touched.</summary>
    protected static void OnDameInTarget(Node? touched)
    {
        Eye.StopFollow();
        if (touched is not null && touched.Has<RagdollBodyPartBrakka>()) Eye.ClampToThis(touched);
    }

    protected virtual void EndTurn() => Match.EndTurn();

    /// <summary>What becomes of the bomb once it has gone off.</summary>
    protected virtual void Vanish() => Hide();

    protected void Hide() => Node.SetActive(false);

    /// <summary>A spent bomb that still has work to do waits where it is, unseen and untouchable.</summary>
    protected void SetPresent(bool present)
    {
        rb2.Kind = present ? BodyKind.Dynamic : BodyKind.Static;
        cl2.Enabled = present;
        mainSprite.SetActive(present);
    }

    /// <summary>Ends the throw without a blast.</summary>
    protected void Fizzle()
    {
        OnDameInTarget(null);
        Match.EndTurn();
        Hide();
    }

    /// <summary>Reports when the bomb is where it will never meet the ground.</summary>
    protected IEnumerator<Wait> ieWatchBounds(Action whenLost)
    {
        var map = Match.Ground.Bounds;
        while (Node.Position.X >= map.Min.X && Node.Position.X <= map.Max.X && Node.Position.Y >= map.Min.Y) yield return Wait.Frame;
        whenLost();
    }

    IEnumerator<Wait> ieFly(Vector2 startPos)
    {
        cl2.Enabled = false;
        while (!dameInFirstTime && Vector2.Distance(Node.Position, startPos) < ArmingUnits) yield return Wait.Frame;
        if (dameInFirstTime) yield break;
        cl2.Enabled = true;
        if (Match.Ground.Contains(Node.Position)) Fizzle();
        else StartRoutine(ieWatchBounds(Fizzle));
    }
}
