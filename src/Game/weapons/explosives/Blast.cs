namespace Gralith;

/// <summary>What every explosion does: damage and a push that fade to nothing at its radius, and a lift that does not fade.</summary>
public readonly record struct Blast(float Damage, float Radius, float Force, float UpwardForce)
{
    /// <summary>Also strikes a body through each collider that sits on a child of it.</summary>
    public bool StrikesChildColliders { get; init; }

    /// <summary>A physics layer that it leaves alone.</summary>
    public int? SparedLayer { get; init; }

    /// <summary>From an item's damage and its first three parameters.</summary>
    public static Blast Of(in DataWeapon row) => new(row.damage, row.Number(1), row.Number(2), row.Number(3));

    /// <summary>Shows an explosion's effect, which ends by itself.</summary>
    public static void Show(PrefabName effect, Vector2 point, float scale = 1) => SimplePool.Spawn(effect, point).LocalScale = new(scale);

    /// <summary>Everything but the damage grows with the size of what explodes.</summary>
    public Blast Scaled(float scale) => this with { Radius = Radius * scale, Force = Force * scale, UpwardForce = UpwardForce * scale };

    /// <summary>Strikes once for each collider in reach, so a character once for each limb.</summary>
    /// <param name="source">What explodes, which is spared.</param>
    /// <param name="afterHit">What else happens to each node that is struck.</param>
    public void Strike(Vector2 centre, Node? source, Action<Node>? afterHit = null)
    {
        using var borrowed = Scratch<Collider>.Borrow(out var colliders);
        foreach (var collider in InReach(centre, colliders))
        {
            var target = ClothesPartController.NodeBehind(collider);
            if (collider.Body is not { } body || body.Node != target && !StrikesChildColliders) continue;
            if (target == source || body.Node == source || target.Layer == SparedLayer) continue;

            Log.Debug(target.Name);
            float share = 1 - Maths.Clamp01(Vector2.Distance(centre, target.Position) / Radius);
            target.Get<IDamage>()?.TakeDamage(Damage * share, centre, SourceTakeDamage.Explosion);
            body.AddExplosionForce(Force, Radius, centre, new(0, UpwardForce));
            afterHit?.Invoke(target);
        }
    }

    public List<Collider> InReach(Vector2 centre, List<Collider> results) =>
        Physics.OverlapAll(Probe.Circle(centre, Radius), results, LayermaskConfig.maskCanSelect);
}
