/*
 * A contact on the button whose Pressure exceeds 25 calls Active; Arm then sinks the button and
 * lights a 0.2 second fuse. Enabling raises the button again, to the height that OnCreate read
 * before any press.
 */
namespace Gralith;

/// <summary>Explodes just after something presses its button.</summary>
public sealed class LandMineController : BaseExplosiveObject
{
    const float TriggerImpulse = 25;
    const float FuseSeconds = 0.2f;
    const float PressedHeight = 0.0056f;

    Node button = null!;
    float restingHeight;

    protected override PrefabName? Effect => PrefabName.LandmineExplosion;

    protected override SoundID? Sound => SoundID.LandmineExplosion;

    protected override void Arm()
    {
        button.LocalPosition = new(0, PressedHeight);
        LightFuse(FuseSeconds);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        button = Node.Need("landmineButton");
        restingHeight = button.LocalPosition.Y;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        button.LocalPosition = new(0, restingHeight);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.Own.Node == button && Pressure(contact) > TriggerImpulse) Active();
    }

    /// <summary>A contact's impulse knows only the limb, but a step has the whole character behind it.</summary>
    static float Pressure(in Contact contact)
    {
        // A limb that has broken off, or anything that is no limb, counts with its bare impulse.
        if (contact.OtherNode.Get<BaseBodyPartController>() is not { isBreaked: false } limb) return Impulse(contact);
        float wholeMass = limb.GetParentObject().GetAllInChildren<BaseBodyPartController>().Sum(part => part.GetMassObject());
        // An impulse of 3 from a limb of mass 2, on a body of mass 20, counts as 30 and triggers
        // the mine.
        return Impulse(contact) * wholeMass / limb.GetMassObject();
    }
}
