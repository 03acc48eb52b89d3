using System.Runtime.InteropServices;

namespace Gralith.Runtime;

/// <summary>Everything that exists now. A scene file is a template under Scenes/ whose children become the root nodes.</summary>
public static class Scene
{
    static readonly PerRun<State> state = new(() => new());

    public static string Name => state.Value.Name;

    /// <summary>A view of the root nodes, valid until one is added or removed.</summary>
    public static ReadOnlySpan<Node> Roots => CollectionsMarshal.AsSpan(RootList);

    internal static List<Node> RootList => state.Value.Roots;

    /// <summary>Replaces the scene at the start of the next frame.</summary>
    public static void Load(string name) => state.Value.Next = name;

    /// <summary>The first active node of that name.</summary>
    public static Node? Find(string name)
    {
        foreach (var root in Roots)
            if (FindActive(root, name) is { } match) return match;
        return null;
    }

    /// <summary>Every behaviour of that class or interface. It walks the whole scene: not for every frame.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in Roots)
            if (includeInactive || root.IsActive) root.GetAllInChildren(found, includeInactive);
        return found;
    }

    internal static void Doom(Entity entity) => state.Value.Doomed.Enqueue(entity);

    internal static void Enlist(Behaviour behaviour, Hooks hooks)
    {
        var lists = state.Value;
        lists.FirstFrame.Offer(behaviour, hooks);
        lists.Frame.Offer(behaviour, hooks);
        lists.LateFrame.Offer(behaviour, hooks);
        lists.PhysicsStep.Offer(behaviour, hooks);
    }

    internal static void RunFrameHooks() => Run(state.Value.Frame);

    internal static void RunLateFrameHooks() => Run(state.Value.LateFrame);

    internal static void RunPhysicsStepHooks() => Run(state.Value.PhysicsStep);

    /// <summary>The step's hooks, for the behaviours that began after the step under way did.</summary>
    internal static void RunPhysicsStepHooksOfNewcomers()
    {
        state.Value.FirstFrame.Run();
        state.Value.PhysicsStep.RunNewcomers();
    }

    internal static void Broadcast(Hooks hook)
    {
        foreach (var behaviour in FindAll<Behaviour>())
            if (behaviour.IsRunning && behaviour.Has(hook)) behaviour.Call(hook);
    }

    internal static void RemoveDoomed()
    {
        while (state.Value.Doomed.TryDequeue(out var entity)) entity.DestroyNow();
    }

    internal static bool IsLoadAsked => state.Value.Next is not null;

    internal static void LoadIfAsked()
    {
        if (state.Value.Next is not { } name) return;
        state.Value.Next = null;
        var scene = Resources.Template($"Scenes/{name}");
        Clear(keepSurvivors: true);
        state.Value.Name = name;
        scene.InstantiateChildrenAsRoots();
    }

    internal static void Clear(bool keepSurvivors)
    {
        foreach (var root in Roots)
            if (!(keepSurvivors && root.SurvivesSceneLoads)) root.Destroy();
        RemoveDoomed();
    }

    static void Run(HookList list)
    {
        state.Value.FirstFrame.Run();
        list.Run();
    }

    static Node? FindActive(Node node, string name)
    {
        if (!node.IsActive) return null;
        if (node.Name == name) return node;
        foreach (var child in node.Children)
            if (FindActive(child, name) is { } match) return match;
        return null;
    }

    sealed class State
    {
        public readonly List<Node> Roots = [];
        public readonly Queue<Entity> Doomed = [];
        public readonly HookList FirstFrame = new(Hooks.FirstFrame, once: true);
        public readonly HookList Frame = new(Hooks.Frame);
        public readonly HookList LateFrame = new(Hooks.LateFrame);
        public readonly HookList PhysicsStep = new(Hooks.PhysicsStep);
        public string Name = "";
        public string? Next;
    }
}
