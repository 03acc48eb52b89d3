/*
 * Builds a tab and a group of item buttons for every category, and decides which groups are
 * visible when a tab is pressed. Power and Tool live in the right drawer and all other categories
 * in the left one. FindDrawers has to run before BuildDrawers, which fills dictMenuGroupItems; the
 * code that makes item buttons and marks new items looks its groups up there. A left tab also
 * becomes categorySelected, the category that the flip button works on.
 */
using static QelFramework.CategoryItemType;

namespace Gralith;

// The tabs, and the two drawers that they open.
public sealed partial class UIGameplay
{
    /// <summary>The right drawer keeps this much below its group for the backgrounds, in canvas units.</summary>
    const float BackgroundsHeight = 115;

    /// <summary>
    /// BuildDrawers looks up every value of the enum here, so a category added without an entry
    /// makes it throw. The keys also seed categoryFlipStatus.
    /// </summary>
    static readonly Dictionary<CategoryItemType, string> TabNames = new()
    {
        [Living] = "tabLive",
        [Stabbing] = "tabStabbing",
        [FireArm] = "tabGun",
        [Explosive] = "tabExplosive",
        [CategoryItemType.Material] = "tabMaterial",
        [Power] = "bt_power",
        [Tool] = "bt_tool",
        [Chemical] = "tabChemical",
        [Vehicle] = "tabVehicle",
        [Clothes] = "tabClothes",
        [Mechanics] = "tabMechanics",
    };

    readonly Dictionary<CategoryItemType, (MarkedButton Tab, ItemGroup Group)> dictMenuGroupItems = [];
    ItemDrawer itemDrawer = null!;
    ToolDrawer toolDrawer = null!;
    MarkedButton bt_flip = null!;

    /// <summary>The left tab that was opened last.</summary>
    CategoryItemType categorySelected;

    /// <summary>Whether a category's items are spawned mirrored.</summary>
    public Dictionary<CategoryItemType, bool> categoryFlipStatus { get; } = TabNames.Keys.ToDictionary(category => category, _ => false);

    /// <summary>
    /// Tells only how the drawer was slid. Its node is switched on and off separately, so the
    /// drawer can be slid in and still not be visible.
    /// </summary>
    public bool isShowingItemMenu => itemDrawer.IsIn;

    /// <summary>Slides the item drawer in or out.</summary>
    public void ShowMenuItem(bool isShow) => itemDrawer.Slide(isShow);

    /// <summary>Switches the item drawer on, wherever it was slid to.</summary>
    public void ActiveMenuItem() => itemDrawer.Node.SetActive(true);

    /// <inheritdoc cref="ActiveMenuItem"/>
    public void ForceShowMenuItem() => ActiveMenuItem();

    /// <summary>
    /// The one test for the side: it chooses the parent and prefab of groups and items, and how far
    /// a tab press reaches.
    /// </summary>
    static bool IsOnRight(CategoryItemType category) => category is Power or Tool;

    void FindDrawers()
    {
        itemDrawer = Node.Need<ItemDrawer>("containMenuItem");
        toolDrawer = Node.Need<ToolDrawer>("containMenuTool");
        bt_flip = Node.Need<MarkedButton>("bt_flip");
    }

    void BuildDrawers()
    {
        foreach (var category in Enum.GetValues<CategoryItemType>())
        {
            var tab = Node.Need<MarkedButton>(TabNames[category]);
            tab.Clicked += () => OnClickTab(category, forceActive: false);
            var group = MakeGroup(category.ToString(), IsOnRight(category));
            if (IsOnRight(category)) group.Rect.LowerOffset = new(0, BackgroundsHeight);
            // Stored before the items are added, because MakeItemButton finds the group to put
            // them in through this dictionary.
            dictMenuGroupItems[category] = (tab, group);

            foreach (var id in Data.GetWeaponsGroup(category)) AddItemButton(Data.GetDataWeapon(id));
            group.FitToItems();
            // Searches the group's buttons for new ones, so it has to follow the loop that adds
            // them.
            ShowNewMarkOnTab(category);
        }
        Node.AddOnClickEventToButton("bt_ShowHideMenuItem", () => ShowMenuItem(!isShowingItemMenu));
        bt_flip.Clicked += OnClickFlip;
    }

    ItemGroup MakeGroup(string title, bool onRight)
    {
        var group = onRight
            ? Make<ItemGroup>("UI/menuToolPrefab", toolDrawer.groups, $"group{title}")
            : Make<ItemGroup>("UI/menuItemPrefab", itemDrawer.groups, $"group{title}");
        group.title.Text = title;
        return group;
    }

    void OnClickTab(CategoryItemType category, bool forceActive)
    {
        // Forcing a tab open skips only this request; the rest runs as for a press.
        if (!forceActive) RequestAd();
        AnalyticsLogMgr.LogAnalyticsEvent("ClickCategory", ("Category", category.ToString()));

        // A left tab puts every other group away; a right one only its neighbour.
        foreach (var (other, (tab, group)) in dictMenuGroupItems)
        {
            // Pressing Tool skips Living, which keeps its state, and switches Power off. Pressing
            // Living skips nothing, so Power and Tool both go off.
            if (IsOnRight(category) && !IsOnRight(other)) continue;
            group.Node.SetActive(other == category);
            tab.IsMarked = other == category;
        }

        if (IsOnRight(category))
        {
            toolDrawer.Slide(true);
        }
        else
        {
            categorySelected = category;
            // One flip button serves all left tabs, so its mark has to be reloaded from the
            // category that has just been opened.
            bt_flip.IsMarked = categoryFlipStatus[category];
            ActiveMenuItem();
            HideMenuAction();
        }
        ShowMenuItem(true);
    }

    void OnClickFlip()
    {
        AnalyticsLogMgr.LogAnalyticsEvent("FlipItemInMenu");
        // The stored flag is turned first and the mark copies it, so the button, the mirrored
        // pictures and later spawns agree. The flag belongs to the category and survives a change
        // of tab.
        bt_flip.IsMarked = categoryFlipStatus[categorySelected] = !categoryFlipStatus[categorySelected];
        dictMenuGroupItems[categorySelected].Group.Mirror(bt_flip.IsMarked);
    }
}
