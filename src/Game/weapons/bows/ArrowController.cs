namespace Gralith;

/// <summary>A blade that is shot. It stays where it lands until the sandbox is cleared.</summary>
public class ArrowController : SwordController, IBullet
{
    /// <summary>Slower than this, the feathers no longer steer it.</summary>
    const float SteeredSpeed = 3;

    /// <summary>Degrees a second for each degree that the point is off its way.</summary>
    const float SteeringQuickness = 15;

    /// <summary>Units a second at scale 1.</summary>
    [Setting] float speed;

    bool hasLanded;

    public override MaterialType GetMaterialObject() => MaterialType.Wood;

    public override bool IsHumanCanHold() => false;

    public void StartMove(float damageBullet, float scale, int excludeLayer, Node[]? excludeGameobjects)
    {
        Node.Layer = excludeLayer < 0 ? Layers.Number(LayermaskConfig.Layer_Weapon) : excludeLayer;
        Node.LocalScale = new(scale);
        damage = Math.Abs(scale) * damageBullet;
        if (mRigidbody2D is { } body) (body.Velocity, body.AngularVelocity) = (Node.Up * speed * scale, 0);
    }

    public void DestroyThis() => Node.Destroy();

    protected override void OnCreate()
    {
        base.OnCreate();
        Game.gameEvents.onResetGame += DestroyThis;
    }

    protected override void OnEnabled() => hasLanded = false;

    protected override void OnPhysicsStep()
    {
        if (hasLanded || isHolding || mRigidbody2D is not { } body || body.Velocity.Length() < SteeredSpeed) return;
        var point = Node.Up * Maths.Sign(Node.Scale.Y);
        body.AngularVelocity = SteeringQuickness * Maths.DeltaAngle(point.Angle(), body.Velocity.Angle());
    }

    protected override void OnContactBegin(in Contact contact)
    {
        hasLanded = true;
        base.OnContactBegin(contact);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Game.gameEvents.onResetGame -= DestroyThis;
    }
}
