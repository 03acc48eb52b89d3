using static Gralith.ActionObjectType;

namespace Gralith;

// Opening and closing the action menu: a bar in the item drawer's place, or a ring that follows the selection.
public sealed partial class UIGameplay
{
    // In canvas units.
    const float PanelsXBesideBar = 350, PanelsXBesideRing = 450;
    const float RingBox = 350, RingEdgeMargin = 12, RingGap = 8;

    readonly Dictionary<CategoryItemType, ActionMenu> dictMenuActionBars = [];
    readonly Dictionary<(CategoryItemType, ActionObjectType), MarkedButton> dictButtonsActionUI = [];
    UiRect rectContainMenuAction = null!, rectPanels = null!;

    /// <summary>What a ring must not cover: the drawers, their handles and tabs, and the corner buttons.</summary>
    UiRect[] ringObstacles = [];

    float panelsPivotX;
    ActionMenu? openMenu;
    Node? followed;

    /// <summary>Fixed when the menus are built: a remote value that arrives afterwards must not treat bars as rings.</summary>
    bool isRingStyle;

    static List<Node> Selection => Sandbox.multilObjectSelected;

    static bool IsMultiSelection => Selection.Count > 1;

    /// <summary>Taps spawn nothing while this holds, which it also does while all menus are hidden.</summary>
    public bool IsShowingMenuAction() => rectContainMenuAction.Node.IsActive || !isShowingAllMenu;

    /// <summary>Opens a category's menu for the sandbox's selection.</summary>
    public void ShowMenuAction(CategoryItemType category)
    {
        if (!dictMenuActionBars.TryGetValue(category, out var menu)) return;
        openMenu = menu;
        if (isRingStyle) MakeMenuActionFollow(Sandbox.objectSelected);
        else itemDrawer.Node.SetActive(false);
        rectContainMenuAction.Node.SetActive(true);
        HidePanelSetTeam();
        foreach (var other in dictMenuActionBars.Values) other.Node.SetActive(other == menu);
        menu.ShowTitle(SelectionTitle());

        if (IsMultiSelection) ResetMarks(category);
        else if (Sandbox.objectSelected?.Get<IBaseActionObject>() is { } selected) ShowStates(category, selected);
        dictButtonsActionUI.GetValueOrDefault((category, Controll))?.Node.SetActive(CharacterToControl() is not null);
    }

    public void HideMenuAction()
    {
        rectContainMenuAction.Node.SetActive(false);
        StopMenuActionFollow();
    }

    /// <summary>Hides the item drawer and the bar; a ring stays.</summary>
    public void HideMenuActionAndMenuItem()
    {
        if (!isRingStyle) HideMenuAction();
        itemDrawer.Node.SetActive(false);
    }

    public void MakeMenuActionFollow(Node? target) => followed = target;

    public void StopMenuActionFollow() => followed = null;

    void BuildActionMenus()
    {
        isRingStyle = Remote(RemoteKey.ShowNewMenuAction) > 0;
        rectContainMenuAction = Node.Need<UiRect>("containMenuAction");
        rectPanels = Node.Need<UiRect>("containPanelController");
        rectPanels.ChangeAnchorPos(x: isRingStyle ? PanelsXBesideRing : PanelsXBesideBar);
        panelsPivotX = rectPanels.Pivot.X;
        if (isRingStyle) (rectContainMenuAction.Anchor, rectContainMenuAction.Size) = (Anchor.Center, new(RingBox));

        string template = isRingStyle ? "UI/menuActionCirclePrefab" : "UI/menuActionPrefab";
        foreach (var category in Data.dictActionOfCategoryItem.Keys)
        {
            var menu = dictMenuActionBars[category] = Make<ActionMenu>(template, rectContainMenuAction.Node, $"actions{category}");
            menu.Node.Find("bt_closeMenu")?.Need<Button>().Clicked += () => Sandbox.DoubleClickInSpace();
            foreach (var (action, button) in menu.Build(Data.GetActionsCategoryItem(category)))
            {
                dictButtonsActionUI[(category, action)] = button;
                button.Clicked += () => OnClickAction(category, action, null);
                if (action == Active) BindHold(button, () => Sandbox.objectSelected?.Get<IBaseActionObject>());
            }
        }
        rectPanels.Node.SiblingIndex = int.MaxValue;
        ringObstacles =
        [
            .. new[] { "containTabItem", "bt_ShowHideMenuItem", "bt_showhideTool", "bottomLeft", "bottomRight", "topRight" }
                .Select(name => Node.Need<UiRect>(name)),
            itemDrawer.Rect, toolDrawer.Rect,
        ];
    }

    static string SelectionTitle()
    {
        var wholes = Selection.Select(obj => obj.Get<SandboxObject>()?.GetParentObject()).OfType<Node>().Distinct().ToList();
        if (wholes.Count > 1) return $"{wholes.Count} selected";
        var id = Sandbox.objectSelected?.Get<IGeneralObject>()?.GetObjectId() ?? ObjectID.None;
        return Data.dictDataWeapons.TryGetValue(id, out var row) ? row.name : "";
    }

    // The marks of a multi-selection are the screen's own switches, and say nothing of any one object.
    void ResetMarks(CategoryItemType category)
    {
        HideAllMenuControll();
        if (category is CategoryItemType.Chemical or CategoryItemType.Vehicle or CategoryItemType.Clothes or CategoryItemType.Mechanics)
            return;
        foreach (var action in Data.dictActionOfCategoryItem[category]) Mark(category, action, false);
    }

    void ShowStates(CategoryItemType category, IBaseActionObject selected)
    {
        foreach (var action in selected.GetStateAllAction().Keys.ToArray())
        {
            if (!dictButtonsActionUI.ContainsKey((category, action))) continue;
            bool isOn = selected.GetStateAllAction()[action];
            Mark(category, action, isOn);
            ShowPanelOf(action, isOn);
        }
        if (category != CategoryItemType.Living) HidePanelChangeRangeAttack();
    }

    bool IsMarked(CategoryItemType category, ActionObjectType action) =>
        dictButtonsActionUI.GetValueOrDefault((category, action)) is { IsMarked: true };

    void Mark(CategoryItemType category, ActionObjectType action, bool isOn) =>
        dictButtonsActionUI.GetValueOrDefault((category, action))?.IsMarked = isOn;

    void TendActionMenu()
    {
        if (!rectContainMenuAction.Node.IsActive) return;
        if (!Selection.Exists(static obj => obj.Exists()) || isRingStyle && !followed.Exists())
        {
            // A menu for nothing would only keep the player from spawning.
            HideMenuAction();
            HideAllMenuControll();
            if (isShowingAllMenu) ActiveMenuItem();
        }
        else if (isRingStyle)
        {
            PlaceRing(followed!.DrawnPose.Position);
        }
    }

    void PlaceRing(Vector2 worldPoint)
    {
        var wanted = Node.ToLocal(Game.mainCamera.WorldToScreen(worldPoint));
        var ring = openMenu!.Reach;

        // The open panels go beside the ring, on its right if they can, and must keep clear as well.
        var panels = PanelsReach(rectContainMenuAction.Position);
        if (panels is { } placed && rectPanels.Pivot.X != panelsPivotX) panels = Mirrored(placed);
        var (right, rightIsClear) = RingPlace(wanted, panels is { } onRight ? ring.Including(onRight) : ring);
        var (left, leftIsClear) = panels is { } onLeft ? RingPlace(wanted, ring.Including(Mirrored(onLeft))) : (right, false);
        bool fits = rightIsClear
            ? !leftIsClear || Vector2.DistanceSquared(right, wanted) <= Vector2.DistanceSquared(left, wanted)
            : !leftIsClear;

        // Where there is no room for both, the ring keeps clear, and the panels stay on the screen if they can.
        if (!rightIsClear && !leftIsClear && panels is { } besides)
        {
            left = right = RingPlace(wanted, ring).Place;
            fits = right.X + besides.Max.X <= Canvas.Width / 2 - RingEdgeMargin;
        }
        rectContainMenuAction.Position = fits ? right : left;
        rectPanels.Pivot = rectPanels.Pivot with { X = fits ? panelsPivotX : 1 - panelsPivotX };
        rectPanels.ChangeAnchorPos(x: fits ? PanelsXBesideRing : RingBox - PanelsXBesideRing);
    }

    static Rect Mirrored(Rect box) => new(box.Min with { X = -box.Max.X }, box.Max with { X = -box.Min.X });

    /// <summary>The box round the panels that show, from the ring's centre, or none.</summary>
    Rect? PanelsReach(Vector2 centre)
    {
        Rect? reach = null;
        foreach (var panel in rectPanels.Node.Children)
        {
            if (!panel.IsActive || UiRect.Of(panel) is not { } rect) continue;
            var area = rect.ScreenArea;
            var box = Rect.Spanning(Node.ToLocal(area.Min), Node.ToLocal(area.Max)).Shifted(-centre);
            reach = reach is { } all ? all.Including(box) : box;
        }
        return reach;
    }

    /// <summary>
    /// The nearest place to the wanted one where the ring lies wholly on the screen, off its edges and clear of what it must not
    /// cover, and whether there is such a place. Where there is none, it stays on the screen.
    /// </summary>
    (Vector2 Place, bool IsClear) RingPlace(Vector2 wanted, Rect reach)
    {
        var screen = new Rect(-Canvas.Size / 2, Canvas.Size / 2).Grown(-RingEdgeMargin);
        Span<Rect> obstacles = stackalloc Rect[ringObstacles.Length];
        int count = 0;
        foreach (var obstacle in ringObstacles)
        {
            if (!obstacle.Node.IsActiveInScene) continue;
            var area = obstacle.ScreenArea;
            var box = Rect.Spanning(Node.ToLocal(area.Min), Node.ToLocal(area.Max)).Grown(RingGap);
            if (box.Overlaps(screen)) obstacles[count++] = box;
        }
        obstacles = obstacles[..count];

        // The places where the ring's centre may stand, pushed off each obstacle: its edges, and the wanted point itself.
        Span<float> xs = stackalloc float[2 * count + 1], ys = stackalloc float[2 * count + 1];
        (xs[0], ys[0]) = (wanted.X, wanted.Y);
        for (int i = 0; i < count; i++)
        {
            (xs[2 * i + 1], xs[2 * i + 2]) = (obstacles[i].Min.X - reach.Max.X, obstacles[i].Max.X - reach.Min.X);
            (ys[2 * i + 1], ys[2 * i + 2]) = (obstacles[i].Min.Y - reach.Max.Y, obstacles[i].Max.Y - reach.Min.Y);
        }
        var (lowest, highest) = (screen.Min - reach.Min, screen.Max - reach.Max);
        var onScreen = new Vector2(Within(wanted.X, lowest.X, highest.X), Within(wanted.Y, lowest.Y, highest.Y));
        var (best, bestDistance, isClear) = (onScreen, float.PositiveInfinity, false);
        foreach (float x in xs)
            foreach (float y in ys)
            {
                var place = new Vector2(Within(x, lowest.X, highest.X), Within(y, lowest.Y, highest.Y));
                float distance = Vector2.DistanceSquared(place, wanted);
                if (distance < bestDistance && IsClear(reach.Shifted(place), obstacles)) (best, bestDistance, isClear) = (place, distance, true);
            }
        return (best, isClear);

        // A ring larger than the screen is centred on it.
        static float Within(float value, float low, float high) => low <= high ? Math.Clamp(value, low, high) : (low + high) / 2;

        static bool IsClear(Rect ring, ReadOnlySpan<Rect> obstacles)
        {
            foreach (var obstacle in obstacles)
                if (ring.Min.X < obstacle.Max.X && ring.Max.X > obstacle.Min.X && ring.Min.Y < obstacle.Max.Y && ring.Max.Y > obstacle.Min.Y)
                    return false;
            return true;
        }
    }
}
