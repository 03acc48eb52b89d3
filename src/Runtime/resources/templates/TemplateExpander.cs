/*
 * Resolves one template file into a tree without parameters or bases, which Template.Compiled
 * hands to NodePlan. Expand gathers the parameter values and substitutes them through the whole
 * body, and only then does MergeNode follow "base", calling Expand for that file. A base path and
 * its "with" arguments can therefore use the parameters of the template that names them. MergeMap
 * does the laying over at each level, with rules that differ for children, behaviours and
 * settings.
 */
using System.Text.RegularExpressions;
using Entry = Gralith.Runtime.ContentNode.Entry;

namespace Gralith.Runtime;

/// <summary>Fills in a template's parameters and lays it over its bases, leaving one plain tree. See docs/templates.md.</summary>
static partial class TemplateExpander
{
    const int DeepestBase = 32;
    const string Remove = "remove";

    public static ContentNode Expand(ContentNode file) => Expand(file, null, file, 0);

    /// <summary>"Bolt#2" is a second "Bolt": a map cannot hold one key twice.</summary>
    public static string WithoutSuffix(string key) => key.Split('#')[0];

    static ContentNode Expand(ContentNode file, ContentNode? arguments, ContentNode user, int depth)
    {
        var values = (file["params"]?.AsMap() ?? []).ToDictionary(entry => entry.Name, entry => entry.Value);
        foreach (var argument in arguments?.AsMap() ?? [])
        {
            if (!values.ContainsKey(argument.Name)) throw argument.Key.Error($"the base has no parameter '{argument.Name}'");
            values[argument.Name] = argument.Value;
        }
        // An empty default marks a parameter that must be given. Expanded by itself, such a
        // template fails here, unless it is abstract and so never compiled.
        foreach (var (name, value) in values)
            if (value.IsEmpty) throw user.Error($"the parameter '{name}' needs a value");

        // These keys concern the file itself: an heir of an abstract base is not abstract, and
        // NodePlan does not list them among a node's keys.
        var body = file.WithMap(file.AsMap().Where(entry => entry.Name is not ("params" or "abstract" or "standsAlone")));
        return MergeNode(null, Substitute(body, values), depth);
    }

    static ContentNode Substitute(ContentNode node, Dictionary<string, ContentNode> values)
    {
        if (node.IsList) return node.WithList(node.AsList().Select(item => Substitute(item, values)));
        if (node.IsMap) return node.WithMap(node.AsMap().Select(e => new Entry(Substitute(e.Key, values), Substitute(e.Value, values))));
        if (!node.IsText || !node.AsText().Contains('$')) return node;

        ContentNode Value(Match use) => values.GetValueOrDefault(use.Groups[1].Value) ?? throw node.Error($"unknown parameter '{use.Value}'");
        string text = node.AsText();
        // With speed 5, "$speed" alone becomes the value's own node, which may be a map or list,
        // while "Bolt$(speed)x" becomes the text "Bolt5x". Inserted values are not searched again.
        return Parameter().Match(text) is { Success: true } whole && whole.Length == text.Length
            ? Value(whole)
            : node.WithText(Parameter().Replace(text, use => Value(use).AsText()));
    }

    static ContentNode MergeNode(ContentNode? under, ContentNode over, int depth)
    {
        if (over["base"] is { } path)
        {
            // Each base adds one to the depth and children add nothing, so a template that leads
            // back to itself stops here at depth 33 instead of overflowing the stack.
            if (depth > DeepestBase) throw path.Error("this template is its own base");
            var file = Resources.FindYaml(path.AsText()) ?? throw path.Error($"unknown template '{path.AsText()}'");
            // A node's own base takes the place of whatever it would have inherited under the same
            // name.
            under = Expand(file, over["with"], path, depth + 1);
        }
        else if (over["with"] is { } arguments)
        {
            throw arguments.Error("'with' needs a 'base'");
        }

        var own = over.WithMap(over.AsMap().Where(entry => entry.Name is not ("base" or "with")));
        // Children are walked even when nothing is inherited, since each may name a base of its
        // own. Other keys, such as "position", are replaced whole.
        return MergeMap(under, own, SameKey, (old, entry) => entry.Name switch
        {
            "children" => MergeMap(old, entry.Value, SameKey, (oldChild, child) => MergeNode(oldChild, child.Value, depth)),
            "behaviours" => MergeMap(old, entry.Value, Refines, MergeSettings),
            _ => entry.Value,
        });
    }

    /// <summary>
    /// Laying {speed: 8} over {speed: 5, range: 3} gives speed 8 and range 3. An empty value keeps
    /// the inherited map; a list or plain value replaces it.
    /// </summary>
    static ContentNode MergeSettings(ContentNode? old, Entry entry) =>
        old is { IsMap: true } && (entry.Value.IsMap || entry.Value.IsEmpty) ? MergeMap(old, entry.Value, SameKey, MergeSettings) : entry.Value;

    /// <summary>Inherited entries keep their places and new ones follow; "remove" takes an inherited one away.</summary>
    static ContentNode MergeMap(ContentNode? under, ContentNode over, Func<Entry, Entry, bool> replaces, Func<ContentNode?, Entry, ContentNode> merge)
    {
        List<Entry> merged = [.. under?.AsMap() ?? []];
        foreach (var entry in over.AsMap())
        {
            int index = merged.FindIndex(old => SameKey(entry, old));
            // A subclass takes over the place and settings of an inherited behaviour, unless the
            // new map names that one too. With Mover inherited and both Mover and its subclass
            // FastMover given, both remain.
            if (index < 0) index = merged.FindIndex(old => over[old.Name] is null && replaces(entry, old));

            if (entry.Value.Is(Remove)) merged.RemoveAt(index >= 0 ? index : throw entry.Key.Error($"the base has no '{entry.Name}' to remove"));
            else if (index >= 0) merged[index] = entry with { Value = merge(merged[index].Value, entry) };
            else merged.Add(entry with { Value = merge(null, entry) });
        }
        return over.WithMap(merged);
    }

    static bool SameKey(Entry a, Entry b) => a.Name == b.Name;

    /// <summary>
    /// A class is no subclass of itself, so "Mover#2" does not replace "Mover" but joins it as a
    /// second one.
    /// </summary>
    static bool Refines(Entry entry, Entry old) => Resources.Behaviours.Find(entry.Key).IsSubclassOf(Resources.Behaviours.Find(old.Key));

    /// <summary>
    /// The name must start with a letter, so "$5" stays as text.
    /// </summary>
    [GeneratedRegex(@"\$\(?([A-Za-z]\w*)\)?")]
    private static partial Regex Parameter();
}
