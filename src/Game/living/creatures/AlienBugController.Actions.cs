/*
 * Carries out the orders given to the bug: walk, hunt, turn, resize and reset. Walking is a steady
 * force worked out from the present scale, so whatever changes the scale has to run RunAnimWalk
 * again. AutoAttack builds on that: it starts the walk and a timer that calls Hunt. On a dead bug
 * both orders still record their state, but move nothing.
 */
namespace Gralith;

// What a limb passes on to its character, the bug answers itself.
public sealed partial class AlienBugController
{
    protected override bool IsLightWhileCarried => true;

    public override ObjectID GetObjectId() => ObjectID.AlienBug;
    public override Node GetParentObject() => Node;
    public override bool IsParentDied() => isDied;
    public override bool IsCanPierce() => true;
    public override float GetCurrentRadiusAttack() => currentRadiusAutoAttack;

    public override void Active() { }
    public override void Deactive() { }
    public override void HoldObject() { }
    public override void DropObject() { }
    public override void RunAnimSit(bool isActive) { }
    public override void RunAnimCrawl(bool isActive) { }

    public override void Flip()
    {
        Node.LocalScale *= new Vector2(-1, 1);
        // The force takes its sign from the X scale, so without this the mirrored bug would crawl
        // backwards. A force of (2, 0) at scale (-1.5, 1.5) becomes (-3, 0).
        RunAnimWalk(GetStateAction(ActionObjectType.Walk));
    }

    public override void RunAnimWalk(bool isActive)
    {
        SetStatusAction(ActionObjectType.Walk, isActive);
        if (isDied) return;
        // In step with its size, as its mass is: otherwise a large bug could not move and a small one would shoot away.
        constantForceMove.Force = isActive ? defForceMove * Node.LocalScale : Vector2.Zero;
        mAnimator.SwitchTo(isActive ? "Move" : "Idle");
    }

    public override void ClearAnim() => RunAnimWalk(false);

    public override void AutoAttack(bool isActive)
    {
        SetStatusAction(ActionObjectType.AutoAttack, isActive);
        if (isDied) return;
        // The earlier timer goes first, so that a repeated order does not leave two hunts running.
        tweenAutoAttack.Stop();
        RunAnimWalk(isActive);
        CheckAutoAttack();
        if (!isActive) return;
        target = Game.gameplayMgr.FindNearestHuman(Node, currentRadiusAutoAttack);
        tweenAutoAttack = Tween.Every(this, HuntRealSeconds, Hunt).InRealTime();
    }

    public override void CheckAutoAttack()
    {
        FitRangeRing();
        goRangeAttack.SetActive(GetStateAction(ActionObjectType.AutoAttack) && !isDied);
    }

    public override void ChangeRangeAttack(float radius)
    {
        currentRadiusAutoAttack = radius;
        FitRangeRing();
        goRangeAttack.Get<AnimationPlayer>()?.Play("Show");
    }

    public override void Resize(float scale)
    {
        ScaleTo(scale);
        if (!isOffGravity) mRigidbody2D?.Mass = initMass * scale;
        FitRangeRing();
        RunAnimWalk(GetStateAction(ActionObjectType.Walk));
    }

    public override void Clear()
    {
        AutoAttack(false);
        Pin(false);
        ClearOwnState();
        mRigidbody2D?.Mass = initMass;
    }

    /// <summary>
    /// The ring hangs under the bug and takes on its scale, which the division cancels: radius 3 at
    /// scale 1.5 gives 2, shown as 3. Abs is for a mirrored bug, whose X scale is negative.
    /// </summary>
    void FitRangeRing() => goRangeAttack.LocalScale = new(currentRadiusAutoAttack / Math.Abs(Node.LocalScale.X));

    void HideRangeAttack() => goRangeAttack.SetActive(false);
}
