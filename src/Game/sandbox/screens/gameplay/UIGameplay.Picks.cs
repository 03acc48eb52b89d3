namespace Gralith;

// The buttons of items and mods, and which of them is picked.
public sealed partial class UIGameplay
{
    static readonly (ObjectID, string) NoItem = (ObjectID.None, "");

    /// <summary>The pictures of the item table leave room round what they show; a mod's icon is filled to its edges.</summary>
    const float ModIconMargin = 11;

    /// <summary>By item and mod name, which is empty for a row of the item table.</summary>
    readonly Dictionary<(ObjectID, string), MarkedButton> dictButtonWeapons = [];

    readonly Dictionary<DataMobFile, MarkedButton> dictMobItems = [];
    (ObjectID, string) lastWeaponSelected = NoItem;

    void AddItemButton(DataWeapon row)
    {
        if (row.spriteUIPath == "") return;
        var (id, category) = (row.id, row.groupType);
        var button = dictButtonWeapons[(id, "")] = MakeItemButton(category, id.ToString());
        button.Show(UltilsFuntion.LoadSpriteFromPath(row.spriteUIPath), row.name);
        button.Node.SetActive(!Data.IsHideItem(id));
        button.IsNew = PrefsMgr.IsNewItem(id) && Data.IsNewItem(id);
        button.Clicked += () => OnClickItem(category, id);
        if (!IsOnRight(category)) button.Node.Add<ItemUIEventController>().idItem = id;
    }

    MarkedButton MakeItemButton(CategoryItemType category, string name) =>
        Make<MarkedButton>(IsOnRight(category) ? "UI/ItemToolPrefab" : "UI/ItemPrefab", dictMenuGroupItems[category].Group.items, name);

    void LoadMobItems()
    {
        foreach (var mod in Data.dataMob)
        {
            if (!dictMenuGroupItems.TryGetValue(mod.category, out var menu)) continue;
            if (!dictMobItems.TryGetValue(mod, out var button))
            {
                button = dictMobItems[mod] = MakeItemButton(mod.category, $"mod {mod.itemName}");
                button.Clicked += () => OnClickItemMob(mod.category, mod.idItem, mod);
                UiRect.Of(button.icon.Node).Margin = new(ModIconMargin);
                button.icon.Node.ChangeLocalScale(x: categoryFlipStatus[mod.category] ? -1 : 1);
                menu.Group.FitToItems();
            }
            // The editor may have renamed it since.
            dictButtonWeapons[(mod.idItem, mod.itemName)] = button;
            button.Show(ModIcons.Of(mod), mod.itemName);
            button.Node.SetActive(mod.isUsing);
        }
    }

    void OnDeleteMobFileEvent(DataMobFile mod)
    {
        if (!dictMobItems.Remove(mod, out var button)) return;
        dictButtonWeapons.Remove((mod.idItem, mod.itemName));
        button.Node.Destroy();
        dictMenuGroupItems[mod.category].Group.FitToItems();
        ShowPick();
    }

    void OnClickItem(CategoryItemType category, ObjectID id)
    {
        AnalyticsLogMgr.LogAnalyticsEvent("ClickItem", ("ItemId", id.ToString()));
        PrefsMgr.ClickNewItem(id);
        bool isPicked = TogglePick(category, id, null);
        if (isPicked && IsLiquid(id)) ShowPanelChangeLevelLiquid();
        Game.gameEvents.onClickItem?.Invoke(id);
    }

    void OnClickItemMob(CategoryItemType category, ObjectID id, DataMobFile mod)
    {
        AnalyticsLogMgr.LogAnalyticsEvent("ClickItemMob", ("ItemId", id.ToString()));
        TogglePick(category, id, mod);
        Game.gameEvents.onClickItem?.Invoke(id);
    }

    /// <summary>Picks a button's item, or puts it away if it is the marked one. True when it is picked now.</summary>
    bool TogglePick(CategoryItemType category, ObjectID id, DataMobFile? mod)
    {
        RequestAd();
        var key = (id, mod?.itemName ?? "");
        var button = dictButtonWeapons[key];
        if (key == lastWeaponSelected)
        {
            button.IsMarked = !button.IsMarked;
        }
        else
        {
            ShowToast(mod?.itemName ?? Data.GetDataWeapon(id).name);
            MarkPick(key);
        }

        if (button.IsMarked) Sandbox.ClickItem(category, id, mod);
        else Sandbox.ClickItem(CategoryItemType.Living, ObjectID.None);
        ShowLiquidLevel();
        return button.IsMarked;
    }

    void MarkPick((ObjectID, string) key)
    {
        dictButtonWeapons.GetValueOrDefault(lastWeaponSelected)?.IsMarked = false;
        dictButtonWeapons.GetValueOrDefault(key)?.IsMarked = true;
        lastWeaponSelected = key;
    }

    /// <summary>
    /// Marks the tile of what the sandbox has picked. A pick whose tile has gone, or is hidden, is put away, so that a tap
    /// never makes what the drawer does not show.
    /// </summary>
    void ShowPick()
    {
        var (id, mod) = (Sandbox.itemSelected, Sandbox.mobFileSelected);
        var button = id == ObjectID.None ? null
            : mod is null ? dictButtonWeapons.GetValueOrDefault((id, ""))
            : dictMobItems.GetValueOrDefault(mod);
        bool isShown = button is { Node.IsActive: true };
        if (!isShown && id != ObjectID.None) Sandbox.ClickItem(CategoryItemType.Living, ObjectID.None);
        MarkPick(isShown ? (id, mod?.itemName ?? "") : NoItem);
        ShowLiquidLevel();
    }

    static bool IsLiquid(ObjectID id) => id is ObjectID.LevelWater or ObjectID.LevelAcid or ObjectID.LevelLava;

    void OnClickNewItem(ObjectID id)
    {
        dictButtonWeapons.GetValueOrDefault((id, ""))?.IsNew = false;
        ShowNewMarkOnTab(Data.GetCategoryWeapon(id));
    }

    // A hidden item cannot be picked, so it would keep its tab marked for good.
    void ShowNewMarkOnTab(CategoryItemType category)
    {
        var (tab, group) = dictMenuGroupItems[category];
        tab.IsNew = group.items.GetAllInChildren<MarkedButton>().Exists(button => button.IsNew);
    }
}
