/*
 * Turns YAML text into a tree of nodes that know their file and line, so that a mistake found by
 * any reader can be reported where it was written. Parse lets the YAML library build its own tree,
 * and From copies that into nodes from the root down. Readers then look up entries by key and
 * convert them with the As methods, which throw a ContentException when the node has another
 * shape. A node holds at most one of a text, a list and a map and is not changed once built; the
 * With methods return a new node at the same place.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Gralith.Runtime;

/// <summary>A type that reads its own short form from content.</summary>
public interface IContentValue<TSelf> where TSelf : IContentValue<TSelf>
{
    static abstract TSelf Read(ContentNode node);
}

/// <summary>A piece of a YAML file (a text, a list or a map) that remembers where it was written.</summary>
public sealed class ContentNode
{
    readonly string file;
    readonly long line;
    readonly string? text;
    readonly IReadOnlyList<ContentNode>? list;
    readonly IReadOnlyList<Entry>? map;

    ContentNode(string file, long line, string? text = null, IReadOnlyList<ContentNode>? list = null, IReadOnlyList<Entry>? map = null) =>
        (this.file, this.line, this.text, this.list, this.map) = (file, line, text, list, map);

    /// <summary>
    /// Being a struct, it lets a search without a match give a default entry whose Value is null,
    /// which is how the indexer answers for a missing key.
    /// </summary>
    public readonly record struct Entry(ContentNode Key, ContentNode Value)
    {
        /// <summary>
        /// Throws at the key's own place when the key is a list or a map; the indexer compares with
        /// Is instead and passes over such a key.
        /// </summary>
        public string Name => Key.AsText();
    }

    public bool IsText => text is not null;
    public bool IsList => list is not null;
    public bool IsMap => map is not null;
    public bool IsNumber => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>Nothing was written, or "~". It reads as an empty list or map.</summary>
    public bool IsEmpty => text is null && list is null && map is null;

    /// <summary>The value under a key of this map.</summary>
    public ContentNode? this[string key] => AsMap().FirstOrDefault(entry => entry.Key.Is(key)).Value;

    public static ContentNode Parse(string yaml, string file)
    {
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(yaml));
            // Only the first document of a stream is read.
            return stream.Documents is [var document, ..] ? From(document.RootNode, file) : new(file, 1);
        }
        catch (YamlException e)
        {
            throw new ContentException(file, e.Start.Line, e.Message, e);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            throw new ContentException(file, 1, $"not valid YAML: {e.Message}", e);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after ?? or in a
    /// conditional.
    /// </summary>
    public ContentException Error(string message) => new(file, line, message);

    public bool Is(string word) => text == word;

    /// <summary>
    /// A key written without a value passes, because its entry holds an empty node and not null.
    /// </summary>
    public ContentNode Need(string key) => this[key] ?? throw Error($"'{key}' is missing");

    public void AllowOnly(params ReadOnlySpan<string> keys)
    {
        foreach (var entry in AsMap())
            if (!keys.Contains(entry.Name)) throw entry.Key.Error($"unknown key '{entry.Name}'");
    }

    public string AsText() => text ?? throw Error("expected a single value");

    public IReadOnlyList<ContentNode> AsList() => list ?? (IsEmpty ? [] : throw Error("expected a list"));

    public IReadOnlyList<Entry> AsMap() => map ?? (IsEmpty ? [] : throw Error("expected keys and values"));

    public bool AsBool() => bool.TryParse(text, out bool value) ? value : throw Error("expected true or false");

    /// <summary>
    /// Refuses "1.0" and whatever does not fit an int, as well as lists, maps and empty nodes,
    /// whose text is null.
    /// </summary>
    public int AsInt() => int.TryParse(text, CultureInfo.InvariantCulture, out int value) ? value : throw Error("expected a whole number");

    /// <summary>A number, or "infinity".</summary>
    public float AsFloat() =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && !float.IsNaN(value)
            ? value
            : throw Error("expected a number");

    public float[] AsFloats() => [.. AsList().Select(item => item.AsFloat())];

    /// <summary>[x, y], or one number for both.</summary>
    public Vector2 AsVector() => IsText ? new(AsFloat()) : AsFloats() is [var x, var y] ? new(x, y) : throw Error("expected [x, y]");

    /// <summary>Another text, reported at this one's place.</summary>
    public ContentNode WithText(string other) => new(file, line, text: other);

    /// <summary>
    /// Copying the items runs the lazy Select in From at once, so a failure deep in the tree still
    /// happens inside Parse's try.
    /// </summary>
    internal ContentNode WithList(IEnumerable<ContentNode> items) => new(file, line, list: [.. items]);

    internal ContentNode WithMap(IEnumerable<Entry> entries) => new(file, line, map: [.. entries]);

    static ContentNode From(YamlNode yaml, string file)
    {
        // Starts as an empty node, which is itself the result for a plain "~". Only the plain
        // style can give that: a quoted "~" becomes a text.
        var here = new ContentNode(file, yaml.Start.Line);
        return yaml switch
        {
            YamlScalarNode { Style: ScalarStyle.Plain, Value: "" or "~" or null } => here,
            YamlScalarNode scalar => here.WithText(scalar.Value!),
            YamlSequenceNode sequence => here.WithList(sequence.Children.Select(item => From(item, file))),
            YamlMappingNode pairs => here.WithMap(pairs.Children.Select(pair => new Entry(From(pair.Key, file), From(pair.Value, file)))),
            _ => throw here.Error("unsupported YAML"),
        };
    }
}
