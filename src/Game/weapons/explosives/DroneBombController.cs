/*
 * Steers in short steps from the ieSeek loop, which also renews the target from time to time. With
 * a target in trTarget it chases, and without one it hovers around a height above the ground.
 * Bullets, hard knocks and touching the target set it off at once, while a close explosion only
 * lights a short fuse.
 */
namespace Gralith;

/// <summary>Hovers, and dives at the nearest living thing.</summary>
public sealed class DroneBombController : SeekingExplosive
{
    const float SteerSeconds = 0.06f, SearchSeconds = 1.5f;
    const float SearchRadius = 5, GroundSearchUnits = 3000;
    const float SteerShare = 0.1f, TiltKept = 0.9f;
    const float TopChaseSpeed = 8;
    const float LeastGravityFactor = 0.3f;
    const float CrashImpulse = 80;
    const float ChainRadius = 2;

    // Upward speeds that it steers for. Gravity takes back about 6.2 of them.
    const float ChaseLift = 6.1f, ClimbLift = 7.3f;
    static readonly FloatRange HoverLift = new(6.15f, 6.4f);
    static readonly FloatRange HoverUnits = new(1.8f, 2.3f);

    public SoundSource? soundFly;

    float targetHeightFlying;

    protected override PrefabName? Effect => PrefabName.TimeBombExplosion;

    protected override SoundID? Sound => SoundID.TimeBombExplosion;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (sourceTakeDamage == SourceTakeDamage.Bullet) Explode();
        if (sourceTakeDamage == SourceTakeDamage.Explosion && Vector2.Distance(posTrigger, Node.Position) < ChainRadius) JoinChain();
    }

    protected override IEnumerator<Wait> ieSeek()
    {
        // Measured once, before the loop, so the hover height does not follow the terrain. Without
        // ground below, the former height stays.
        if (Physics.Ray(Node.Position, -Vector2.UnitY, GroundSearchUnits, LayermaskConfig.maskGround) is { } ground)
            targetHeightFlying = ground.Point.Y + HoverUnits.Pick();

        for (float sinceSearch = 0; ;)
        {
            Steer(mRigidbody2D!);
            yield return Wait.Seconds(SteerSeconds);
            sinceSearch += SteerSeconds;
            // Time is counted in steps of 0.06 seconds, so a search comes after roughly 25 of
            // them.
            if (sinceSearch <= SearchSeconds) continue;
            FindTarget(SearchRadius);
            sinceSearch = 0;
        }
    }

    protected override void ShowState()
    {
        bool spins = IsOn && !IsPinned;
        Node.Need<AnimationPlayer>("wingLeft").Enabled = Node.Need<AnimationPlayer>("wingRight").Enabled = spins;
        if (spins) soundFly?.Play();
        else soundFly?.Stop();
    }

    protected override void OnContactBegin(in Contact contact)
    {
        // Touching the target is enough, however light the contact.
        if (Impulse(contact) > CrashImpulse || contact.OtherNode == trTarget) Explode();
    }

    void Steer(Body body)
    {
        body.AngularVelocity = 0;
        // The signed angle makes it level out the short way: 350 degrees counts as -10 and becomes
        // -9.
        Node.Angle = Maths.DeltaAngle(0, Node.Angle) * TiltKept;
        // The chase speed equals the distance up to the cap: 3 units away gives 3, 20 away gives
        // 8. Without a target, it climbs while too low and otherwise bobs on a random lift.
        var wanted = trTarget.Exists()
            ? Maths.MoveTowards(Vector2.Zero, trTarget.Position - Node.Position, TopChaseSpeed) + new Vector2(0, ChaseLift)
            : new(0, targetHeightFlying > Node.Position.Y ? ClimbLift : HoverLift.Pick());
        // Moves a tenth of the way to the wanted velocity, so from rest a climb at full gravity
        // begins with 0.73. Under weak gravity the wanted speed shrinks too, but never below 0.3
        // of itself.
        body.Velocity = Vector2.Lerp(body.Velocity, wanted * Maths.Clamp(body.GravityScale, LeastGravityFactor, 1), SteerShare);
    }
}
