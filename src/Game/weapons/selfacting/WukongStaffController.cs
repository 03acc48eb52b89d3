/*
 * Keeps a staff turning at a fixed rate while its AutoAttack state is set, and that state alone
 * decides whether a touch does harm. AutoAttack switches the state, the trails and the sound
 * together, OnFrame drives the spin, and OnContactBegin pushes and hurts. Pausing silences the
 * sound without touching the state, so resuming can tell whether to play it again.
 */
namespace Gralith;

/// <summary>Whirls in its holder's hand during an auto attack, hurting and knocking away what it touches.</summary>
public sealed class WukongStaffController : BaseObjectController, IActiveWhileAutoAttack
{
    float angularVelocityActive, forceTrigger;
    Node goTrailHead1 = null!, goTrailHead2 = null!;
    SoundSource? soundActive;

    bool IsSpinning => GetStateAction(ActionObjectType.AutoAttack);

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override bool IsHumanCanHold() => !isHumanHolding;

    public override void AutoAttack(bool isActive)
    {
        SetSpinning(isActive);
        if (isActive)
        {
            soundActive?.Play();
            return;
        }
        // Takes off the whole turns: 1090 becomes 10, and -730 becomes -10, as the remainder keeps
        // its sign.
        Node.Angle %= 360;
        mRigidbody2D?.AngularVelocity = 0;
        soundActive?.Stop();
    }

    public override void HumanDrop()
    {
        base.HumanDrop();
        SetStatusAction(ActionObjectType.AutoAttack, false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (angularVelocityActive, forceTrigger) = (Row.Number(1), Row.Number(2));
        (goTrailHead1, goTrailHead2, soundActive) = (Node.Need("trailHead1"), Node.Need("trailHead2"), Node.Get<SoundSource>());
        SetSpinning(false);
        Game.gameEvents.onPauseGame += OnPauseGame;
        ListenForResume();
    }

    protected override void OnFrame()
    {
        // Set again each frame, so that a blow against something heavy cannot slow the whirl for
        // long.
        if (IsSpinning) mRigidbody2D?.AngularVelocity = angularVelocityActive;
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (!IsSpinning) return;
        // The push and the harm are tested apart: a thing without a body is not pushed, but is
        // still hurt if it takes damage.
        contact.OtherBody?.AddForce(-contact.Normal * forceTrigger, ForceMode.Impulse);
        contact.OtherNode.Get<IDamage>()?.TakeDamage(damage, contact.Point, SourceTakeDamage.Trigger);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The event would otherwise keep a reference to the destroyed staff and go on calling it.
        Game.gameEvents.onPauseGame -= OnPauseGame;
    }

    void SetSpinning(bool isSpinning)
    {
        SetStatusAction(ActionObjectType.AutoAttack, isSpinning);
        goTrailHead1.SetActive(isSpinning);
        goTrailHead2.SetActive(isSpinning);
    }

    void OnPauseGame() => soundActive?.Stop();

    protected override void OnResumeGame()
    {
        if (IsSpinning) soundActive?.Play();
    }
}
