/// <summary>The duel's pool. It works as <see cref="SimplePool"/> does, with a table of its own.</summary>
public static class DuelistPool
{
    const int DEFAULT_POOL_SIZE = 50;

    /// <summary>
    /// One pool for each template, filled by Init. Despawn never looks here, since an instance
    /// finds its own pool.
    /// </summary>
    static readonly PerRun<Dictionary<Template, SimplePool.Pool>> pools = new(() => []);

    public static void Init(Template? prefab, int qty = DEFAULT_POOL_SIZE)
    {
        // A null template is ignored, and one that already has a pool keeps it, whatever qty says.
        if (prefab is not null && !pools.Value.ContainsKey(prefab)) pools.Value[prefab] = new(prefab, qty);
    }

    public static Node Spawn(Template prefab, Vector2 pos, float rot = 0)
    {
        // Makes the pool on first use, so the lookup below finds its key.
        Init(prefab);
        var instance = pools.Value[prefab].Take();
        // Posed before it is activated, so that whatever enabling starts finds the node in place.
        instance.SetPose(pos, rot);
        instance.SetActive(true);
        return instance;
    }

    public static Node Spawn(Template prefab, Node? trParent)
    {
        var instance = Spawn(prefab, Vector2.Zero);
        instance.SetParent(trParent);
        return instance;
    }

    /// <summary>An instance knows its pool, whichever table that is in.</summary>
    public static void Despawn(Node? obj, bool _forceDespawn = false) => SimplePool.Despawn(obj, _forceDespawn);

    public static void Preload(Template prefab, int qty)
    {
        Init(prefab, qty);
        // The array takes every instance before the first goes back. Despawning each in turn could
        // hand out the same one again.
        Node[] instances = [.. Enumerable.Range(0, qty).Select(_ => Spawn(prefab, Vector2.Zero))];
        foreach (var instance in instances) Despawn(instance);
    }

    /// <summary>
    /// Null when the template has no pool yet; asking makes none.
    /// </summary>
    public static Node? GetLastActiveobj(Template prefab) => pools.Value.GetValueOrDefault(prefab)?.lastObjectActive.IfExists();
}
