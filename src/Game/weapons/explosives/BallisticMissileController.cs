namespace Gralith;

/// <summary>A missile that climbs, and then homes on the nearest character.</summary>
public sealed class BallisticMissileController : RocketExplosive
{
    const float BoostSeconds = 3.6f;
    const float ThrustPerMass = 13;
    const float SearchRadius = 150;
    const float TriggerImpulse = 10;

    /// <summary>Where it heads when it finds nobody.</summary>
    static readonly Vector2 FarAway = new(200, 0);

    /// <summary>While it homes, in units a second.</summary>
    public float speed;

    /// <summary>Degrees a second, with the target square to its side.</summary>
    public float rotateSpeed;

    Node? target;
    Vector2 aimPoint;

    protected override PrefabName? Effect => PrefabName.NuclearBombExplosion;

    protected override SoundID? Sound => SoundID.TomahawkExplosion;

    protected override Tween Launch() => Tween.After(this, BoostSeconds, StartHoming).InPhysicsStep().OnUpdate(Boost);

    protected override void OnContactBegin(in Contact contact)
    {
        if (IsBlowOnHead(contact, TriggerImpulse)) ForceExplosion(contact.Own.Node.Position);
    }

    void Boost() => Body.AddForce(Node.Up * (Body.Mass * ThrustPerMass));

    void StartHoming()
    {
        aimPoint = Node.Position + FarAway;
        target = Game.gameplayMgr.FindNearestHuman(Node, SearchRadius);
        fuse = EveryFrame(Home);
    }

    void Home()
    {
        if (target.Exists()) aimPoint = target.Position;
        Body.AngularVelocity = -rotateSpeed * Maths.Cross((aimPoint - Node.Position).Normalized(), Node.Up);
        Body.Velocity = Node.Up * speed;
    }
}
