namespace Gralith;

/// <summary>The light of one screen, which shines along its node's x axis.</summary>
public sealed class ScreenLight : Behaviour
{
    const int MostColliders = 60;

    /// <summary>How far and how wide it shines.</summary>
    [Setting] Vector2 area;

    /// <summary>Whoever has their head in the light staggers, and dies that many seconds later.</summary>
    public void Flash(Node? spared, float secondsToLive)
    {
        Node.Need<AnimationPlayer>().Play("Active");
        var lit = Probe.Box(Node.ToWorld(new(area.X / 2, 0)), area * Vector2.Abs(Node.Scale), Node.Angle);
        using var borrowed = Scratch<Collider>.Borrow(out var colliders);
        foreach (var collider in Physics.OverlapAll(lit, colliders, LayermaskConfig.maskCanSelect, MostColliders))
            if (collider.Node != spared) collider.Node.Get<ILiveObject>()?.LostControll(secondsToLive);
    }
}
