/*
 * Leaves the flight to the physics body: StartMove sets a velocity once, and each contact then
 * counts, hurts and turns the ball until it goes back to the pool.
 */
namespace Gralith;

/// <summary>A real ball that bounces about and hurts whatever it meets, the same from any gun.</summary>
public sealed class RubberBulletController : Behaviour, IBullet
{
    const float Damage = 60;

    public int maxReflection = 10;

    /// <summary>Units a second, at any scale.</summary>
    public float speedMove = 10;

    Body mRigidbody2D = null!;
    int cntReflection;

    public void StartMove(float damageBullet, float scale, int excludeLayer, Node[]? excludeGameobjects)
    {
        // A negative value such as NoLayer is no real layer, so the ball then takes the default
        // one.
        Node.Layer = excludeLayer < 0 ? Layers.Number(LayermaskConfig.Layer_Default) : excludeLayer;
        Node.LocalScale = new(scale);
        mRigidbody2D.Velocity = Node.Right * speedMove;
    }

    protected override void OnCreate() => mRigidbody2D = Node.Need<Body>();

    protected override void OnEnabled() => cntReflection = 0;

    protected override void OnContactBegin(in Contact contact)
    {
        mRigidbody2D.AngularVelocity = 0;
        // The count is compared before it rises: with 10, ten contacts hurt and the eleventh only
        // despawns the ball.
        if (cntReflection++ >= maxReflection)
        {
            SimplePool.Despawn(Node);
            return;
        }
        ShotImpact.Hurt(contact.OtherNode, contact.Point, Damage);
        ShotImpact.Wound(contact.OtherNode, contact.Point);
        Node.Right = mRigidbody2D.Velocity;
    }
}
