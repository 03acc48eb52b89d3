/*
 * Switches canvases and popups between the home screen and the sandbox, and hands the chosen mode
 * to the gameplay manager. LoadSceneHome runs when loading ends and starts a routine that quits on
 * Escape; ShowSandbox stops that routine again. Both public methods end in a call on
 * gameMgr.gameplayMgr, so that must have been set before either is used.
 */
namespace QelFramework;

/// <summary>Moves between the home screen and the play modes.</summary>
public sealed class SceneMgr(GameMgr gameMgr)
{
    /// <summary>The play modes; every other number is the mini-game.</summary>
    public const int LastChosenMode = -1, ModEditorMode = 0, SandboxMode = 1;

    const float BackKeyDelaySeconds = 0.2f;

    Routine? corouCheckInputHome;

    public void LoadSceneHome()
    {
        var popups = gameMgr.popupMgr;
        UltilsFuntion.ChangeTimeScale(1);
        popups.ActiveCanvasHome();
        popups.DeactiveCanvasGameplay();
        popups.ShowPopup(UIName.UIHome, CanvasType.CanvasMainHome);
        popups.HidePopUp(UIName.UIGameplay);
        popups.HidePopUp(UIName.UITutorial);
        popups.HidePopUp(UIName.UISaveLoad);
        // Stopping the earlier routine first keeps repeated visits home from leaving several of
        // them polling Escape.
        corouCheckInputHome?.Stop();
        corouCheckInputHome = gameMgr.StartRoutine(ieQuitOnBackKey());
        gameMgr.gameplayMgr.ResetGame();
    }

    public void LoadGameplay(int index)
    {
        // With gameModeSelect at 1, for example, an index of -1 becomes 1 here, so the sandbox is
        // shown below.
        if (index == LastChosenMode) index = gameMgr.generalVariables.gameModeSelect;
        if (index == SandboxMode) ShowSandbox();
        gameMgr.gameplayMgr.EnterGame(index);
    }

    IEnumerator<Wait> ieQuitOnBackKey()
    {
        // Escape is not polled during this first 0.2 s, so a press that led home does not also
        // quit the app.
        yield return Wait.Seconds(BackKeyDelaySeconds);
        while (!Input.WasPressed(Key.Escape) || Input.IsTyping || gameMgr.uiMgr.uiModEditor is { IsRunning: true })
            yield return Wait.Frame;
        App.Quit();
    }

    void ShowSandbox()
    {
        var popups = gameMgr.popupMgr;
        UltilsFuntion.ChangeTimeScale(1);
        TimeMgr.lastTimeShowInter = Time.Now;
        popups.ActiveCanvasGameplay();
        popups.DeactiveCanvasHome();
        popups.HidePopUp(UIName.UIHome);
        popups.ShowPopup(UIName.UIGameplay, CanvasType.CanvasGameplay);
        gameMgr.generalVariables.isLockGameplay = false;
        corouCheckInputHome?.Stop();
    }
}
