namespace Gralith.Runtime;

/// <summary>Finds and calls the behaviours that listen for a kind of pointer event.</summary>
static class Listeners
{
    /// <summary>The nearest node, from this one upwards, with a running listener that the test accepts.</summary>
    public static Node? Nearest(Node? node, Func<Behaviour, bool> listens)
    {
        for (; node is not null; node = Above(node))
            foreach (var behaviour in node.Behaviours)
                if (behaviour.IsRunning && listens(behaviour)) return node;
        return null;
    }

    /// <summary>Events do not rise out of a canvas.</summary>
    public static Node? Above(Node node) => node.Has<Canvas>() ? null : node.Parent;

    public static void Collect<T>(Node? node, List<T> into) where T : class
    {
        if (node is null) return;
        foreach (var behaviour in node.Behaviours)
            if (behaviour.IsRunning && behaviour is T listener) into.Add(listener);
    }

    public static void Tell<T, TArgument>(Node? node, TArgument argument, Action<T, TArgument> call) where T : class
    {
        using var borrowed = Scratch<T>.Borrow(out var listeners);
        Collect(node, listeners);
        Tell(listeners, argument, call);
    }

    public static void Tell<T, TArgument>(List<T> listeners, TArgument argument, Action<T, TArgument> call) where T : class
    {
        foreach (var listener in listeners) Tell(listener, argument, call);
    }

    public static void Tell<T, TArgument>(T listener, TArgument argument, Action<T, TArgument> call) where T : class =>
        Faults.Guard(static told => told.call(told.listener, told.argument), (call, listener, argument), listener as Entity);
}
