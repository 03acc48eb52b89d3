namespace Gralith.Runtime;

/// <summary>A button that shows one of several options and opens a list of them all.</summary>
public sealed class Dropdown : Button
{
    const float GapUnits = 6, LongestListUnits = 290;

    /// <summary>Everything that shows while it is open, on a canvas of its own.</summary>
    [Setting] readonly Node popup = null!;

    /// <summary>Covers the screen behind the list, and closes it.</summary>
    [Setting] readonly Button backdrop = null!;

    [Setting] readonly ScrollView list = null!;

    /// <summary>A toggle with a text. Each copy is named after its option.</summary>
    [Setting] readonly Template row = null!;

    [Setting] readonly UiText? caption = null;

    readonly List<Toggle> rows = [];
    int wanted;

    public string[] Options
    {
        get;
        set
        {
            field = value;
            Close();
            ShowCaption();
        }
    } = [];

    /// <summary>The index of the chosen option. Setting it raises <see cref="Changed"/> if it really changes.</summary>
    public int Value
    {
        get => Math.Max(0, Math.Min(wanted, Options.Length - 1));
        set
        {
            int before = Value;
            SetQuietly(value);
            if (Value != before) Faults.Guard(Changed, Value, this);
        }
    }

    public string Text => Options.Length > 0 ? Options[Value] : "";

    public bool IsOpen => popup is { IsActive: true };

    public event Action<int>? Changed;

    public void SetQuietly(int index)
    {
        wanted = index;
        ShowCaption();
    }

    public override void Click()
    {
        if (IsOpen) Close();
        else if (Options.Length > 0) Open();
        base.Click();
    }

    public void Close()
    {
        if (IsOpen) popup.SetActive(false);
    }

    protected override void OnCreate() => backdrop.Clicked += Close;

    protected override void OnEnabled() => ShowCaption();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    void ShowCaption() => caption?.Text = Text;

    void Open()
    {
        while (rows.Count < Options.Length) AddRow(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Node.SetActive(i < Options.Length);
            if (i >= Options.Length) continue;
            rows[i].Node.Name = rows[i].Node.GetInChildren<UiText>()!.Text = Options[i];
            rows[i].SetQuietly(i == Value);
        }
        popup.SetActive(true);
        PlaceList();
        list.Reveal(rows[Value].Rect);
    }

    void AddRow(int index)
    {
        rows.Add(row.Instantiate(list.Content.Node).Need<Toggle>());
        rows[index].Clicked += () =>
        {
            Close();
            Value = index;
        };
    }

    /// <summary>Below the button, or above it when the list does not fit there and that side has more room.</summary>
    void PlaceList()
    {
        list.Content.Node.Get<Layout>()?.Arrange();
        float height = Math.Min(list.Content.Height, LongestListUnits);
        float below = Rect.Area.Min.Y - Rect.ScreenToLocal(default).Y, above = Rect.ScreenToLocal(Screen.Size).Y - Rect.Area.Max.Y;
        bool opensUp = below < height + 2 * GapUnits && above > below;
        list.Rect.Anchor = opensUp ? Anchor.TopEdge : Anchor.BottomEdge;
        list.Rect.Pivot = new(0.5f, opensUp ? 0 : 1);
        list.Rect.Position = new(0, opensUp ? GapUnits : -GapUnits);
        list.Rect.Height = Math.Min(height, (opensUp ? above : below) - 2 * GapUnits);
    }
}
