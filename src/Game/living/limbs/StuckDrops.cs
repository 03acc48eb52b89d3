namespace Gralith;

/// <summary>The few dripping spots that a limb carries. Once it has its number, a new wound moves one of them.</summary>
sealed class StuckDrops(PrefabName drop, int most)
{
    readonly List<Node> drops = [];

    public void Put(Node limb, Vector2 point)
    {
        if (drops.Count < most) drops.Add(GameMgr.instance.prefabMgr.GetPrefab(drop).Instantiate(point, limb.Angle, limb));
        else Restart(drops[Rng.Int(0, drops.Count)], point);
    }

    public void Show(bool shown)
    {
        foreach (var each in drops) each.SetActive(shown);
    }

    static void Restart(Node moved, Vector2 point)
    {
        moved.Position = point;
        moved.SetActive(true);
        moved.Get<ParticleEmitter>()?.Play();
    }
}
