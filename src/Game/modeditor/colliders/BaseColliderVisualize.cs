/// <summary>
/// A collider of a mod, as an outline with four handles: the node's children. It keeps them and the number fields of its panel
/// in step, whichever the player changes. The fields are what is saved.
/// </summary>
public abstract class BaseColliderVisualize : Behaviour, IColliderEditable
{
    protected const int maxDepartCircle = 32;
    protected const float DegreesPerPiece = 360f / maxDepartCircle;

    /// <summary>Enough for a thousandth of a pixel, and few enough to hide a float's noise.</summary>
    const int ShownDecimals = 5;

    /// <summary>The outline, and a wider dark line behind it that keeps pale colours legible.</summary>
    [Setting] readonly LineView mainLine = null!, casing = null!;

    /// <summary>Their widths at the editor's first zoom, in units.</summary>
    [Setting] readonly float lineWidth = 0.003f, casingWidth = 0.006f;

    TextField[] fields = [];

    protected abstract ColliderType Type { get; }

    /// <summary>The size of a new shape, as its fields show it.</summary>
    protected abstract Vector2 DefaultSize { get; }

    /// <summary>The size as the fields show it: width and height, or the radius and 0.</summary>
    protected abstract Vector2 Size { get; }

    /// <summary>How far a shape of that size, as the fields show it, reaches from its centre along x and y.</summary>
    protected virtual Vector2 HalfExtentOf(Vector2 size) => Vector2.Abs(size) / 2;

    /// <summary>In every kind, handles 0 and 2 face each other across the centre.</summary>
    protected Vector2 Center => (this[0] + this[2]) / 2;

    /// <summary>The local position of a handle.</summary>
    protected Vector2 this[int handle]
    {
        get => Node.Children[handle].LocalPosition;
        set => Node.Children[handle].LocalPosition = value;
    }

    /// <summary>Binds the gizmo to its panel and starts it at its default size.</summary>
    public void SetParaUI(Node trPanelUI)
    {
        var panel = trPanelUI.Need<ColliderPanel>();
        (fields, panel.Edited) = (panel.fields, OnParaChange);
        ResetVisualCollider();
    }

    public void ResetVisualCollider() => Show(Vector2.Zero, DefaultSize);

    public void UpdateVisualCollider(Node trChildEdit)
    {
        Constrain(trChildEdit.SiblingIndex);
        KeepWithinReach();
        mainLine.Points.Clear();
        TraceOutline(mainLine.Points);
        ReadOnlySpan<float> numbers = [Center.X, Center.Y, Size.X, Size.Y];
        for (int i = 0; i < fields.Length; i++) fields[i].SetQuietly(NumberText.Of(numbers[i], ShownDecimals));
    }

    public void ChangeColorVisual(Color targetColor)
    {
        mainLine.Color = targetColor;
        foreach (var handle in Node.Children) handle.Need<SpriteView>().Color = targetColor;
    }

    /// <summary>Fills the record from the fields. Throws a <see cref="FormatException"/> when one holds no number.</summary>
    public void GetDataSave(DataColliderSave dataCollider)
    {
        (dataCollider.type, dataCollider.colorCollider) = (Type, mainLine.Color);
        (dataCollider.para1, dataCollider.para2, dataCollider.para3) = (Read(0), Read(1), Read(2));
        if (fields.Length > 3) dataCollider.para4 = Read(3);

        float Read(int field) => NumberText.Read<float>(fields[field].Text);
    }

    public void LoadDataCollider(DataColliderSave dataCollider) =>
        Show(new(dataCollider.para1, dataCollider.para2), new(dataCollider.para3, dataCollider.para4));

    protected override void OnCreate() => casing.Points = mainLine.Points;

    protected override void OnLateFrame() =>
        (mainLine.Width, casing.Width) = (lineWidth * SteadyOnScreen.Magnification, casingWidth * SteadyOnScreen.Magnification);

    protected abstract void PlaceHandles(Vector2 center, Vector2 size);

    /// <summary>The size, as the fields show it, of a shape of that reach.</summary>
    protected virtual Vector2 SizeOf(Vector2 halfExtent) => halfExtent * 2;

    /// <summary>Brings the handles back into the kind's shape after one of them has moved.</summary>
    protected abstract void Constrain(int moved);

    protected abstract void TraceOutline(List<Vector2> points);

    /// <summary>Puts the handles on the left, bottom, right and top of a round shape.</summary>
    protected void PlaceOnAxes(Vector2 center, Vector2 half) => (this[0], this[1], this[2], this[3]) =
        (center - half * Vector2.UnitX, center - half * Vector2.UnitY, center + half * Vector2.UnitX, center + half * Vector2.UnitY);

    /// <summary>The direction in which a handle of a round shape lies from the centre.</summary>
    protected static Vector2 Outwards(int handle) => (handle % 2 == 0 ? Vector2.UnitX : Vector2.UnitY) * (handle < 2 ? -1 : 1);

    protected static int Opposite(int handle) => (handle + 2) % 4;

    void OnParaChange()
    {
        foreach (var field in fields)
            if (field.Text == "") field.SetQuietly("0");
        Span<float> numbers = [0, 0, 0, 0];
        for (int i = 0; i < fields.Length; i++)
            if (!NumberText.TryRead(fields[i].Text, out numbers[i])) return;
        Show(new(numbers[0], numbers[1]), new(numbers[2], numbers[3]));
    }

    /// <summary>Shrinks, then moves, a dragged shape that reaches farther from its part than a mod may.</summary>
    void KeepWithinReach()
    {
        var (center, half) = Fit(Center, HalfExtentOf(Size));
        if (center != Center || half != HalfExtentOf(Size)) PlaceHandles(center, SizeOf(half));
    }

    /// <summary>A typed or loaded shape, fitted before its handles are placed, for a float holds no huge number finely.</summary>
    void Show(Vector2 center, Vector2 size)
    {
        var (fittedCenter, half) = Fit(center, HalfExtentOf(size));
        PlaceHandles(fittedCenter, SizeOf(half));
        UpdateVisualCollider(Node.Children[0]);
    }

    static (Vector2 Center, Vector2 Half) Fit(Vector2 center, Vector2 half)
    {
        var reach = new Vector2(ModRules.Reach);
        half = Vector2.Min(half, reach);
        return (Vector2.Clamp(center, half - reach, reach - half), half);
    }
}
