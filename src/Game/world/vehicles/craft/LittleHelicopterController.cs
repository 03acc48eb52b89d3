namespace Gralith;

/// <summary>Flies to the nearest living thing, and shoots at it with rockets and a minigun. Its health is para4.</summary>
public sealed class LittleHelicopterController : HoverCraft
{
    /// <summary>How far its guns reach, as a share of the distance at which it hovers.</summary>
    const float GunReach = 1.2f;

    static readonly Vector2 AttackPosition = new(1.6f, 2);
    static readonly GunDrill LooseMiniGun = GunDrill.MiniGun with { ConeDegrees = 5 };

    AnimationPlayer mAnimator = null!;
    Gunner gunner = null!;

    protected override Node? FindTarget() =>
        Game.gameplayMgr.FindNearestLiveObject(Node, ChaseRadius, null, isLiving: true, isFront: false);

    protected override void OnChase(Node target)
    {
        if ((target.Position.X - Node.Position.X) * Facing < 0) Flip();
    }

    protected override void Switch(bool isOn)
    {
        base.Switch(isOn);
        mAnimator.Enabled = isOn;
        if (isOn) gunner.Start();
        else gunner.Stop();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (currentHealth, offsetAttackTarget) = (Row.Number(4), AttackPosition);
        animationStillWhilePinned = mAnimator = Node.Need<AnimationPlayer>();
        mAnimator.Enabled = false;
        gunner = new(Node, Node, Engage) { radiusAutoAttack = GunReach * AttackPosition.Length() };
    }

    void Engage(Node target)
    {
        if (gunner.MainGun.IsBehind(target)) gunner.MainGun.Engage(GunDrill.MainGun, damage, gunner.Spared);
        if (gunner.MiniGun.IsBehind(target)) gunner.MiniGun.Engage(LooseMiniGun, damage, gunner.Spared);
    }
}
