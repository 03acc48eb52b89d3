namespace Gralith;

/// <summary>A sword that sets on fire whatever its blade touches, until its own flames are put out.</summary>
public sealed class ExcaliburController : SwordController
{
    Node fireParticle = null!;

    public override void StopBurn() => fireParticle.SetActive(false);

    protected override void OnBladeContact(in Contact contact)
    {
        base.OnBladeContact(contact);
        if (fireParticle.IsActive) Ignite(contact.OtherNode);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        fireParticle = Node.Need("fireParticle");
    }

    protected override void OnEnabled() => fireParticle.SetActive(true);
}
