namespace QelFramework;

/// <summary>Invites the player to rate the game.</summary>
public sealed class PopupRate : BaseUI
{
    /// <summary>
    /// Opens the prompt over the home screen if there is a store page, and the player has played enough, has not rated and was not
    /// asked too often.
    /// </summary>
    public static void ShowIfDue()
    {
        var game = GameMgr.instance;
        var (session, remote) = (game.generalVariables, game.remoteConfigMgr);
        bool isDue = GameConfig.CanRateGame
            && !PrefsMgr.IsRateGame
            && !session.isShowRateInSession
            && PrefsMgr.TotalShowRate < remote.GetValueRemoteConfig<int>(RemoteKey.RateLimit)
            && session.SessionLength > remote.GetValueRemoteConfig<float>(RemoteKey.TimeplayInSessionShowrate)
            && PrefsMgr.TotalTimePlay + session.SessionLength > remote.GetValueRemoteConfig<float>(RemoteKey.TotalTimeplayShowrate);
        if (!isDue) return;

        session.isShowRateInSession = true;
        PrefsMgr.TotalShowRate++;
        game.popupMgr.ShowPopup(UIName.PopupRate, CanvasType.CanvasPopupHome);
    }

    /// <summary>What every rate button does: opens the store page, and never asks again.</summary>
    public static void RateGame()
    {
        PrefsMgr.IsRateGame = true;
        GameMgr.instance.generalVariables.causeLeaveGame = CauseLeaveGame.RateGame;
        AnalyticsLogMgr.LogAnalyticsEvent("ClickButtonRate");
        App.Services.Links.Open(GameConfig.LinkRateGame());
    }

    protected override void SetUIEvents()
    {
        Node.AddOnClickEventToButton("bt_rate", RateGame);
        Node.AddOnClickEventToButton("bt_later", Despawn);
    }

    protected override void OnEnabled()
    {
        Node.Need("bt_rate").SetActive(GameConfig.CanRateGame);
        AnalyticsLogMgr.LogAnalyticsEvent("ShowPopupRate");
    }
}
