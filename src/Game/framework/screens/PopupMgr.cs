namespace QelFramework;

/// <summary>Shows and hides screens and toasts on the main scene's canvases.</summary>
public sealed class PopupMgr
{
    readonly GameMgr gameMgr;
    readonly Template popupTextPrefab = Resources.Template("UI/PopupText");
    readonly Dictionary<UIName, Template> uiPrefabs = [];
    readonly HashSet<string> toastsShowing = [];

    readonly Dictionary<CanvasType, Node> canvases = new()
    {
        [CanvasType.CanvasMainHome] = FindCanvas("CanvasHome"),
        [CanvasType.CanvasPopupHome] = FindCanvas("CanvasPopupHome"),
        [CanvasType.CanvasGameplay] = FindCanvas("CanvasGameplay"),
        [CanvasType.CanvasPopupGameplay] = FindCanvas("CanvasPopupGameplay"),
        [CanvasType.CanvasPopupGeneral] = FindCanvas("CanvasPopupGeneral"),
    };

    public PopupMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        ObjectLoading.SetActive(true);
    }

    /// <summary>The loading screen.</summary>
    public Node ObjectLoading { get; } = FindCanvas("CanvasLoading").Need("firstLoading");

    public Node GetCanvas(CanvasType canvasType) => canvases[canvasType];

    /// <summary>Shows one more instance of a screen, in front of those on its canvas. It is in place before its hooks run.</summary>
    public Node ShowPopup(UIName popupname, CanvasType canvasType)
    {
        float leftInset = Screen.SafeArea.Min.X / Screen.Width * GameConfig.OriginScreenResolution.X;
        return Show(Load(popupname), canvasType, leftInset);
    }

    /// <summary>Hides the instance last shown, unless any instance of that screen has closed since.</summary>
    public void HidePopUp(UIName popupname) => SimplePool.Despawn(LastShown(popupname));

    public bool CheckPopupActive(UIName popupname) => LastShown(popupname) is { IsActive: true };

    /// <summary>Shows a toast for a few real seconds, unless that text is showing already.</summary>
    public void ShowPopupText(string content, CanvasType canvasType = CanvasType.CanvasPopupGeneral)
    {
        if (!toastsShowing.Add(content)) return;
        var toast = Show(popupTextPrefab, canvasType, leftInset: 0);
        toast.Need<PopupText>().SetContent(content);
        gameMgr.DelayAction(GameConfig.TIME_HIDE_POPUP_TEXT, () =>
        {
            SimplePool.Despawn(toast);
            toastsShowing.Remove(content);
        });
    }

    public void ActiveCanvasHome() => Switch(CanvasType.CanvasMainHome, CanvasType.CanvasPopupHome, true);

    public void DeactiveCanvasHome() => Switch(CanvasType.CanvasMainHome, CanvasType.CanvasPopupHome, false);

    public void ActiveCanvasGameplay() => Switch(CanvasType.CanvasGameplay, CanvasType.CanvasPopupGameplay, true);

    public void DeactiveCanvasGameplay() => Switch(CanvasType.CanvasGameplay, CanvasType.CanvasPopupGameplay, false);

    /// <summary>Loads every screen's template now instead of when it is first shown.</summary>
    public void LoadPrefabSync(Action? callback)
    {
        foreach (var name in UIConfig.UIPrefabPath.Keys) Load(name);
        callback?.Invoke();
    }

    /// <summary>Loads every screen's template in the coming frames.</summary>
    public void LoadPrefabAsync(Action? callback)
    {
        int outstanding = UIConfig.UIPrefabPath.Count;
        foreach (var (name, path) in UIConfig.UIPrefabPath)
            gameMgr.LoadObjectAsync(path, request =>
            {
                if (request.Result is { } template) uiPrefabs[name] = template;
                if (--outstanding == 0) callback?.Invoke();
            });
    }

    static Node FindCanvas(string name) => Scene.Find(name) ?? throw new ContentException($"the scene has no active node named '{name}'");

    Template Load(UIName name) => uiPrefabs[name] = Resources.Template(UIConfig.UIPrefabPath[name]);

    Node? LastShown(UIName name) => uiPrefabs.TryGetValue(name, out var template) ? SimplePool.GetLastActiveobj(template) : null;

    Node Show(Template template, CanvasType canvasType, float leftInset)
    {
        var screen = SimplePool.Take(template);
        screen.SetParent(canvases[canvasType], keepWorldPose: false);
        screen.LocalScale = Vector2.One;
        var rect = UiRect.Of(screen);
        (rect.LowerOffset, rect.UpperOffset) = (new(leftInset, 0), Vector2.Zero);
        screen.SetActive(true);
        return screen;
    }

    void Switch(CanvasType main, CanvasType popups, bool active)
    {
        canvases[main].SetActive(active);
        canvases[popups].SetActive(active);
    }
}
