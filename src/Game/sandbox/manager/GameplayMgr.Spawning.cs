namespace Gralith;

// Making the things that the player picks.
public sealed partial class GameplayMgr
{
    const int RandomSpawnTries = 25;

    /// <summary>The power that the current touch placed.</summary>
    public Node? itemPowerTemp { get; private set; }

    /// <summary>Spawns the picked item where the player tapped, if there is room.</summary>
    public void SpawnItemAtPos(Vector2 point)
    {
        if (categorySelected is CategoryItemType.Power or CategoryItemType.Tool || itemSelected == ObjectID.None) return;
        if (Screen?.IsShowingMenuAction() == true) return;
        ClearMultilSelected();
        if (IsGround(point) && Physics.Overlap(point, LayermaskConfig.maskWater) is null || IsOccupied(point)) return;

        SimplePool.Spawn(PrefabName.EffectSpawnItem, point);
        AnalyticsLogMgr.LogAnalyticsEvent("DropItem", ("ItemId", itemSelected.ToString()));
        if (HasLayerFor(itemSelected))
        {
            var item = Create(itemSelected, point);
            MirrorAsTheDrawerShows(item, point, mobFileSelected);
            Place(item, itemSelected);
            if (mobFileSelected is not null) item.Get<IApplyMobData>()?.ApplyMobData(mobFileSelected);
        }
        ShowFirstTimePage(itemSelected);
    }

    /// <summary>
    /// Mirrors a new item, tapped or dragged out, when the drawer's flip switch of the tab that holds its button is on, as that
    /// button shows it. A mod's button stands in the tab that the mod chose, which need not be its template's.
    /// </summary>
    public void MirrorAsTheDrawerShows(Node item, Vector2 point, DataMobFile? mod = null)
    {
        if (item.TryGet(out IGeneralObject? general) && Screen is { } screen
            && screen.categoryFlipStatus.GetValueOrDefault(mod?.category ?? general.GetCategoryItem()))
            item.Get<IBaseActionObject>()?.Flip();
        if (item.TryGet(out BaseClothes? clothes) && Screen?.categoryFlipStatus[CategoryItemType.Clothes] == true) clothes.Flip(point);
    }

    /// <summary>Spawns an object of a map slot. Null when its id names no item, or when it lives and no layer is free.</summary>
    public Node? SpawnItemAtPos(ModelObjectData record)
    {
        if (Named<ObjectID>(record.id) is not { } id || !Game.gameDataMgr.dictDataWeapons.ContainsKey(id)) return null;
        if (Game.gameDataMgr.GetCategoryWeapon(id) == CategoryItemType.Power || Spawn(id, record.pos) is not { } item) return null;
        item.Name = record.objectName;
        record.Place(item);
        return item;
    }

    /// <summary>Spawns an item without any ado. Null when it lives and no layer is free.</summary>
    public Node? Spawn(ObjectID id, Vector2 point)
    {
        if (GameConfig.itemsLiving.Contains(id) && characterLayers.Next is null) return null;
        var item = Create(id, point);
        Place(item, id);
        return item;
    }

    public void SpawnItemRandomPos(ObjectID id)
    {
        for (int i = 0; i < RandomSpawnTries; i++)
        {
            var point = mainCam.Node.Position + Rng.InUnitDisc * (mainCam.Size / 2);
            if (IsGround(point) || IsOccupied(point)) continue;
            if (HasLayerFor(id)) Place(Create(id, point), id);
            return;
        }
    }

    public void SpawnPowerItemAtPos(Vector2 point) =>
        itemPowerTemp = SimplePool.Spawn(Game.prefabMgr.GetPrefab(itemSelected), point, Game.gameDataMgr.GetDataWeapon(itemSelected).rotationSpawnZ);

    /// <summary>Ends the powers that last as long as the touch; the others end by themselves.</summary>
    public void DespawnPowerItem()
    {
        if (itemPowerTemp is not null && itemSelected is ObjectID.Fire or ObjectID.Pull) SimplePool.Despawn(itemPowerTemp);
        itemPowerTemp = null;
    }

    internal static bool IsGround(Probe place) => Physics.Overlap(place, LayermaskConfig.maskGround) is not null;

    internal static Node Create(ObjectID id, Vector2 point) =>
        Game.prefabMgr.GetPrefab(id).Instantiate(point, Game.gameDataMgr.GetDataWeapon(id).rotationSpawnZ);

    /// <summary>Says so in a toast when a living thing cannot be made.</summary>
    internal bool HasLayerFor(ObjectID id)
    {
        if (!GameConfig.itemsLiving.Contains(id) || characterLayers.Next is not null) return true;
        Game.popupMgr.ShowPopupText("Limit Human");
        return false;
    }

    /// <summary>Hands a new object to physics and registers it. Only characters keep their layer for themselves.</summary>
    internal void Place(Node item, ObjectID id)
    {
        if (item.TryGet(out ILiveObject? living))
        {
            living.SetInitLayer(characterLayers.Next ?? item.Layer);
            living.EndDrag();
            if (GameConfig.humansId.Contains(id)) characterLayers.Take(item);
            livingObjects.Add(item);
        }
        else
        {
            item.Get<IGeneralObject>()?.EndDrag();
            item.Get<BaseClothes>()?.EndDrag();
        }
        AddObjectToList(item, id);
    }

    static bool IsOccupied(Vector2 point) => Physics.Overlap(point, LayermaskConfig.maskCanSelect) is not null;

    void ShowFirstTimePage(ObjectID id)
    {
        var category = Game.gameDataMgr.GetCategoryWeapon(id);
        bool lives = GameConfig.itemsLiving.Contains(id);
        ReadOnlySpan<(TutorialType Page, bool Fits)> rules =
        [
            (TutorialType.ShowMenuAction, lives),
            (TutorialType.HumanAutoAttack, lives && livingObjects.Count == 2),
            (TutorialType.UsePower, lives && CountObjectInMap(ObjectID.PlasticMan2) == 2),
            (TutorialType.HoldAndUseMiniBar, category == CategoryItemType.FireArm),
            (TutorialType.HumanHoldWeapon, category == CategoryItemType.Stabbing),
            (TutorialType.MultilSelect, category == CategoryItemType.Explosive),
            (TutorialType.UseConnectTool, category == CategoryItemType.Material),
            (TutorialType.ResizeObject, category == CategoryItemType.Material && CountObjectInmapOfCategory(category) == 3),
            (TutorialType.ActiveSyringe, category == CategoryItemType.Chemical),
            (TutorialType.WearClothes, category == CategoryItemType.Clothes),
            (TutorialType.UseYonduArrow, id == ObjectID.YonduArrow),
        ];
        foreach (var (page, fits) in rules)
        {
            if (!fits || PrefsMgr.IsShowTutType(page)) continue;
            UITutorial.Show(page, isShowBtNextPrev: false);
            return;
        }
    }
}
