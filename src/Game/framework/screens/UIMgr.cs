namespace QelFramework;

/// <summary>Where the live screens are found. Each enters itself when it is created, and stays here while it is hidden.</summary>
public sealed class UIMgr
{
    public UIGameplay? uiGameplay;
    public UITutorial? uiTutorial;
    public UIControllHuman? uiControllHuman;
    public UIModEditor? uiModEditor;
}
