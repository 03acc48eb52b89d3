namespace Gralith;

/// <summary>The right drawer, of powers, tools and backgrounds. It waits beyond the screen's edge until it is asked for.</summary>
public sealed class ToolDrawer : UiElement
{
    const float SlideSeconds = 0.15f;

    /// <summary>The parent of its boxes.</summary>
    public Node groups = null!;

    public Button handle = null!;
    public Node arrow = null!;

    /// <summary>The marks of its tabs, which fade as it leaves.</summary>
    public UiGroup[] tabMarks = [];

    /// <summary>Where it stands when it is in and when it is out, in canvas units.</summary>
    public float shownX, hiddenX;

    bool isIn;
    float openness;

    public void Slide(bool isIn)
    {
        this.isIn = isIn;
        Tween.StopAll(this);
        Tween.Value(this, openness, isIn ? 1 : 0, SlideSeconds, Open).Eased(Ease.Out).InRealTime();
    }

    /// <summary>Puts it away at once.</summary>
    public void Shut()
    {
        isIn = false;
        Tween.StopAll(this);
        Open(0);
    }

    protected override void OnCreate() => handle.Clicked += () => Slide(!isIn);

    void Open(float fraction)
    {
        openness = fraction;
        Rect.ChangeAnchorPos(x: float.Lerp(hiddenX, shownX, fraction));
        arrow.LocalAngle = 180 * fraction;
        foreach (var mark in tabMarks) mark.Opacity = fraction;
    }
}
