/// <summary>The pause popup. It stops the clock without the sandbox counting as paused.</summary>
public sealed class PopupSetting : BaseUI
{
    static GameMgr Game => GameMgr.instance;

    /// <summary>
    /// Touches only the time scale and leaves isPauseGame as it was, so Continue can tell which
    /// speed to return to.
    /// </summary>
    protected override void OnEnabled() => UltilsFuntion.ChangeTimeScale(0);

    protected override void SetUIEvents()
    {
        Node.AddOnClickEventToButton("bt_continue", Continue);
        Node.AddOnClickEventToButton("bt_quit", Quit);
    }

    void Continue()
    {
        var flags = Game.generalVariables;
        // Pause outranks slow motion: with both flags set the scale stays 0, and with neither it
        // returns to 1.
        UltilsFuntion.ChangeTimeScale(flags.isPauseGame ? 0 : flags.isSlowMotion ? GameConfig.TimeScaleSlowMotion : 1);
        Despawn();
    }

    void Quit()
    {
        Despawn();
        Game.sceneMgr.LoadSceneHome();
        PopupRate.ShowIfDue();
        Game.adsMgr.ShowInterstitial();
    }
}
