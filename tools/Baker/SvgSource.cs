/*
 * Loads one SVG file and reads its elements' attributes as numbers, points and boxes. The typed
 * readers all go through ParseNumbers, and each mistake becomes a BakeException with the file and
 * the element's line. An absent attribute gives null, zero or an empty array depending on the
 * reader, while a malformed one throws. The extension members at the end are the untyped reads
 * beneath it.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>What pixel and vector sources have in common: the document, its parts, and attributes read with located errors.</summary>
sealed class SvgSource
{
    readonly string file;

    public SvgSource(string file)
    {
        this.file = file;
        try
        {
            // Without SetLineInfo the elements would carry no line numbers for Fault to report.
            Root = XElement.Load(file, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new BakeException(file, e.LineNumber, e.Message);
        }
    }

    public XElement Root { get; }

    /// <summary>Whether the parts are alternatives drawn on top of each other, so that there is no assembled picture.</summary>
    public bool HasFrames => Root.Attribute("data-frames") != null;

    /// <summary>
    /// Only the attribute's presence counts, not its value.
    /// </summary>
    public bool IsUpright => Root.Attribute("data-upright") != null;

    /// <summary>The top-level elements that become sprites, in document order.</summary>
    public List<XElement> Parts(Func<XElement, bool> mayBePart)
    {
        List<XElement> parts = [];
        // Starting with the reserved name keeps a part from posing as the assembled picture.
        HashSet<string> names = [Picture.Whole];
        // Elements without an id, marks and those the caller turns down are passed over, so their
        // names are not checked here.
        foreach (var e in Root.Elements().Where(e => e.Id != null && !Marks.IsMark(e) && mayBePart(e)))
            parts.Add(names.Add(e.Id!) ? e : throw Fault(e, $"the name '{e.Id}' is taken"));
        return parts;
    }

    /// <summary>
    /// Finds the first element in the document whose id follows the # in href.
    /// </summary>
    public XElement Target(XElement use) => Root.Descendants().FirstOrDefault(e => "#" + e.Id == use.Text("href"))
        ?? throw Fault(use, $"nothing has the id '{use.Text("href")}'");

    /// <summary>
    /// Takes any count, and gives an empty array without the attribute.
    /// </summary>
    public float[] Numbers(XElement e, string attribute) => ParseNumbers(e, e.Text(attribute) ?? "");

    /// <summary>Exactly so many numbers, or null without the attribute.</summary>
    public float[]? Numbers(XElement e, string attribute, int count) => e.Attribute(attribute) == null ? null
        : Numbers(e, attribute) is var numbers && numbers.Length == count ? numbers
        : throw Fault(e, $"{attribute} takes {count} number{(count == 1 ? "" : "s")}");

    /// <summary>
    /// Absent means 0, but an attribute that is present must hold exactly one number.
    /// </summary>
    public float Number(XElement e, string attribute) => Numbers(e, attribute, 1)?[0] ?? 0;

    public SKPoint? Point(XElement e, string attribute) => Numbers(e, attribute, 2) is [var x, var y] ? new SKPoint(x, y) : null;

    /// <summary>
    /// Four numbers: x, y, width, height. A width or height below 1 is a fault.
    /// </summary>
    public SKRect? Box(XElement e, string attribute) => Numbers(e, attribute, 4) switch
    {
        null => null,
        [var x, var y, >= 1 and var width, >= 1 and var height] => SKRect.Create(x, y, width, height),
        _ => throw Fault(e, $"{attribute} is empty"),
    };

    /// <summary>
    /// Spaces and commas separate alike, and runs of them count once: "1, 2,3" gives three numbers.
    /// </summary>
    public float[] ParseNumbers(XElement e, string text) =>
        [.. text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(word => ParseNumber(e, word))];

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after ?? or in a
    /// switch.
    /// </summary>
    public BakeException Fault(XElement e, string message) => new(file, ((IXmlLineInfo)e).LineNumber, message);

    /// <summary>
    /// The invariant culture reads "1.5" alike under every system language. NaN and infinity parse
    /// as floats but are refused.
    /// </summary>
    float ParseNumber(XElement e, string word) => float.TryParse(word, CultureInfo.InvariantCulture, out float n) && float.IsFinite(n)
        ? n : throw Fault(e, $"'{word}' is no number");
}

/// <summary>Short ways to read an SVG element.</summary>
static class SvgElements
{
    extension(XElement e)
    {
        // The local name leaves out the SVG namespace, so elements compare with plain names such
        // as "rect".
        public string Tag => e.Name.LocalName;

        public string? Id => e.Text("id");

        public string? Text(string attribute) => (string?)e.Attribute(attribute);

        // Empty, not null, without the attribute.
        public string[] Words(string attribute) => e.Text(attribute)?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
    }
}
