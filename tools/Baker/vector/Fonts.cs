using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Gralith.Baker;

/// <summary>Serves the bundled face nearest in weight whatever family is asked for, so that no installed font plays a part.</summary>
sealed class Fonts : ITypefaceProvider
{
    static readonly SKTypeface[] Faces = [.. typeof(Fonts).Assembly.GetManifestResourceNames().Order()
        .Where(name => name.EndsWith(".ttf", StringComparison.Ordinal))
        .Select(name => SKTypeface.FromStream(typeof(Fonts).Assembly.GetManifestResourceStream(name)))];

    public static SKTypeface Nearest(SKFontStyleWeight weight) => Faces.MinBy(face => Math.Abs(face.FontWeight - (int)weight))!;

    public SKTypeface FromFamilyName(string family, SKFontStyleWeight weight, SKFontStyleWidth width, SKFontStyleSlant slant) =>
        Nearest(weight);
}
