/*
 * Walks a part's elements depth first in document order and makes one shape of every drawn leaf.
 * The matrix and the look travel down from parent to child, each element adding its own placement,
 * fill and classes. Cover checks the stroke settings and hands the leaf's path to Rasteriser.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>How a shape is lit; from <see cref="Paint"/> on, how it changes what is already drawn.</summary>
enum Form { Plate, Ball, Tube, Post, Flat, Paint, Dark, Light, Cut }

/// <summary>
/// Values are separate bits because traits from an element and its ancestors add up; no class takes
/// one away.
/// </summary>
[Flags]
enum Traits { None = 0, Rough = 1, Bare = 2, Far = 4 }

/// <summary>What an element's classes say, its ancestors' included.</summary>
readonly record struct Look(Tone? Tone, Form Form, Traits Traits);

/// <summary>The pixels that one element covers, and how to colour them.</summary>
sealed record Shape(Grid<bool> Mask, Look Look);

/// <summary>Flattens a part of a pixel source into shapes, in painting order.</summary>
sealed class ShapeReader(SvgSource source, Palette palette)
{
    const int MaxNesting = 32;

    /// <summary>
    /// The walk starts at the part, so the root's look is read first to let its fill and classes
    /// count. If the part is the root they are read twice, which changes nothing.
    /// </summary>
    public List<Shape> Read(XElement part) => [.. Walk(part, SKMatrix.Identity, ReadLook(source.Root, default), 0)];

    public static bool IsPainted(XElement e) => e.Tag is not ("defs" or "title" or "desc") && !Marks.IsMark(e);

    IEnumerable<Shape> Walk(XElement e, SKMatrix matrix, Look look, int depth)
    {
        if (!IsPainted(e)) return [];
        // A "use" that points at its own ancestor would recurse for ever. Depth grows with each
        // group and each "use", so honest nesting beyond 32 levels is refused as well.
        if (depth > MaxNesting) throw source.Fault(e, "this element contains itself");
        // The element's own placement applies first, then those of its ancestors.
        matrix = matrix.PreConcat(source.Placement(e));
        look = ReadLook(e, look);
        // Dark, Light and Cut only alter what is there and need no tone. Any other leaf without
        // one is refused here, which lets Painting read the tone unchecked.
        return e.Tag switch
        {
            "svg" or "g" => e.Elements().SelectMany(child => Walk(child, matrix, look, depth + 1)),
            "use" => Walk(source.Target(e), matrix, look, depth + 1),
            _ when look is { Tone: null, Form: < Form.Dark } => throw source.Fault(e, "this shape has no colour"),
            _ => [new Shape(Cover(e, matrix), look)],
        };
    }

    Look ReadLook(XElement e, Look look)
    {
        // Classes are read after the fill, so a tone class beats a hex fill on the same element. A
        // fill that does not start with # is passed over and the inherited tone stays.
        if (e.Text("fill") is ['#', ..] hex)
            look = look with { Tone = SKColor.TryParse(hex, out var c) ? palette.Nearest(c) : throw source.Fault(e, $"bad colour {hex}") };
        foreach (string word in e.Words("class"))
            look = palette.Named(word) is { } tone ? look with { Tone = tone }
                : Enum.TryParse(word, true, out Form form) ? look with { Form = form }
                : Enum.TryParse(word, true, out Traits trait) ? look with { Traits = look.Traits | trait }
                : throw source.Fault(e, $"unknown class '{word}'");
        return look;
    }

    Grid<bool> Cover(XElement e, SKMatrix matrix)
    {
        using var path = source.PathOf(e);
        float[] dashes = source.Numbers(e, "stroke-dasharray");
        // An odd list is doubled, 3 becoming 3, 3, because dashes and gaps must pair up for the
        // pattern to repeat.
        if (dashes.Length % 2 == 1) dashes = [.. dashes, .. dashes];
        if (dashes.Length > 0 && (dashes.Min() < 0 || dashes.Sum() == 0)) throw source.Fault(e, "dashes need a length");
        return Rasteriser.Cover(path, matrix, source.Number(e, "stroke-width"), dashes);
    }
}
