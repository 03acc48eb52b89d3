using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Model = ShimSkiaSharp;

namespace Gralith.Baker;

/// <summary>Draws a self-contained SVG document, anti-aliased.</summary>
static class SvgRenderer
{
    /// <summary>Embedded pixel art is point-filtered; drawing large and averaging keeps it from going ragged when turned.</summary>
    const int Oversampling = 2;

    /// <param name="box">The pixels to draw, which are <paramref name="scale"/> to a unit of the canvas.</param>
    public static Grid<SKColor> Draw(XElement document, SKRectI box, float scale)
    {
        int zoom = document.Descendants().Any(e => e.Tag == "image") ? Oversampling : 1;
        document.SetAttributeValue("width", box.Width * zoom);
        document.SetAttributeValue("height", box.Height * zoom);
        document.SetAttributeValue("viewBox",
            FormattableString.Invariant($"{box.Left / scale} {box.Top / scale} {box.Width / scale} {box.Height / scale}"));

        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [new Fonts()];
        svg.FromSvg(document.ToString(SaveOptions.DisableFormatting));
        if (zoom > 1)
        {
            PointFilterMagnifiedImages(svg.Model!);
            svg.RebuildFromModel();
        }
        using var large = Render(box.Width * zoom, box.Height * zoom, canvas => canvas.DrawPicture(svg.Picture));
        using var image = Render(box.Width, box.Height,
            canvas => canvas.DrawImage(large, SKRect.Create(box.Width, box.Height), new SKSamplingOptions(SKFilterMode.Linear)));
        return Png.Read(image, box.Left, box.Top);
    }

    public static SKImage Render(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        draw(surface.Canvas);
        return surface.Snapshot();
    }

    /// <summary>The renderer ignores <c>image-rendering</c>, so the filter is set on its draw commands.</summary>
    static void PointFilterMagnifiedImages(Model.SKPicture picture)
    {
        var commands = picture.Commands ?? [];
        for (int i = 0; i < commands.Count; i++)
            if (commands[i] is Model.DrawPictureCanvasCommand { Picture: { } inner }) PointFilterMagnifiedImages(inner);
            else if (commands[i] is Model.DrawImageCanvasCommand draw)
                commands[i] = draw with
                {
                    Paint = new Model.SKPaint { IsAntialias = false },
                    Sampling = draw.Dest.Width >= draw.Source.Width
                        ? new Model.SKSamplingOptions(Model.SKFilterMode.Nearest, Model.SKMipmapMode.None)
                        : new Model.SKSamplingOptions(Model.SKFilterMode.Linear, Model.SKMipmapMode.Nearest),
                };
    }
}
