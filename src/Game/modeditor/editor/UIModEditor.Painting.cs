// The paint colour, the paint step and its undo.
public sealed partial class UIModEditor
{
    const int MaxStepDrawCache = 50;
    const float FullOpacity = 100;

    /// <summary>Its colour is the paint, opacity included.</summary>
    [Setting] readonly UiGraphic imgColorPreview = null!;

    [Setting] readonly PanelColorController panelColorController = null!;
    [Setting] readonly Slider sliderOpacity = null!;
    [Setting] readonly UiText txt_opacity = null!;
    [Setting] readonly Node rectContentListColor = null!;

    /// <summary>Oldest first, each with the colour that the pixel had before.</summary>
    readonly List<(Point Pixel, Color32 Color)> cacheStepDrawItem = new(MaxStepDrawCache);

    Point? lastPaintedPixel;

    /// <summary>Leaving now would lose a drawing or a loaded picture.</summary>
    bool hasUnsavedPicture;

    /// <summary>Takes the colour at an offset from the colour pad's centre, each component from -1 to 1.</summary>
    public void OnSelectColorChange(Vector2 offset) => SetPaint(panelColorController.ColorAt(offset));

    void SetPaintEvents()
    {
        Node.AddOnClickEventToButton("bt_undo_draw", UndoPixel);
        foreach (var swatch in rectContentListColor.Children) swatch.Need<Button>().Clicked += () => OnClickColor(swatch.SiblingIndex);
        sliderOpacity.Changed += OnSliderOpacityChange;
        sliderOpacity.Value = FullOpacity;
        panelColorController.ShowColor(imgColorPreview.Color);
    }

    void OnClickColor(int index)
    {
        SetPaint(rectContentListColor.Children[index].Need<UiGraphic>().Color);
        panelColorController.ShowColor(imgColorPreview.Color);
    }

    void OnSliderOpacityChange(float value)
    {
        txt_opacity.Text = $"{Maths.Round(value)}%";
        SetPaint(imgColorPreview.Color);
    }

    void SetPaint(Color color) => imgColorPreview.Color = color with { A = sliderOpacity.Value / FullOpacity };

    /// <summary>Paints every pixel on the way, because a mouse crosses many between two frames.</summary>
    void PaintLine(Vector2 from, Vector2 to)
    {
        if (selectedPart is null) return;
        var pixels = Vector2.Abs(to - from) * Sprite.DefaultPixelsPerUnit / selectedPart.scaleTexture;
        int steps = Math.Max(1, (int)MathF.Ceiling(Math.Max(pixels.X, pixels.Y)));
        for (int step = 1; step <= steps; step++) Paint(selectedPart.Drawing, Vector2.Lerp(from, to, (float)step / steps));
    }

    void Paint(AreaDrawing drawing, Vector2 point)
    {
        if (drawing.PixelAt(point) is not { } pixel) return;
        if (pixel != lastPaintedPixel)
        {
            if (cacheStepDrawItem.Count == MaxStepDrawCache) cacheStepDrawItem.RemoveAt(0);
            cacheStepDrawItem.Add((pixel, drawing.Texture[pixel.X, pixel.Y]));
            lastPaintedPixel = pixel;
        }
        drawing.SetPixel(pixel, imgColorPreview.Color);
        hasUnsavedPicture = true;
    }

    void UndoPixel()
    {
        if (cacheStepDrawItem is not [.., var (pixel, color)]) return;
        selectedPart?.Drawing.SetPixel(pixel, color);
        cacheStepDrawItem.RemoveAt(cacheStepDrawItem.Count - 1);
        (lastPaintedPixel, hasUnsavedPicture) = (null, true);
    }

    void ClearUndoSteps()
    {
        cacheStepDrawItem.Clear();
        lastPaintedPixel = null;
    }
}
