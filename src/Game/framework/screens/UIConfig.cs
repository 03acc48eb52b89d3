namespace QelFramework;

/// <summary>The screens and popups of the main scene.</summary>
public enum UIName
{
    UIGameplay = 0,
    UIHome = 1,
    PopupSettingGameplay = 2,
    UITutorial = 3,
    PopupRate = 4,
    UISaveLoad = 6,
    UIControllHuman = 7,
    UIChooseTemplate = 8,
    UIModEditor = 9,
    UIScreenMobData = 10,
}

/// <summary>The layers that a screen can be placed on, back to front.</summary>
public enum CanvasType { CanvasMainHome, CanvasPopupHome, CanvasGameplay, CanvasPopupGameplay, CanvasPopupGeneral }

/// <summary>Where the screens' templates are found.</summary>
public static class UIConfig
{
    public static readonly IReadOnlyDictionary<UIName, string> UIPrefabPath = new Dictionary<UIName, string>
    {
        [UIName.UIGameplay] = "UI/UIGameplay",
        [UIName.UIHome] = "UI/UIHome",
        [UIName.PopupSettingGameplay] = "UI/PopupSettingGameplay",
        [UIName.UITutorial] = "UI/UITutorial",
        [UIName.PopupRate] = "UI/PopupRate",
        [UIName.UISaveLoad] = "UI/UISaveLoad",
        [UIName.UIControllHuman] = "UI/UIControllHuman",
        [UIName.UIChooseTemplate] = "UI/UIChooseTemplate",
        [UIName.UIModEditor] = "UI/UIModEditor",
        [UIName.UIScreenMobData] = "UI/UIScreenModData",
    };
}
