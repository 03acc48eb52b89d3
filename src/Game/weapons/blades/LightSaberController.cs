/*
 * Switches a blade on and off through the active flag of the child node trBlade, which is also
 * what tells whether it is lit. Active records the wish and lets the blade grow, while PutOut
 * frees the skewered bodies and hides it. Each enabling starts with the blade out.
 */
namespace Gralith;

/// <summary>A burning blade without friction that is switched on and off. A switch during a pause takes effect on resume.</summary>
public sealed class LightSaberController : BladeWeapon
{
    const float GrowSeconds = 0.1f;

    Node trBlade = null!;
    SoundSource? soundActive;

    public override void Active()
    {
        // Recorded before the pause check, so that a press during a pause is not lost.
        SetStatusAction(ActionObjectType.Active, true);
        if (Game.generalVariables.isPauseGame || trBlade.IsActive) return;
        Tween.StopAll(trBlade);
        // Starts at no length and full width, so only the length grows.
        trBlade.LocalScale = new(1, 0);
        trBlade.SetActive(true);
        Tween.Scale(trBlade, Vector2.One, GrowSeconds);
        soundActive?.Play();
    }

    public override void Deactive() => SwitchOff();

    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    protected override void OnBladeContact(in Contact contact)
    {
        var target = contact.OtherNode;
        Wound(contact, damage, CutHardness);
        Ignite(target);
        // Threads without the grip that Impale adds, which is why nothing rubs on this blade.
        if (CanPierce(target) && contact.OtherBody is { } body) skewer.Thread(this, body, target.ToLocal(contact.Point));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trBlade, soundActive) = (Node.Need("light_blade"), Node.Get<SoundSource>());
        ListenForResume();
    }

    protected override void OnEnabled()
    {
        SetStatusAction(ActionObjectType.Active, false);
        PutOut();
    }

    protected override void PutOut()
    {
        ResetConnectJoint();
        trBlade.SetActive(false);
    }
}
