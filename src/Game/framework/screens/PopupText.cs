namespace QelFramework;

/// <summary>A toast. It fades in and out, and makes way for those shown before it so that all can be read.</summary>
public sealed class PopupText : BaseUI
{
    const float FadeSeconds = 0.15f;
    const float RowsPerSecond = 1 / FadeSeconds;

    /// <summary>From one toast to the next, in canvas units.</summary>
    public Vector2 pitch;

    public UiText txt_content = null!;
    public UiGroup fade = null!;

    /// <summary>The box that is moved by the pitch.</summary>
    public UiRect row = null!;

    float shownAt;
    float place;

    public void SetContent(string text) => txt_content.Text = text;

    protected override void OnEnabled()
    {
        (shownAt, place) = (Time.RealNow, EarlierToasts() - 0.5f);
        OnFrame();
    }

    protected override void OnFrame()
    {
        float age = Time.RealNow - shownAt;
        fade.Opacity = Math.Min(age, GameConfig.TIME_HIDE_POPUP_TEXT - age) / FadeSeconds;
        place = Maths.MoveTowards(place, EarlierToasts(), RowsPerSecond * Time.RealDelta);
        row.Position = pitch * place;
    }

    int EarlierToasts()
    {
        int count = 0;
        if (Node.Parent is not { } canvas) return count;
        foreach (var sibling in canvas.Children[..Node.SiblingIndex])
            if (sibling.IsActive && sibling.Has<PopupText>()) count++;
        return count;
    }
}
