namespace Gralith.Runtime;

/// <summary>What a text field lets the player type.</summary>
public enum TextFilter { Any, Integer, Decimal }

/// <summary>One line of text to edit. Taking the focus selects all of it; Enter, Tab, Escape or a press elsewhere ends the edit.</summary>
public sealed class TextField : Control, IClickable
{
    const float BlinkSeconds = 1;

    static readonly PerRun<TextField?> focused = new(() => null);

    /// <summary>Left-aligned, and filling a clipped parent within which it scrolls.</summary>
    [Setting] readonly UiText label = null!;

    /// <summary>Siblings of the label, anchored on the left.</summary>
    [Setting] readonly UiRect? caret = null, selection = null;

    /// <summary>Active only while it has the focus.</summary>
    [Setting] readonly Node? whenFocused = null;

    string text = "";
    int caretIndex;
    bool isAllSelected;
    float lastEditTime;

    // A field is darker than what it lies on, and the lighter look under the pointer would melt it into that.
    public TextField() => Highlights = false;

    /// <summary>Shown while the field is empty.</summary>
    public UiText? Placeholder { get; init; }

    /// <summary>The most characters that can be typed; 0 for any number.</summary>
    public int Limit { get; set; }

    public TextFilter Filter { get; set; }

    /// <summary>Setting it raises <see cref="Changed"/> if it really changes. The limit and filter hold only for the player.</summary>
    public string Text
    {
        get => text;
        set
        {
            string before = text;
            SetQuietly(value);
            if (text != before) Faults.Guard(Changed, text, this);
        }
    }

    public bool HasFocus => focused.Value == this;

    public event Action<string>? Changed, EditEnded;

    /// <summary>
    /// A control character, or one of those that turn the direction of the text about them, which text is drawn without. None
    /// can be typed.
    /// </summary>
    public static bool IsControl(char c) =>
        char.IsControl(c) || c is >= '\u202a' and <= '\u202e' or >= '\u2066' and <= '\u2069' or '\u200e' or '\u200f' or '\u061c';

    public void SetQuietly(string? value)
    {
        text = value ?? "";
        caretIndex = Math.Min(caretIndex, text.Length);
        if (IsRunning) Show();
    }

    public void Focus()
    {
        if (HasFocus || !IsRunning) return;
        focused.Value?.EndEdit();
        (focused.Value, Input.IsTyping) = (this, true);
        MoveCaret(text.Length);
        isAllSelected = text != "";
    }

    public void EndEdit()
    {
        if (!HasFocus) return;
        (focused.Value, Input.IsTyping) = (null, false);
        Show();
        Faults.Guard(EditEnded, text, this);
    }

    void IClickable.OnClick(PointerEvent pointer)
    {
        if (HasFocus) MoveCaret(IndexAt(label.Rect.ScreenToLocal(pointer.Position).X - label.Rect.Area.Min.X));
        else if (Interactable) Focus();
    }

    protected override void OnEnabled() => Show();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        EndEdit();
    }

    // Late, so that whatever reads the key that ends the edit still finds the player typing.
    protected override void OnLateFrame()
    {
        if (!HasFocus) return;
        ReadEditingKeys();
        foreach (char typed in Input.TypedText) Insert(typed);
        Show();
        bool leaves = Input.WasPressed(Key.Enter) || Input.WasPressed(Key.Tab) || Input.WasPressed(Key.Escape);
        if (leaves || !Interactable || WasPressedElsewhere()) EndEdit();
    }

    bool WasPressedElsewhere()
    {
        foreach (var finger in Input.Fingers)
            if (finger.Phase == FingerPhase.Began && Ui.HitAt(finger.Position)?.IsUnder(Node) != true) return true;
        return false;
    }

    void ReadEditingKeys()
    {
        if (Input.IsHeld(Key.Control) && Input.WasPressed(Key.A)) isAllSelected = true;
        if (Input.WasStruck(Key.Left)) MoveCaret(isAllSelected ? 0 : Step(-1));
        if (Input.WasStruck(Key.Right)) MoveCaret(isAllSelected ? text.Length : Step(1));
        if (Input.WasStruck(Key.Home)) MoveCaret(0);
        if (Input.WasStruck(Key.End)) MoveCaret(text.Length);
        if (Input.WasStruck(Key.Backspace)) Replace(Step(-1), caretIndex, "");
        if (Input.WasStruck(Key.Delete)) Replace(caretIndex, Step(1), "");
    }

    /// <summary>The place one character from the caret, never inside a surrogate pair.</summary>
    int Step(int direction)
    {
        int index = Math.Clamp(caretIndex + direction, 0, text.Length);
        return index > 0 && index < text.Length && char.IsLowSurrogate(text[index]) ? index + direction : index;
    }

    void Insert(char typed)
    {
        if (IsControl(typed) || char.IsSurrogate(typed)) return;
        Replace(caretIndex, caretIndex, Filter == TextFilter.Decimal && typed == ',' ? "." : typed.ToString());
    }

    void Replace(int start, int end, string inserted)
    {
        if (isAllSelected) (start, end) = (0, text.Length);
        string edited = text[..start] + inserted + text[end..];
        if (inserted != "" && !Accepts(edited)) return;
        MoveCaret(start + inserted.Length);
        Text = edited;
    }

    bool Accepts(string edited)
    {
        if (Limit > 0 && edited.Length > Limit) return false;
        if (Filter == TextFilter.Any) return true;
        string digits = edited.StartsWith('-') ? edited[1..] : edited;
        if (Filter == TextFilter.Decimal && digits.IndexOf('.') is >= 0 and var point) digits = digits.Remove(point, 1);
        return digits.All(char.IsAsciiDigit);
    }

    void MoveCaret(int index) => (caretIndex, isAllSelected, lastEditTime) = (index, false, Time.RealNow);

    float OffsetOf(int index) => Typeface.Of(label.Weight).Measure(text.AsSpan(0, index)) * label.Size;

    int IndexAt(float offset) => Enumerable.Range(0, text.Length + 1).MinBy(index => Math.Abs(OffsetOf(index) - offset));

    void Show()
    {
        label.Text = text;
        Placeholder?.Node.SetActive(text == "");
        whenFocused?.SetActive(HasFocus);
        selection?.Node.SetActive(HasFocus && isAllSelected);
        caret?.Node.SetActive(HasFocus && !isAllSelected && (Time.RealNow - lastEditTime) % BlinkSeconds < BlinkSeconds / 2);

        float width = OffsetOf(text.Length), caretAt = OffsetOf(caretIndex), room = label.Rect.Width;
        float scroll = HasFocus ? Maths.Clamp(Maths.Clamp(-label.Rect.Position.X, caretAt - room, caretAt), 0, width - room) : 0;
        label.Rect.Position = new(-scroll, 0);
        caret?.Position = new(caretAt - scroll, 0);
        selection?.Position = new(-scroll, 0);
        selection?.Width = width;
    }
}
