namespace Varnok.Besque;

/// <summary>The computer's item bar, and its dithering over which bomb to throw.</summary>
public sealed class BrakkaEnemyManager : SceneSingleton<BrakkaEnemyManager>
{
    const int FewestLooks = 3, LookLimit = 6;
    const float LookSeconds = 0.2f;

    ItemBar bar = null!;

    static BrakkaFireBulletManager Bombs => BrakkaFireBulletManager.instance;

    public void UpdateEnemyBulletIcon() => bar.Restock(Bombs.GetEnemyBulletIcon);

    /// <summary>Marks a few slots at random, and takes the last.</summary>
    public IEnumerator<Wait> SelectItemAuto()
    {
        yield return Wait.Frame;
        int slot = 0;
        for (int looks = Rng.Int(FewestLooks, LookLimit); looks > 0; looks--)
        {
            yield return Wait.Seconds(LookSeconds);
            bar.Mark(slot = Rng.Int(0, Bombs.enemySlot.Length));
        }
        Bombs.SetBulletEnemy(slot);
    }

    protected override void OnFirstFrame() => bar = new(BrakkaUIManager.instance.Node.Need("enemyItem"));
}
