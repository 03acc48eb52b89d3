namespace Varnok.Besque;

/// <summary>One of a cluster bomb's small bombs. It drops from where it is shown, and leaves the end of the turn to the cluster.</summary>
public sealed class BrakkaMiniBomb : BrakkaBombBase
{
    protected override SoundClip? Bang => Sounds.MiniCluster;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        (rb2.Velocity, rb2.AngularVelocity) = (Vector2.Zero, 0);
        StartRoutine(ieWatchBounds(Hide));
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherNode.Tag != TagConfig.Bloom) base.OnContactBegin(contact);
    }

    protected override void EndTurn() { }
}
