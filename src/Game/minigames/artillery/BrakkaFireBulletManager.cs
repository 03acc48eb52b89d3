namespace Varnok.Besque;

/// <summary>Keeps one bomb of each kind and both sides' slots, and launches the bombs. Its children are the aiming dots.</summary>
public sealed class BrakkaFireBulletManager : SceneSingleton<BrakkaFireBulletManager>
{
    const int LeastSpinDegrees = 190, SpinLimitDegrees = 500;
    const float DotShrinkage = 0.8f;

    static readonly Vector2 OutOfSight = new(0, -50);

    /// <summary>The seconds of flight between two dots.</summary>
    public float dotSpacing;

    /// <summary>The launch speed of a full pull, in units a second.</summary>
    public float attackForce;

    public float firstDotSize;

    /// <summary>A bomb's kind is its place in this list.</summary>
    public Template[] bombsPrefabs = [];

    int playerBombInPool, enemyBombInPool;

    public int[] playerSlot { get; set; } = [];
    public int[] enemySlot { get; private set; } = [];
    public BrakkaBombBase[] bombsPool { get; private set; } = [];
    public Sprite[] bombIcon { get; private set; } = [];
    public float[] bombsSize { get; private set; } = [];

    static BrakkaGameManager Match => BrakkaGameManager.instance;

    public void SetBulletPlayer(int slot) => Hand(Match.playerControl, playerBombInPool = playerSlot[slot]);

    public void SetBulletEnemy(int slot) => Hand(Match.enemyControl, enemyBombInPool = enemySlot[slot]);

    public Sprite GetPlayerBulletIcon(int slot) => bombIcon[playerSlot[slot]];

    public Sprite GetEnemyBulletIcon(int slot) => bombIcon[enemySlot[slot]];

    public float GetBombSize(int kind) => bombsSize[kind];

    /// <summary>Draws different kinds for the computer's slots.</summary>
    public void PickEnemyBullet()
    {
        List<int> candidates = [.. Enumerable.Range(0, bombsPrefabs.Length)];
        enemySlot = new int[ChoiceItemManager.itemSllInGame];
        for (int slot = 0; slot < enemySlot.Length; slot++)
            candidates.Remove(enemySlot[slot] = candidates[Rng.Int(0, candidates.Count)]);
        BrakkaEnemyManager.instance.UpdateEnemyBulletIcon();
    }

    /// <summary>A new map has been placed.</summary>
    public void PrepareMatch()
    {
        foreach (var bomb in bombsPool) bomb.PrepareMatch();
    }

    public void UpdateDots(Vector2 startPos, Vector2 direction)
    {
        var velocity = Vector2.Clamp(direction, Vector2.Zero, Vector2.One) * attackForce;
        var dots = Node.Children;
        for (int i = 0; i < dots.Length; i++)
        {
            float seconds = dotSpacing * (i + 1);
            dots[i].Position = startPos + velocity * seconds + Physics.Gravity * (seconds * seconds / 2);
            dots[i].LocalScale = new(firstDotSize * (1 - DotShrinkage * i / dots.Length));
        }
    }

    public void HideDots()
    {
        foreach (var dot in Node.Children) dot.Position = OutOfSight;
    }

    /// <summary>Launches the bomb of the side whose turn it is, with a share of the full force or with a ready velocity.</summary>
    public void ThrowBomb(Vector2 startPos, Vector2 direction, bool useDirectionAsForce)
    {
        var bomb = bombsPool[Match.turn == Side.Player ? playerBombInPool : enemyBombInPool];
        int spin = Rng.Int(LeastSpinDegrees, SpinLimitDegrees) * (Rng.Int(0, 2) == 1 ? -1 : 1);
        bomb.Throw(Match.GetCurrenTarget(), startPos, useDirectionAsForce ? direction : direction * attackForce, spin);
        Match.readyForAttack = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        bombsPool = [.. bombsPrefabs.Select(BrakkaBombBase.Make<BrakkaBombBase>)];
        bombIcon = [.. bombsPool.Select(bomb => bomb.mainSprite.Need<SpriteView>().Sprite!)];
        bombsSize = [.. bombsPool.Select(bomb => bomb.mainSprite.Scale.X)];
        HideDots();
    }

    void Hand(RagdollControlerBrakka fighter, int kind) => fighter.ShowWeapon(bombIcon[kind], bombsSize[kind]);
}
