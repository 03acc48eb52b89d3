namespace QelFramework;

/// <summary>Changes to a node's placement in which a component that is NaN, or left out, stays as it is.</summary>
public static class TransformExtension
{
    /// <inheritdoc cref="Node.Find"/>
    public static Node? FindTransformRecursive(this Node parent, string objectname) => parent.Find(objectname);

    /// <summary>The nearest ancestor of that name.</summary>
    public static Node? FindParentRecursive(this Node child, string objectname) =>
        child.Parent is not { } parent || parent.Name == objectname ? child.Parent : parent.FindParentRecursive(objectname);

    public static void ChangePosition(this Node origin, float x = float.NaN, float y = float.NaN) =>
        origin.Position = origin.Position.ChangeMember(x, y);

    public static void ChangeLocalPosition(this Node origin, float x = float.NaN, float y = float.NaN) =>
        origin.LocalPosition = origin.LocalPosition.ChangeMember(x, y);

    public static void ChangeEulerAngle(this Node origin, float degrees)
    {
        if (!float.IsNaN(degrees)) origin.Angle = degrees;
    }

    public static void ChangeLocalEulerAngle(this Node origin, float degrees)
    {
        if (!float.IsNaN(degrees)) origin.LocalAngle = degrees;
    }

    public static void ChangeLocalScale(this Node origin, float x = float.NaN, float y = float.NaN) =>
        origin.LocalScale = origin.LocalScale.ChangeMember(x, y);

    /// <summary>Sets the local scale that gives this scale in the world.</summary>
    public static void ChangeWorldScale(this Node origin, float x = float.NaN, float y = float.NaN)
    {
        var parentScale = origin.Parent?.Scale ?? Vector2.One;
        origin.ChangeLocalScale(x / parentScale.X, y / parentScale.Y);
    }

    /// <summary>Turns the x axis towards a point; one too close to give a direction leaves it.</summary>
    public static void LookAtPivotX(this Node origin, Vector2 target) => origin.Right = (target - origin.Position).Normalized();

    /// <summary>Turns the y axis towards a point; one too close to give a direction leaves it.</summary>
    public static void LookAtPivotY(this Node origin, Vector2 target) => origin.Up = (target - origin.Position).Normalized();

    /// <summary>Makes the button of that name, anywhere below the node, call back when it is clicked.</summary>
    public static void AddOnClickEventToButton(this Node origin, string btName, Action callback) =>
        origin.Need<Button>(btName).Clicked += callback;

    public static void ClearChilds(this Node origin)
    {
        foreach (var child in origin.Children) child.Destroy();
    }

    /// <summary>Puts the node and all below it, active or not, on a physics layer.</summary>
    public static void ChangeLayerChilds(this Node origin, int layer)
    {
        origin.Layer = layer;
        foreach (var child in origin.Children) child.ChangeLayerChilds(layer);
    }
}
