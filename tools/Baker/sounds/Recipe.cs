/*
 * Reads a sound's recipe from YAML and checks each value as it is asked for, throwing a
 * BakeException with the file and line of a mistake. Every lookup goes through Find, which notes
 * the key, and nested mappings become recipes of their own, held by their parent.
 * RejectUnknownKeys then walks this tree and must be called last, after everything that may read a
 * key.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Gralith.Baker;

/// <summary>One mapping of a sound's recipe. It notes which keys were read, so that the rest can be reported as mistakes.</summary>
sealed class Recipe
{
    readonly string file;
    readonly YamlMappingNode map;
    /// <summary>
    /// Holds absent keys too, so an error about an unknown key can list the ones that were looked
    /// for.
    /// </summary>
    readonly HashSet<string> asked = [];
    readonly List<Recipe> sections = [];

    Recipe(string file, YamlNode node)
    {
        // Comes first because Fault, on the next line, needs the file.
        this.file = file;
        map = node as YamlMappingNode ?? throw Fault(node, "expected keys and values");
    }

    public static Recipe Parse(string file, string text)
    {
        YamlStream yaml = [];
        try
        {
            yaml.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            throw new BakeException(file, (int)e.Start.Line, e.Message);
        }
        catch (InvalidOperationException)
        {
            throw new BakeException(file, 1, "a bracket is left open");
        }
        // An empty text or several documents are refused.
        return yaml.Documents is [var only] ? new(file, only.RootNode) : throw new BakeException(file, 1, "expected one recipe");
    }

    /// <summary>
    /// Counts as reading the key, even if the value is never used.
    /// </summary>
    public bool Has(string key) => Find(key) != null;

    /// <summary>The number under a key, which is required when there is no fallback.</summary>
    public double Number(string key, Limits limits, double? fallback = null) =>
        fallback is { } value && !Has(key) ? value : Number(Require(key), limits);

    /// <summary>A list of numbers; a lone number counts as a list of one.</summary>
    public double[] Numbers(string key, Limits limits, double? fallback = null) =>
        Find(key) is YamlSequenceNode { Children.Count: > 0 } list ? [.. list.Select(item => Number(item, limits))]
            : [Number(key, limits, fallback)];

    /// <summary>A list of rows, each with one number for each of the columns.</summary>
    public double[][] Table(string key, params Limits[] columns) =>
    [
        .. List(key).Select(row => row is YamlSequenceNode cells && cells.Children.Count == columns.Length
            ? cells.Zip(columns, Number).ToArray()
            : throw Fault(row, $"each row of '{key}' is a list of {columns.Length} numbers")),
    ];

    /// <summary>A constant, a list spread evenly over <paramref name="seconds"/>, or values keyed by their time.</summary>
    public Curve Curve(string key, Limits limits, double seconds, double? fallback = null)
    {
        // Times are seconds as written, not stretched to the duration, and are sorted because
        // Curve walks its points in order.
        if (Find(key) is YamlMappingNode { Children.Count: > 0 } timed)
            return new([.. timed.Select(point => (Number(point.Key, Limits.Time), Number(point.Value, limits))).Order()]);
        var values = Numbers(key, limits, fallback);
        // Three values over 2 s fall at 0, 1 and 2 s. A lone value sits at 0 and the Max avoids
        // dividing by zero.
        return new([.. values.Select((value, i) => (seconds * i / Math.Max(1, values.Length - 1), value))]);
    }

    public string Word(string key, params string[] choices)
    {
        var node = Require(key);
        return node is YamlScalarNode { Value: { } word } && choices.Contains(word) ? word
            : throw Fault(node, $"'{key}' is one of {string.Join(", ", choices)}");
    }

    /// <summary>
    /// An absent key means false, but any word other than true or false is a mistake.
    /// </summary>
    public bool Flag(string key) => Has(key) && Word(key, "true", "false") == "true";

    public Recipe? Section(string key) => Find(key) is { } node ? Adopt(node) : null;

    public Recipe[] Sections(string key) => [.. List(key).Select(Adopt)];

    public void RejectUnknownKeys()
    {
        foreach (var key in map.Children.Keys)
            if (!asked.Contains(key.ToString()))
                throw Fault(key, $"unknown key '{key}' (here: {string.Join(", ", asked.Order())})");
        // Only sections that were opened are here; the key of an unopened one has already failed
        // above.
        foreach (var section in sections) section.RejectUnknownKeys();
    }

    public BakeException Fault(string message) => Fault(map, message);

    BakeException Fault(YamlNode at, string message) => new(file, (int)at.Start.Line, message);

    YamlNode? Find(string key)
    {
        asked.Add(key);
        return map.Children.TryGetValue(key, out var node) ? node : null;
    }

    YamlNode Require(string key) => Find(key) ?? throw Fault($"'{key}' is missing");

    YamlSequenceNode List(string key) =>
        Require(key) is YamlSequenceNode { Children.Count: > 0 } list ? list : throw Fault(Require(key), $"'{key}' is a list");

    /// <summary>
    /// Each call makes a recipe with its own record of keys, so a section should be opened once and
    /// passed on: a second copy would report the keys that only the first had read.
    /// </summary>
    Recipe Adopt(YamlNode node)
    {
        sections.Add(new(file, node));
        return sections[^1];
    }

    /// <summary>
    /// Both bounds are allowed. A list, a mapping or an empty value fails to parse, and NaN fails
    /// the comparisons, so they all end in the fault. The invariant culture makes 0.5 read the same
    /// on every machine.
    /// </summary>
    double Number(YamlNode node, Limits limits) =>
        double.TryParse((node as YamlScalarNode)?.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
            && value >= limits.Least && value <= limits.Most ? value
            : throw Fault(node, FormattableString.Invariant($"expected a number from {limits.Least} to {limits.Most}, not '{node}'"));
}
