using System.Reflection;

namespace Gralith.Runtime;

/// <summary>The behaviour classes that templates can name.</summary>
sealed class BehaviourCatalogue(IEnumerable<Assembly> assemblies)
{
    readonly ILookup<string, Type> byName = assemblies.Distinct()
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => type.IsSubclassOf(typeof(Behaviour)))
        .ToLookup(type => type.Name);

    /// <summary>The class of a key under "behaviours"; a name that two namespaces use needs its namespace, if it has one.</summary>
    public Type Find(ContentNode key)
    {
        string name = TemplateExpander.WithoutSuffix(key.AsText());
        int dot = name.LastIndexOf('.');
        return byName[name[(dot + 1)..]].Where(type => dot < 0 || type.FullName == name).ToArray() switch
        {
            [var only] => only,
            var several when Array.Find(several, type => type.Namespace is null) is { } global => global,
            [] => throw key.Error($"unknown behaviour '{name}'"),
            var several => throw key.Error($"'{name}' could be {string.Join(" or ", several.Select(type => type.FullName))}"),
        };
    }
}
