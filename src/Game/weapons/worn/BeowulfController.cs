/*
 * Being put on a hand starts a short timer that arms the gauntlet. From then on a contact sets off
 * Explosion, which shows the blast at the touching point but strikes from the gauntlet's own
 * position. Until it is armed, contacts go to the base class.
 */
namespace Gralith;

/// <summary>A gauntlet that, once worn, blasts everything but its wearer whenever it touches something.</summary>
public sealed class BeowulfController() : WornItem(BodyType.Hand)
{
    const float ArmingSeconds = 0.05f;

    /// <summary>It is drawn pointing right, and a hand hangs down.</summary>
    const float WornDegrees = -90;

    Blast blast;
    bool isActived;

    protected override bool FlipsWhileWorn => true;

    public override void ApplyAccessoryToHuman(Node accessory, Node bodyPart)
    {
        // A repeated call while worn ends here, or the turn of -90 degrees would be added again.
        if (isHumanHolding) return;
        base.ApplyAccessoryToHuman(accessory, bodyPart);
        // Read again because the base call may leave it unworn, and only a worn gauntlet may arm.
        if (isHumanHolding) Tween.After(this, ArmingSeconds, () => isActived = true);
        Node.LocalAngle += WornDegrees;
    }

    public override List<object> GetParasObject() => SaveWornLimb();

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject) => RestoreWornLimb(paras);

    public void Explosion(Vector2 posTrigger)
    {
        // A mirrored node has a negative x scale, and the blast needs a plain size.
        float size = Math.Abs(Node.Scale.X);
        Blast.Show(PrefabName.BeowulfBlastExplosion, posTrigger, size);
        Game.audioMgr.PlaySound(SoundID.GrenadeExplosion, ignoreDuplicate: true);
        (blast.Scaled(size) with { SparedLayer = Node.Layer }).Strike(Node.Position, Node);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        blast = Blast.Of(Row) with { StrikesChildColliders = true };
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (isActived) Explosion(contact.Point);
        else base.OnContactBegin(contact);
    }
}
