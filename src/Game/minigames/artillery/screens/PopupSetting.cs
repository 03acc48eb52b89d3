namespace Varnok.Besque;

/// <summary>The pause popup of a match. It is part of the match's screen, and goes with the scene.</summary>
public sealed class PopupSetting : BaseUI
{
    protected override void OnEnabled() => UltilsFuntion.ChangeTimeScale(0);

    protected override void SetUIEvents()
    {
        Node.AddOnClickEventToButton("bt_continue", Continue);
        Node.AddOnClickEventToButton("bt_quit", BrakkaGameManager.ReturnHome);
    }

    void Continue()
    {
        UltilsFuntion.ChangeTimeScale(BrakkaGameManager.timeScaleInBrakka);
        Node.SetActive(false);
    }
}
