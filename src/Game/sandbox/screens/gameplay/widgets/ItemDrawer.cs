namespace Gralith;

/// <summary>The left drawer. It slides up out of the screen like a blind, and leaves its handle at the edge.</summary>
public sealed class ItemDrawer : UiElement
{
    const float ShownY = -2, HiddenY = 850;
    const float SlideSeconds = 0.3f;

    /// <summary>The parent of the categories' boxes.</summary>
    public Node groups = null!;

    /// <summary>Hangs from the drawer's lower edge.</summary>
    public UiRect handle = null!;

    public Node arrow = null!;

    public bool IsIn { get; private set; } = true;

    public void Slide(bool isIn)
    {
        IsIn = isIn;
        Tween.StopAll(this);
        Tween.StopAll(arrow);
        Tween.Value(this, Rect.Position.Y, isIn ? ShownY : HiddenY, SlideSeconds, MoveTo).Eased(Ease.Linear).InRealTime();
        Tween.TurnLocal(arrow, isIn ? 0 : 180, SlideSeconds).Eased(Ease.Linear).InRealTime();
    }

    void MoveTo(float y)
    {
        Rect.ChangeAnchorPos(y: y);
        handle.ChangeAnchorPos(y: Math.Min(0, Rect.Height - y));
    }
}
