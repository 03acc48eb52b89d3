/*
 * Renders a pixel art subject into a square, smooth icon. Fit builds the transform from subject to
 * icon: pose, centre, zoom. Of inverts it, so that each icon pixel can look up what it shows, and
 * Sample averages several lookups to soften the edges.
 */
using System.Numerics;
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>Fits pixel art into the square of a drawer tile. Long things are tilted and fattened, so that they fill more of it.</summary>
static class Icon
{
    public const int Size = 192;
    const float MaxZoom = 8, MarginPixels = 1;
    /// <summary>
    /// Ratio and thickness decide what counts as long; the tilt is negative because y runs down,
    /// which raises the right end.
    /// </summary>
    const float LongRatio = 2.2f, LongMaxThicknessPixels = 40, TiltRadians = -35 * MathF.PI / 180, Fattening = 1.3f;
    const int SamplesPerSide = 3;

    static readonly string[] Folders = ["Items/", "Characters/", "Clothes/"];

    /// <summary>
    /// Case matters, and the folder must stand at the start of the path.
    /// </summary>
    public static bool IsWantedFor(string path) => Folders.Any(folder => path.StartsWith(folder, StringComparison.Ordinal));

    /// <param name="isUpright">It is drawn pointing up, and is shown as if it were drawn pointing right.</param>
    public static Picture Of(Grid<SKColor> subject, bool isUpright = false)
    {
        // Going backwards from icon to subject leaves no holes, which placing enlarged source
        // pixels could.
        Matrix3x2.Invert(Fit(subject, isUpright), out var toSubject);
        var pixels = new Grid<SKColor>(new(0, 0, Size, Size));
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                pixels[x, y] = Sample(subject, toSubject, x, y);
        var centre = new SKPoint(Size / 2, Size / 2);
        return new(Smooth: true, Picture.WorldPixelsPerUnit, [new(Picture.Whole, pixels, centre)], centre, new());
    }

    static Matrix3x2 Fit(Grid<SKColor> subject, bool isUpright)
    {
        var box = subject.UsedBounds();
        // A 60×20 subject is long, since 60 > 44 and 20 < 40; a 60×30 one is not, since 60 < 66.
        // Upright ones always count as long.
        bool isLong = isUpright || box.Width > LongRatio * box.Height && box.Height < LongMaxThicknessPixels;
        // These matrices act from left to right: thickness is stretched before the tilt, while the
        // subject still lies level.
        var pose = isLong ? Matrix3x2.CreateScale(1, Fattening) * Matrix3x2.CreateRotation(TiltRadians) : Matrix3x2.Identity;
        // A quarter turn put in front takes up to right, so the fattening still acts across the
        // length.
        if (isUpright) pose = Matrix3x2.CreateRotation(MathF.PI / 2) * pose;

        // Measures the posed pixels, not the posed box, whose empty corners would make a tilted
        // subject smaller than needed.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var (x, y) in subject.Used())
            for (int corner = 0; corner < 4; corner++)
            {
                var posed = Vector2.Transform(new(x + corner % 2, y + corner / 2), pose);
                (min, max) = (Vector2.Min(min, posed), Vector2.Max(max, posed));
            }
        // The longer side fills 190 pixels at most: an extent of 38 gives a zoom of 5, while 20
        // would give 9.5 and is held to 8.
        float zoom = Math.Min(MaxZoom, (Size - 2 * MarginPixels) / Math.Max(max.X - min.X, max.Y - min.Y));
        return pose * Matrix3x2.CreateTranslation(-(min + max) / 2) * Matrix3x2.CreateScale(zoom)
            * Matrix3x2.CreateTranslation(Size / 2, Size / 2);
    }

    /// <summary>Averages a grid of samples in double precision, so that every processor picks the same source pixels.</summary>
    static SKColor Sample(Grid<SKColor> subject, in Matrix3x2 m, int x, int y)
    {
        int red = 0, green = 0, blue = 0, hits = 0;
        for (int i = 0; i < SamplesPerSide * SamplesPerSide; i++)
        {
            // Samples sit at 1/6, 3/6 and 5/6 of the pixel in each direction.
            double u = x + (i % SamplesPerSide + .5) / SamplesPerSide, v = y + (i / SamplesPerSide + .5) / SamplesPerSide;
            // Floor, because a plain cast would round -0.5 to 0 and smear the first row or column
            // outwards. Places outside the subject read as transparent.
            var colour = subject[(int)Math.Floor(u * m.M11 + v * m.M21 + m.M31), (int)Math.Floor(u * m.M12 + v * m.M22 + m.M32)];
            if (colour.Alpha > 0) (red, green, blue, hits) = (red + colour.Red, green + colour.Green, blue + colour.Blue, hits + 1);
        }
        // Colour is averaged over the hits alone, so that edges don't darken; alpha is the share
        // that hit, such as 85 for 3 of 9.
        return hits == 0 ? default
            : new((byte)(red / hits), (byte)(green / hits), (byte)(blue / hits), (byte)(255 * hits / (SamplesPerSide * SamplesPerSide)));
    }
}
