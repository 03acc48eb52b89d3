using System.Diagnostics.CodeAnalysis;

namespace Gralith.Runtime;

// Finding nodes by name, and behaviours by class or interface.
public sealed partial class Node
{
    /// <summary>The direct child of that name.</summary>
    public Node? Child(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>A descendant of that name, active or not: direct children first, then each child's subtree in order.</summary>
    public Node? Find(string name)
    {
        if (Child(name) is { } direct) return direct;
        foreach (var child in children)
            if (child.Find(name) is { } deeper) return deeper;
        return null;
    }

    /// <summary><see cref="Find"/> for a descendant that the template must provide.</summary>
    public Node Need(string name) => Find(name) ?? throw new ContentException($"'{Path}' has no descendant named '{name}'");

    /// <summary>The behaviour on a named descendant, both of which the template must provide.</summary>
    public T Need<T>(string name) where T : class => Need(name).Need<T>();

    /// <summary><see cref="Get"/> for a behaviour that the template must provide.</summary>
    public T Need<T>() where T : class => Get<T>() ?? throw new ContentException($"'{Path}' has no {typeof(T).Name}");

    /// <summary>The first behaviour of that class or interface on this node.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var behaviour in Behaviours)
            if (behaviour is T match && !behaviour.IsGone) return match;
        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? behaviour) where T : class => (behaviour = Get<T>()) is not null;

    public bool Has<T>() where T : class => Get<T>() is not null;

    /// <summary>The first match on this node or, failing that, on the nearest one above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first match on this node or below it, depth first. Switched-off descendants count only on request.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own) return own;
        foreach (var child in children)
            if ((includeInactive || child.IsActive) && child.GetInChildren<T>(includeInactive) is { } match) return match;
        return null;
    }

    /// <summary>Every match on this node, appended to <paramref name="results"/> or to a new list.</summary>
    public List<T> GetAll<T>(List<T>? results = null) where T : class
    {
        results ??= [];
        foreach (var behaviour in Behaviours)
            if (behaviour is T match && !behaviour.IsGone) results.Add(match);
        return results;
    }

    /// <summary>Every match on this node and below it, depth first, appended to <paramref name="results"/> or to a new list.</summary>
    public List<T> GetAllInChildren<T>(List<T>? results = null, bool includeInactive = false) where T : class
    {
        results = GetAll(results);
        foreach (var child in children)
            if (includeInactive || child.IsActive) child.GetAllInChildren(results, includeInactive);
        return results;
    }
}
