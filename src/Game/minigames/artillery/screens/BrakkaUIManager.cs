/*
 * Drives a match's screen: it turns the stick into an aim, and shows health, bombs, the distance
 * signs and the result. OnCreate finds the widgets and wires the buttons, and SetStartUI resets
 * them for a new match. While the stick is pulled, OnFrame stores the pull and from it updates the
 * dots, the camera, the readout and the fighter's pose; OnFireButton throws with the stored pull.
 * Both fighters have to exist before StartUpdateRagdollDistance, whose loop reads them from the
 * match on each pass.
 */
namespace Varnok.Besque;

/// <summary>The screen of a match. The player aims by pulling the stick away from where the bomb is to fly.</summary>
public sealed class BrakkaUIManager : SceneSingleton<BrakkaUIManager>
{
    const float SecondsBeforeBoard = 3;
    const float RestingPullSquared = 1e-10f;

    /// <summary>Keeps a whole number that arithmetic left a hair too large from being rounded up.</summary>
    const float RoundingSlack = 1e-3f;

    Joystick attackJoystick = null!;
    DistanceMarker playerDistance = null!, enemyDistance = null!;
    UiImage playerHeathBar = null!, enemyHeathBar = null!;
    ItemBar playerItem = null!;
    Node enemyItem = null!, uiInGame = null!, gameOverPanel = null!, gameOverBoard = null!, settingPanel = null!;

    /// <summary>The last pull, which stays when the stick is let go.</summary>
    Vector2 joystickDirection;

    /// <summary>
    /// Whether the stick was pulled at the latest frame. OnFrame keeps the earlier value to notice
    /// the frame where a pull begins.
    /// </summary>
    bool joystickStartChanger;

    /// <summary>The stick and the fire button.</summary>
    public Node attackUI { get; private set; } = null!;

    static BrakkaGameManager Match => BrakkaGameManager.instance;
    static BrakkaCamera Eye => BrakkaCamera.instance;
    static BrakkaFireBulletManager Bombs => BrakkaFireBulletManager.instance;

    /// <summary>
    /// The pull reversed, with each component cut to the range 0 to 1, so the aim points only up
    /// and to the right: a pull of (-0.6, -0.3) gives (0.6, 0.3), and (0.5, -0.4) gives (0, 0.4).
    /// </summary>
    Vector2 Aim => Vector2.Clamp(-joystickDirection, Vector2.Zero, Vector2.One);

    public void SetUIImage(Sprite playerAvatar, Sprite enemyAvatar)
    {
        Node.Need<UiImage>("playerHeathBarAvatar").Sprite = Node.Need<UiImage>("playerDistanceAvatar").Sprite = playerAvatar;
        Node.Need<UiImage>("enemyHeathBarAvatar").Sprite = Node.Need<UiImage>("enemyDistanceAvatar").Sprite = enemyAvatar;
    }

    public void SetStartUI()
    {
        StartUpdateRagdollDistance();
        SetPlayerItem();
        playerHeathBar.Fill = enemyHeathBar.Fill = 1;
        attackUI.SetActive(true);
        gameOverPanel.SetActive(false);
        uiInGame.SetActive(false);
        ActivePlayerItem(true);
        ActiveEnemyItem(false);
    }

    public void StartUpdateRagdollDistance()
    {
        // Ends the marker loop of the last match, so that two never run side by side, and also a
        // result board still waiting to open.
        StopAllRoutines();
        StartRoutine(iePointAtFighters());
    }

    public void SetPlayerItem() => playerItem.Restock(Bombs.GetPlayerBulletIcon);

    public void ShowUIInGame() => uiInGame.SetActive(true);

    public void ActivePlayerItem(bool state) => playerItem.Node.SetActive(state);

    public void ActiveEnemyItem(bool state) => enemyItem.SetActive(state);

    public void UpdatePlayerHeath(float value) => playerHeathBar.Fill = value;

    public void UpdateEnemyHeath(float value) => enemyHeathBar.Fill = value;

    public void ShowGameOver(int winIndex)
    {
        gameOverPanel.SetActive(true);
        Node.Need<UiImage>("winAvatar").Sprite = Match.FighterOf(winIndex).Avatar;

        // Both sides may have the same face.
        Node.Need("playerWon").SetActive(winIndex == Side.Player);
        Node.Need("enemyWon").SetActive(winIndex == Side.Computer);
        StartRoutine(ieShowBoard());
    }

    public void OnButtonSelectItem(int slot)
    {
        Bombs.SetBulletPlayer(slot);
        playerItem.Mark(slot);
    }

    public void OnFireButton()
    {
        Match.ThrowBullet(Aim);
        Eye.ResetCameraSize();
        attackUI.SetActive(false);
        Bombs.HideDots();
    }

    public void OnButtonPauseGame() => settingPanel.SetActive(true);

    protected override void OnCreate()
    {
        base.OnCreate();
        (attackUI, attackJoystick) = (Node.Need("attackUI"), Node.Need<Joystick>("attackJoystick"));
        playerDistance = new(Node.Need("playerDistanceImage"), Node.Need<UiText>("playerDistanceText"), -1);
        enemyDistance = new(Node.Need("enemyDistanceImage"), Node.Need<UiText>("enemyDistanceText"), 1);
        (playerHeathBar, enemyHeathBar) = (Node.Need<UiImage>("playerHeathBar"), Node.Need<UiImage>("enemyHeathBar"));
        (playerItem, enemyItem, uiInGame) = (new(Node.Need("playerItem")), Node.Need("enemyItem"), Node.Need("uiInGame"));
        (gameOverPanel, gameOverBoard, settingPanel) = (Node.Need("gameOverPanel"), Node.Need("gameOverBoard"), Node.Need("settingPanel"));

        Node.AddOnClickEventToButton("fireButton", OnFireButton);
        Node.AddOnClickEventToButton("restartButton", OnButtonRestart);
        Node.AddOnClickEventToButton("pauseButton", OnButtonPauseGame);
        // The slot's place in the row is the slot number that Bombs gets, so the order of the
        // children matters.
        foreach (var slot in playerItem.Node.Children) slot.Need<Button>().Clicked += () => OnButtonSelectItem(slot.SiblingIndex);
    }

    protected override void OnFrame()
    {
        var pull = attackJoystick.Direction;
        bool wasPulled = joystickStartChanger;
        joystickStartChanger = pull.LengthSquared() >= RestingPullSquared;
        if (!joystickStartChanger) return;

        joystickDirection = pull;
        Bombs.UpdateDots(Match.attackPos.Position, Aim);
        Eye.LerpCameraSize(pull.LengthSquared());
        string force = AimReadout.ForceText(RoundUp(pull.Length() * 100)), angle = AimReadout.AngleText(RoundUp(Aim.Angle()));
        Match.UpdatePlayerAttackInformation(force, angle);
        // What follows belongs to the first frame of a pull. Repeated on each frame, it would set
        // the readout back to 0 and restart the wait for the fighter to stand.
        if (wasPulled) return;
        Match.playerControl.ActiveAttackInformation(true);
        Match.playerControl.LeanOver();
    }

    /// <summary>
    /// Ceiling, less the slack: 50.2 becomes 51, but 50.0004 becomes 50 instead of 51.
    /// </summary>
    static int RoundUp(float value) => (int)MathF.Ceiling(value - RoundingSlack);

    void OnButtonRestart()
    {
        ChoiceItemManager.instance.Node.SetActive(true);
        gameOverPanel.SetActive(false);
        BrakkaGameManager.OfferInterstitial();
    }

    /// <summary>
    /// Runs until StopAllRoutines. The fighters are read anew on each pass, so a replaced one is
    /// followed without a restart.
    /// </summary>
    IEnumerator<Wait> iePointAtFighters()
    {
        while (true)
        {
            playerDistance.PointAt(Match.playerControl.Node, Eye.mainCam);
            enemyDistance.PointAt(Match.enemyControl.Node, Eye.mainCam);
            yield return Wait.Frame;
        }
    }

    IEnumerator<Wait> ieShowBoard()
    {
        // A board opened after an earlier match is still active inside the hidden panel, so it has
        // to be hidden before the wait.
        gameOverBoard.SetActive(false);
        yield return Wait.Seconds(SecondsBeforeBoard);
        gameOverBoard.SetActive(true);
    }
}
