namespace Varnok.Besque;

/// <summary>Runs an artillery match: sets up the map and the fighters, passes the turn and ends the game.</summary>
public sealed class BrakkaGameManager : SceneSingleton<BrakkaGameManager>
{
    /// <summary>The pace of the whole scene. A wait that should last a fixed real time is a multiple of it.</summary>
    public const float timeScaleInBrakka = 0.7f;

    const float TurnChangeSeconds = 2 * timeScaleInBrakka;

    static readonly Vector2 PlayerStart = new(-5, -3), EnemyStart = new(5, -3);

    /// <summary>The fighters on offer, in the order of their buttons.</summary>
    public Template[] allRagdoll = [];

    public Template[] map = [];

    int lastMapIndex = -1;
    float remainTimeChangerTurn;
    bool isTurnEnding;

    public int turn { get; private set; } = Side.Player;
    public bool gameOver { get; private set; }
    public bool readyForAttack { get; set; } = true;
    public Template ragdollSelect { get; set; } = null!;
    public RagdollControlerBrakka playerControl { get; private set; } = null!;
    public RagdollControlerBrakka enemyControl { get; private set; } = null!;
    public Node? mapHolder { get; private set; }

    /// <summary>The ground of the map in play.</summary>
    public Collider Ground { get; private set; } = null!;

    /// <summary>The throw point of the side whose turn it is.</summary>
    public Node attackPos => FighterOf(turn).pointHoldWeapon;

    static BrakkaUIManager Hud => BrakkaUIManager.instance;
    static BrakkaCamera Eye => BrakkaCamera.instance;
    static BrakkaFireBulletManager Bombs => BrakkaFireBulletManager.instance;

    public static void ReturnHome()
    {
        Scene.Load(GameMgr.MainScene);
        UltilsFuntion.ChangeTimeScale(1);
        OfferInterstitial();
    }

    public static void OfferInterstitial() => GameMgr.instance?.adsMgr.ShowInterstitial();

    public RagdollControlerBrakka FighterOf(int team) => team == Side.Player ? playerControl : enemyControl;

    public int GetTurn() => turn;

    public int GetCurrenTarget() => Side.Opposite(turn);

    public void SetPlayerBombHolder(Sprite? sprite, float scale) => playerControl.ShowWeapon(sprite, scale);

    public void SetEnemyBombHolder(Sprite? sprite, float scale) => enemyControl.ShowWeapon(sprite, scale);

    public void UpdatePlayerAttackInformation(string force, string angle) => playerControl.UpdateAttackInformation(force, angle);

    /// <summary>Puts off a pending turn change a little.</summary>
    public void OnSubsequentContactsWeapon()
    {
        remainTimeChangerTurn += 1.5f * timeScaleInBrakka;
        if (remainTimeChangerTurn > 2) remainTimeChangerTurn = TurnChangeSeconds;
    }

    /// <summary>Starts a match with the current choices.</summary>
    public void ReloadGame()
    {
        StopAllRoutines();
        (turn, readyForAttack, gameOver, isTurnEnding) = (Side.Player, true, false, false);
        LoadMap();
        LoadRagdoll();
        Bombs.PrepareMatch();
        Hud.SetUIImage(playerControl.Avatar, enemyControl.Avatar);
        Hud.SetStartUI();
        Bombs.PickEnemyBullet();
        Eye.PreviewInStart([enemyControl.Node, playerControl.Node], () =>
        {
            Hud.ShowUIInGame();
            Hud.OnButtonSelectItem(0);
            Eye.zoomable = true;
        });
    }

    /// <summary>The player's throw. Both components of the direction are in 0..1.</summary>
    public void ThrowBullet(Vector2 direction)
    {
        if (!readyForAttack || gameOver) return;
        Bombs.ThrowBomb(attackPos.Position, direction, useDirectionAsForce: false);
        if (turn != Side.Player) return;
        playerControl.ThrowAnimation();
        playerControl.HideWeapon();
    }

    /// <summary>The effects of the throw are over. The turn passes shortly, and once, however often this is reported.</summary>
    public void EndTurn()
    {
        if (readyForAttack || isTurnEnding) return;
        isTurnEnding = true;
        remainTimeChangerTurn = TurnChangeSeconds;
        StartRoutine(ieCountDown());
    }

    public void ChangerTurn()
    {
        if (gameOver) return;
        (readyForAttack, isTurnEnding, turn) = (true, false, Side.Opposite(turn));
        Hud.ActivePlayerItem(turn == Side.Player);
        Hud.ActiveEnemyItem(turn == Side.Computer);
        FighterOf(turn).ShowWeapon(null, 0);
        if (turn == Side.Player) BeginPlayerTurn();
        else BeginEnemyTurn();
    }

    public void GameOver(int teamWin)
    {
        if (gameOver) return;
        gameOver = true;
        StopAllRoutines();
        Eye.StopMove();
        Hud.ShowGameOver(teamWin);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Time.Scale = timeScaleInBrakka;
    }

    // Switched off first, because what is destroyed would still answer casts until the frame ends.
    static void Remove(Node? old)
    {
        old?.SetActive(false);
        old?.Destroy();
    }

    static RagdollControlerBrakka PlaceFighter(Template template, Vector2 position, int team)
    {
        var fighter = template.Instantiate(position).Need<RagdollControlerBrakka>();
        fighter.teamIndex = team;
        return fighter;
    }

    void LoadMap()
    {
        Remove(mapHolder);
        int index;
        do index = Rng.Int(0, map.Length);
        while (index == lastMapIndex && map.Length > 1);
        lastMapIndex = index;
        mapHolder = map[index].Instantiate();
        Ground = mapHolder.GetInChildren<BrakkaCreateSprite>()!.Node.Need<Collider>();
    }

    void LoadRagdoll()
    {
        Remove(playerControl?.Node);
        Remove(enemyControl?.Node);
        playerControl = PlaceFighter(ragdollSelect, PlayerStart, Side.Player);
        enemyControl = PlaceFighter(allRagdoll[Rng.Int(0, allRagdoll.Length)], EnemyStart, Side.Computer);
        enemyControl.Node.ChangeLocalScale(x: -enemyControl.Node.LocalScale.X);
    }

    void BeginPlayerTurn()
    {
        Eye.FollowToThis(playerControl.Node);
        Eye.ClampToThis(playerControl.Node, () =>
        {
            Hud.attackUI.SetActive(true);
            Eye.zoomable = true;
        });
    }

    void BeginEnemyTurn()
    {
        Eye.zoomable = false;
        Eye.ClampToThis(enemyControl.Node, enemyControl.EnemyAttack);
    }

    IEnumerator<Wait> ieCountDown()
    {
        while ((remainTimeChangerTurn -= Time.Delta) > 0) yield return Wait.Frame;
        ChangerTurn();
    }
}
