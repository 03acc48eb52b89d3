/*
 * Each frame, every collider in reach that has a body gets the attraction's force, unless a tally
 * kept per parent object for that frame says enough of its hinged limbs were pulled already.
 */
using System.Runtime.InteropServices;

namespace Gralith;

/// <summary>Draws things to the player's finger, and a character by only a few of its limbs.</summary>
public sealed class PullItemController : BasePowerItemController
{
    const int MostLimbsPulled = 3;

    readonly Dictionary<Node, int> limbsPulled = [];
    Attraction attraction;

    protected override void OnCreate() => attraction = new(Row.Number(1), Row.Number(2));

    protected override void OnFrame()
    {
        if (Time.Delta == 0) return;
        using var borrowed = Scratch<Collider>.Borrow(out var colliders);
        foreach (var collider in attraction.InReach(Node.Position, colliders))
            if (!IsLimbTooMany(collider.Owner)) collider.Body?.AddForce(attraction.At(collider.Node.Position, Node.Position));
        limbsPulled.Clear();
    }

    /// <summary>
    /// Colliders are counted, and counted before comparing: a parent's first three on hinged limbs
    /// give false, the fourth true.
    /// </summary>
    bool IsLimbTooMany(Node node) =>
        node.TryGet(out BaseBodyPartController? limb) && node.Has<Hinge>()
        && ++CollectionsMarshal.GetValueRefOrAddDefault(limbsPulled, limb.GetParentObject(), out _) > MostLimbsPulled;
}
