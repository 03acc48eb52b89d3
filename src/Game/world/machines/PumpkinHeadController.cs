/*
 * A repeating tween calls Hop while the item is on, and Hop moves the body only while the contact
 * count is above zero, so it does not push itself along in mid-air. Switch sets the state, the
 * animation and the end of the old tween, and Active starts the new one after it. Breaking stops
 * the hops and throws the pieces about.
 */
namespace Gralith;

/// <summary>Hops forward while it is on, and bursts when its health is used up.</summary>
public sealed class PumpkinHeadController : BreakableObject
{
    const float HopSeconds = 0.2f, JumpSpeed = 2;
    const int JumpPercent = 15;

    HighlightSet goHightlights = null!;
    Tween tweenMove;
    int totalCollision;

    public override MaterialType GetMaterialObject() => MaterialType.Wood;

    public override void Active()
    {
        // Switch stops the running tween, so it has to come before the new one is stored; a second
        // Active then leaves one hopping tween, not two.
        Switch(true);
        tweenMove = Tween.Every(this, HopSeconds, Hop);
    }

    public override void Deactive() => Switch(false);

    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    public override void ShowHighLight(Color colorOverlay) => goHightlights.Show(colorOverlay);

    public override void HideHighLight() => goHightlights.Hide();

    protected override void CreateMainHighlightObject() =>
        goHightlights = new([CreateHighLightSprite(Node.Need<SpriteView>("upper")), CreateHighLightSprite(Node.Need<SpriteView>("lower"))]);

    protected override void OnContactBegin(in Contact contact) => totalCollision++;

    protected override void OnContactEnd(in Contact contact) => totalCollision--;

    protected override void LeaveRemains()
    {
        tweenMove.Stop();
        Game.audioMgr.PlaySound(SoundID.WoodBreak, ignoreDuplicate: true);
        // The shell stops colliding before the pieces come loose inside it, so it cannot shove
        // them.
        Node.Need<Collider>().Enabled = false;
        float mass = GetMassObject();
        new LoosePieces(Node, "breakedParts").Scatter(() => Rng.Float(0.7f, 1) * mass);
    }

    void Switch(bool isOn)
    {
        SetStatusAction(ActionObjectType.Active, isOn);
        Node.Need<AnimationPlayer>().Play(isOn ? "Active" : "Default");
        tweenMove.Stop();
    }

    void Hop()
    {
        if (totalCollision <= 0) return;
        // The velocity is replaced, not added to. Facing left with a draw of 0.8 gives -0.8
        // across, and about 15 hops in 100 also go up at 2.
        mRigidbody2D?.Velocity = new(Rng.Float(0.6f, 1) * Maths.Sign(Node.LocalScale.X), Rng.Int(0, 100) < JumpPercent ? JumpSpeed : 0);
    }
}
