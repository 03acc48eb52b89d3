/// <summary>Squared paper round the node. Its lines stay one pixel of the display wide at any zoom.</summary>
public sealed class GridView : View
{
    /// <summary>Lines closer together than this would only grey the paper.</summary>
    const float SmallestCellPixels = 5;

    /// <summary>The side of a cell, in units.</summary>
    public float cell = 0.1f;

    /// <summary>Cells along a side.</summary>
    public int cells = 10;

    /// <summary>Every line of this many is drawn twice, and so stronger.</summary>
    public int strongEvery = 8;

    public Color paper = Color.White, ink = Color.Black;

    /// <summary>The colour of a frame round the paper, and its width in units.</summary>
    public Color frame = Color.Clear;

    public float frameWidth;

    public override Rect Bounds => Area.Grown(frameWidth).Transformed(Node.Pose.Matrix);

    Rect Area => Rect.Around(Vector2.Zero, new(cell * cells));

    protected override void Draw(DrawList list)
    {
        list.Transform = Node.DrawnPose.Matrix * list.Transform;
        list.AddRect(Area, paper);
        float pixel = 1 / list.Transform.M11;
        if (cell >= SmallestCellPixels * pixel) DrawLines(list, 1, pixel);
        DrawLines(list, strongEvery, pixel);
        DrawFrame(list);
    }

    void DrawLines(DrawList list, int step, float width)
    {
        var area = Area;
        for (int i = step; i < cells; i += step)
        {
            float at = area.Min.X + i * cell - width / 2;
            list.AddRect(new(at, area.Min.Y, width, area.Height), ink);
            list.AddRect(new(area.Min.X, at, area.Width, width), ink);
        }
    }

    void DrawFrame(DrawList list)
    {
        var (inner, outer) = (Area, Area.Grown(frameWidth));
        list.AddRect(new(outer.Min.X, outer.Min.Y, outer.Width, frameWidth), frame);
        list.AddRect(new(outer.Min.X, inner.Max.Y, outer.Width, frameWidth), frame);
        list.AddRect(new(outer.Min.X, inner.Min.Y, frameWidth, inner.Height), frame);
        list.AddRect(new(inner.Max.X, inner.Min.Y, frameWidth, inner.Height), frame);
    }
}
