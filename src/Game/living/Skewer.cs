namespace Gralith;

/// <summary>Holds what a needle or a blade has been pushed into, on rails along the item's y axis, until it slides off the point.</summary>
public sealed class Skewer
{
    const float SettlingSeconds = 0.03f;

    /// <summary>The stretch of the y axis that a pierced body may slide on, at scale 1.</summary>
    public float minLimitSlider, maxLimitSlider;

    /// <summary>Beyond this a body comes off.</summary>
    public float jointTranslationBreak;

    /// <summary>The friction between the item and the first body it holds.</summary>
    public float maxForce, maxTorque;

    public int maxObjectPirce = 1;

    readonly OrderedDictionary<Node, Rail> dictSliderJoints = [];
    Brake? frictionJoint2D;

    public bool IsEmpty => dictSliderJoints.Count == 0;

    public bool IsFull => dictSliderJoints.Count >= maxObjectPirce;

    public bool HasRoomFor(Node target) => dictSliderJoints.Count < maxObjectPirce && !dictSliderJoints.ContainsKey(target);

    /// <summary>Each body that it holds, with the point of that body which is on the axis, in the order of their piercing.</summary>
    public IEnumerable<(Node Target, Vector2 Anchor)> Held => dictSliderJoints.Select(pair => (pair.Key, pair.Value.ConnectedAnchor));

    /// <summary>Puts a world point of the target on the item's axis, with friction.</summary>
    public void Pierce(Behaviour item, Body target, Vector2 point)
    {
        Thread(item, target, target.Node.ToLocal(point));
        Grip(item, target, point);
    }

    /// <summary>Puts a point, given in the target's frame, on the item's axis, if there is room.</summary>
    public void Thread(Behaviour item, Body target, Vector2 anchor)
    {
        if (!HasRoomFor(target.Node)) return;
        var rail = item.Node.Add<Rail>(joint => (joint.Connected, joint.ConnectedAnchor, joint.AxisAngle) = (target, anchor, 90));
        dictSliderJoints[target.Node] = rail;
        FitToScale();
        item.StartRoutine(ieCheckOutObject(rail, target.Node));
    }

    /// <summary>Makes the one friction joint at a world point, unless there is one.</summary>
    public void Grip(Behaviour item, Body target, Vector2 point)
    {
        var anchor = target.Node.ToLocal(point);
        frictionJoint2D ??= item.Node.Add<Brake>(joint =>
            (joint.Connected, joint.ConnectedAnchor, joint.MaxForce, joint.MaxTorque) = (target, anchor, maxForce, maxTorque));
    }

    /// <summary>Follows a resize or a mirroring of the item.</summary>
    public void FitToScale()
    {
        foreach (var rail in dictSliderJoints.Values) rail.Limits = new(minLimitSlider * rail.Node.Scale.Y, maxLimitSlider * rail.Node.Scale.Y);
    }

    public void ReleaseAll()
    {
        while (!IsEmpty) Release(dictSliderJoints.GetAt(0).Key);
    }

    IEnumerator<Wait> ieCheckOutObject(Rail rail, Node target)
    {
        yield return Wait.Seconds(SettlingSeconds);
        while (!rail.IsDoomed && target.IsActiveInScene && rail.Translation / rail.Node.Scale.Y <= jointTranslationBreak) yield return Wait.Frame;
        if (!rail.IsDoomed) Release(target);
    }

    void Release(Node target)
    {
        if (dictSliderJoints.Remove(target, out var rail)) rail.Destroy();
        if (!IsEmpty) return;
        frictionJoint2D?.Destroy();
        frictionJoint2D = null;
    }
}
