/*
 * Builds the JSON as text from a picture and its packed sheet. Write lays out the frame, Describe
 * lists one sprite's fields, and the helpers below format entries, points and numbers. Pixel rows
 * count downwards, so each vertical position is subtracted from a height or an origin to make it
 * point up.
 */
using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>Writes the JSON that goes with a sheet: one entry a line, so that changes read well. Here y turns to point up.</summary>
static class Manifest
{
    public static string Write(Picture picture, Sheet sheet) => $$"""
        {
          "smooth": {{(picture.Smooth ? "true" : "false")}}, "pixelsPerUnit": {{Number(picture.PixelsPerUnit)}},
          "sprites": {{Section(picture.Sprites.Select(sprite => Entry(sprite.Name, Describe(sprite, picture, sheet))))}},
          "points": {{Section(picture.Marks.Points.Select(point => Entry(point.Key, Points([point.Value], picture.Origin))))}},
          "shapes": {{Section(picture.Marks.Shapes.Select(shape => Entry(shape.Key, Points(shape.Value, picture.Origin))))}}
        }

        """;

    /// <summary>
    /// Each field has its own origin: "rect" the sheet's bottom left, "pivot" the sprite's bottom
    /// left, "at" the picture's origin, "fill" and "outline" the pivot.
    /// </summary>
    static string Describe(Sprite sprite, Picture picture, Sheet sheet)
    {
        var (place, box, pivot) = (sheet.PlaceOf(sprite), sprite.Pixels.Bounds, sprite.Pivot);
        // On a sheet 64 high, a place whose bottom is at 30 gets a y of 34.
        List<string> fields =
        [
            Entry("rect", Numbers(place.Left, sheet.Pixels.Bounds.Height - place.Bottom, place.Width, place.Height)),
            Entry("pivot", Points([pivot], new(box.Left, box.Bottom))),
            Entry("at", Points([pivot], picture.Origin)),
        ];
        // Fill, outline and border are left out when the sprite has none, so a reader must expect
        // them to be missing.
        if (sprite.Fill is { } fill)
            fields.Add(Entry("fill", Numbers(fill.Left - pivot.X, pivot.Y - fill.Bottom, fill.Width, fill.Height)));
        if (sprite.Outline is { } outline) fields.Add(Entry("outline", Points(outline, pivot)));
        if (sprite.Border is { } border) fields.Add(Entry("border", Numbers(border)));
        return $"{{ {string.Join(", ", fields)} }}";
    }

    static string Section(IEnumerable<string> entries) =>
        string.Join(",\n    ", entries) is { Length: > 0 } lines ? $"{{\n    {lines}\n  }}" : "{}";

    /// <summary>
    /// Only the name is escaped; the value goes in as it is and must already be JSON.
    /// </summary>
    static string Entry(string name, string value) => $"\"{JsonEncodedText.Encode(name)}\": {value}";

    static string Points(IEnumerable<SKPoint> points, SKPoint origin) =>
        Numbers(points.SelectMany(point => new[] { point.X - origin.X, origin.Y - point.Y }));

    static string Numbers(params IEnumerable<float> numbers) => $"[{string.Join(',', numbers.Select(Number))}]";

    /// <summary>
    /// Keeps two decimals, with a point in every culture. The cast to int also turns a tiny
    /// negative such as -0.001 into 0, where rounding alone would print "-0".
    /// </summary>
    static string Number(float n) => ((int)Math.Round(n * 100) / 100.0).ToString(CultureInfo.InvariantCulture);
}
