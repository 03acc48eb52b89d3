namespace Gralith;

/// <summary>An upright weapon whose blade cuts at every touch, and on which flesh stays skewered until it slides off the point.</summary>
public abstract class BladeWeapon : MeleeWeapon
{
    [Setting] protected Skewer skewer = new();

    /// <summary>The bodies that are on the blade.</summary>
    public IEnumerable<Node> Skewered => skewer.Held.Select(held => held.Target);

    public override void HumanPickup(int layerHuman, HumanController humanScript)
    {
        base.HumanPickup(layerHuman, humanScript);
        ResetConnectJoint();
    }

    public override void FlipVerticle()
    {
        base.FlipVerticle();
        skewer.FitToScale();
    }

    public override void Resize(float scale)
    {
        base.Resize(scale);
        skewer.FitToScale();
    }

    public override void Clear()
    {
        base.Clear();
        skewer.FitToScale();
    }

    public void ResetConnectJoint() => skewer.ReleaseAll();

    /// <summary>The blade began to touch something.</summary>
    protected abstract void OnBladeContact(in Contact contact);

    /// <summary>Skewers the touched body no further out than the release point, and lets it rub.</summary>
    /// <param name="onAxis">Takes the point on the axis beside the touched one, so that the body is not pulled sideways.</param>
    protected void Impale(in Contact contact, bool onAxis)
    {
        if (contact.OtherBody is not { } body) return;
        var touched = Node.ToLocal(contact.Point);
        var anchor = new Vector2(onAxis ? 0 : touched.X, Maths.Clamp(touched.Y, skewer.minLimitSlider, skewer.jointTranslationBreak));
        skewer.Thread(this, body, body.Node.ToLocal(Node.ToWorld(anchor)));
        skewer.Grip(this, body, contact.Point);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (IsByBlade(contact)) OnBladeContact(contact);
    }

    protected override void OnDisabled() => ResetConnectJoint();
}
