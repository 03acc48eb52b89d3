namespace Gralith;

/// <summary>Shows the <see cref="HoverHint"/> that the mouse rests on. A press puts it away.</summary>
public sealed class Tooltip : Behaviour
{
    const float DelayRealSeconds = 0.25f;
    const float GapUnits = 6;

    /// <summary>A text that fits its box to itself.</summary>
    public UiText label = null!;

    HoverHint? hint;
    float hoveredSince;

    public void Hover(HoverHint hovered, bool isOver)
    {
        if (isOver) (hint, hoveredSince) = (hovered, Time.RealNow);
        else if (hint == hovered) hint = null;
    }

    protected override void OnLateFrame()
    {
        if (!Input.Fingers.IsEmpty) hint = null;
        label.Node.SetActive(hint is { IsRunning: true } && Time.RealNow - hoveredSince > DelayRealSeconds);
        if (hint is null || !label.Node.IsActive) return;

        label.Text = hint.text;
        label.Node.Need<TextFit>().Arrange();
        var button = hint.Rect.ScreenArea;
        var reach = (label.Rect.Size / 2 + new Vector2(GapUnits)) * Canvas.Scale;
        label.Node.Position = Vector2.Clamp(button.Center + hint.side * (button.Size / 2 + reach), reach, (Vector2)Screen.Size - reach);
    }
}
