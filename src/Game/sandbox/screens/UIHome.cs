/*
 * Lets the player pick a mode and loads the sandbox for it. A card's sibling index is used both to
 * start a mode and to mark the chosen one, so reordering the cards changes what they start. The
 * mark is refreshed whenever the screen is enabled and again on a click.
 */
namespace Gralith;

/// <summary>The home screen. The place of a button in "containMap" is the number of its mode.</summary>
public sealed class UIHome : BaseUI
{
    Node trContainMap = null!;

    static GameMgr Game => GameMgr.instance;

    public void OnClickMode(int indexMap)
    {
        Game.gDPRMgr.ShowConsendForm();
        // Must be stored before MarkChosenMode, which reads the mode back from here.
        Game.generalVariables.gameModeSelect = indexMap;
        MarkChosenMode();
        Game.sceneMgr.LoadGameplay(indexMap);
    }

    protected override void GetAllComponents() => trContainMap = Node.Need("containMap");

    protected override void SetUIEvents()
    {
        Node.AddOnClickEventToButton("bt_play", () => Game.sceneMgr.LoadGameplay(SceneMgr.LastChosenMode));
        Node.AddOnClickEventToButton("bt_exit", App.Quit);
        Node.AddOnClickEventToButton("bt_rate", PopupRate.RateGame);
        foreach (var card in trContainMap.Children) card.Need<Button>().Clicked += () => OnClickMode(card.SiblingIndex);
    }

    protected override void OnEnabled()
    {
        Game.mainCamera.Size = GameConfig.DEFAULT_ZOOM_CAM_GAMEPLAY;
        Node.Need("bt_rate").SetActive(GameConfig.CanRateGame);
        MarkChosenMode();
    }

    void MarkChosenMode()
    {
        int mode = Game.generalVariables.gameModeSelect;
        foreach (var card in trContainMap.Children) card.Need("active").SetActive(card.SiblingIndex == mode);
    }
}
