namespace QelFramework;

/// <summary>Reuses the instances of whatever comes and goes often. There is one pool to a template, and it outlives scene loads.</summary>
public static class SimplePool
{
    const int DEFAULT_POOL_SIZE = 50;

    static readonly PerRun<Dictionary<Template, Pool>> pools = new(() => []);

    /// <summary>Makes the template's pool if it has none; <paramref name="qty"/> is a capacity, not a limit.</summary>
    public static void Init(Template? prefab, int qty = DEFAULT_POOL_SIZE)
    {
        if (prefab is not null && !pools.Value.ContainsKey(prefab)) pools.Value[prefab] = new(prefab, qty);
    }

    /// <summary>Activates an instance at a place in the world. It is there before any of its hooks run.</summary>
    public static Node Spawn(Template prefab, Vector2 position, float angle = 0) => Spawn(prefab, position, angle, null);

    /// <summary>Activates an instance under a parent, at the world's origin and with its own world scale.</summary>
    public static Node Spawn(Template prefab, Node? parent) => Spawn(prefab, Vector2.Zero, 0, parent);

    /// <summary>Activates an instance at a place in the world, from where it moves with a parent.</summary>
    public static Node Spawn(Template prefab, Vector2 position, float angle, Node? parent)
    {
        var instance = Take(prefab);
        instance.SetPose(position, angle);
        instance.SetParent(parent);
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Spawns a shared template: <c>SimplePool.Spawn(PrefabName.MetalSpark, point)</c>.</summary>
    public static Node Spawn(PrefabName name, Vector2 position, float angle = 0, Node? parent = null) =>
        Spawn(GameMgr.instance.prefabMgr.GetPrefab(name), position, angle, parent);

    /// <summary>Spawns a shared template and gives the behaviour that its root must have.</summary>
    public static T Spawn<T>(PrefabName name, Vector2 position, float angle = 0, Node? parent = null) where T : class =>
        Spawn(name, position, angle, parent).Need<T>();

    /// <summary>Hands out an instance still switched off, for a caller that has more to set up before it activates it.</summary>
    public static Node Take(Template prefab)
    {
        Init(prefab);
        return pools.Value[prefab].Take();
    }

    /// <summary>Returns an instance to its pool; one that is switched off already only when forced. Anything else is destroyed.</summary>
    public static void Despawn(Node? obj, bool force = false)
    {
        if (!obj.Exists()) return;
        if (obj.Get<PoolMember>() is not { } member)
        {
            Log.Debug($"Object '{obj.Name}' wasn't spawned from a pool. Destroying it instead.");
            obj.Destroy();
        }
        else if (obj.IsActive || force)
        {
            member.myPool.Return(member);
        }
    }

    /// <summary>The instance last handed out, until any instance of the template is returned.</summary>
    public static Node? GetLastActiveobj(Template prefab) => pools.Value.GetValueOrDefault(prefab)?.lastObjectActive.IfExists();

    /// <summary>Leaves at least <paramref name="qty"/> instances ready.</summary>
    public static void Preload(Template prefab, int qty)
    {
        Init(prefab, qty);
        var instances = new Node[qty];
        for (int i = 0; i < qty; i++) instances[i] = Spawn(prefab, Vector2.Zero);
        foreach (var instance in instances) Despawn(instance);
    }

    internal sealed class Pool(Template prefab, int capacity)
    {
        public Node? lastObjectActive;

        readonly Stack<PoolMember> inactive = new(capacity);
        int nextId = 1;

        public Node Take()
        {
            while (inactive.TryPop(out var member))
                if (member.Exists() && !member.IsDoomed) return lastObjectActive = member.Reuse();
            return lastObjectActive = Create();
        }

        public void Return(PoolMember member)
        {
            member.Node.SetActive(false);
            lastObjectActive = null;
            if (member.isWaiting) return;
            member.isWaiting = true;
            inactive.Push(member);
        }

        Node Create()
        {
            var instance = prefab.InstantiateInactive();
            instance.Name = $"{prefab.Name} ({nextId++})";
            var member = instance.Add<PoolMember>();
            (member.myPool, member.templateScale) = (this, instance.LocalScale);
            return instance;
        }
    }

    internal sealed class PoolMember : Behaviour
    {
        public Pool myPool = null!;
        public Vector2 templateScale;
        public bool isWaiting;

        public Node Reuse()
        {
            isWaiting = false;
            if (Node.Parent is null) return Node;

            // Left under its last user, it would move, mirror and vanish with that one.
            Node.SetParent(null);
            Node.LocalScale = templateScale;
            return Node;
        }
    }
}
