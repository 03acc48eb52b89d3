namespace QelFramework;

/// <summary>Changes to a widget's box in which a component that is NaN, or left out, stays as it is.</summary>
public static class RectTransformExtension
{
    public static void ChangeAnchorPos(this UiRect origin, float x = float.NaN, float y = float.NaN) =>
        origin.Position = origin.Position.ChangeMember(x, y);

    /// <summary>Changes how much larger the box is than the space between its anchors.</summary>
    public static void ChangeSizeDelta(this UiRect origin, float width = float.NaN, float height = float.NaN) =>
        origin.ExtraSize = origin.ExtraSize.ChangeMember(width, height);
}
