/*
 * Loads the content tables in its constructor and answers lookups from memory afterwards. LoadData
 * passes each table through Index, which refuses double keys; LoadLivingKind then follows living
 * rows to their limb tables, and SetActions ties categories to the button lists of GameConfig. The
 * remote lists stay empty until LoadDataItemNew and LoadDataItemLock run. Find throws for a
 * missing key, whereas GetCategoryWeapon and GetActionsCategoryItem fall back to a default.
 * PrefabsMgr.Init reads dataWeapons, so this object must exist before that call.
 */
namespace QelFramework;

/// <summary>The item, action, background and limb tables, the remote item lists and the player's mods.</summary>
public sealed class GameDataMgr
{
    public readonly GameMgr gameMgr;
    /// <summary>
    /// Keeps table order, while dictDataWeapons serves lookups by id. Rows are structs, so each
    /// holds its own copy and a change to one does not show in the other.
    /// </summary>
    public DataWeapon[] dataWeapons = [];
    public readonly Dictionary<ObjectID, DataWeapon> dictDataWeapons = [];
    /// <summary>
    /// The limb rows in table order, for sums; dictDataCharacters holds the same rows by BodyType.
    /// A living kind with an empty para5 is in neither.
    /// </summary>
    public readonly Dictionary<ObjectID, DataCharacter[]> dictCsvDataChar = [];
    public readonly Dictionary<ObjectID, Dictionary<BodyType, DataCharacter>> dictDataCharacters = [];
    public DataAction[] dataActions = [];
    public readonly Dictionary<ActionObjectType, DataAction> dictDataActions = [];
    public readonly Dictionary<CategoryItemType, IReadOnlyList<ActionObjectType>> dictActionOfCategoryItem = [];
    public readonly Dictionary<CategoryItemType, IReadOnlyList<ActionObjectType>> dictMiniActionOfCategoryItem = [];
    public DataBackground[] dataBackgrounds = [];
    public readonly List<ObjectID> newItems = [];
    public readonly List<ObjectID> hideItemsAndroid = [];
    public readonly List<ObjectID> hideItemsIOS = [];
    public bool isLoadedItemNew;
    public readonly List<DataMobFile> dataMob = [];

    /// <summary>The record that the mod editor last opened or imported.</summary>
    public DataMobFile? mobFileLoaded;

    /// <summary>
    /// Keeps a second call of LoadDataItemLock from adding the same ids again.
    /// </summary>
    bool isLoadedItemLock;

    public GameDataMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        LoadData();
        LoadDataMob();
    }

    public DataWeapon GetDataWeapon(ObjectID weaponID) => Find(dictDataWeapons, weaponID, "dataItems");

    /// <summary>A new list in table order, hidden items included.</summary>
    public List<ObjectID> GetWeaponsGroup(CategoryItemType groupId) =>
        [.. dataWeapons.Where(row => row.groupType == groupId).Select(row => row.id)];

    /// <summary>
    /// An id without a row counts as a firearm instead of throwing, unlike in GetDataWeapon.
    /// </summary>
    public CategoryItemType GetCategoryWeapon(ObjectID id) =>
        dictDataWeapons.TryGetValue(id, out var row) ? row.groupType : CategoryItemType.FireArm;

    /// <summary>The rows of a category's action menu, in button order. Powers and tools have none.</summary>
    public List<DataAction> GetActionsCategoryItem(CategoryItemType category) =>
        [.. dictActionOfCategoryItem.GetValueOrDefault(category, []).Select(GetDataActionItem)];

    public DataAction GetDataActionItem(ActionObjectType actiontype) => Find(dictDataActions, actiontype, "dataAction");

    /// <summary>
    /// Two lookups, first the kind and then the limb. The kind's para5 is passed only to name the
    /// limb table in the error.
    /// </summary>
    public DataCharacter GetDataPartCharacter(ObjectID characterType, BodyType bodyType) =>
        Find(Find(dictDataCharacters, characterType, "the list of limb tables"), bodyType, GetDataWeapon(characterType).para5);

    public float GetMassCharacter(ObjectID characterType) => SumOverLimbs(characterType, static limb => limb.mass);

    public float GetTotalHealthCharacter(ObjectID characterType) => SumOverLimbs(characterType, static limb => limb.health);

    /// <summary>
    /// Needs all three rows and throws if one is missing. Masses of 3, 2 and 1 give 6.
    /// </summary>
    public float GetTotalMassLeg(ObjectID characterType) =>
        LimbMass(characterType, BodyType.UpperLeg) + LimbMass(characterType, BodyType.LowerLeg) + LimbMass(characterType, BodyType.Foot);

    public float GetTotalMassHand(ObjectID characterType) =>
        LimbMass(characterType, BodyType.Arm) + LimbMass(characterType, BodyType.Hand);

    /// <summary>Reads the remote list of new items. Only the first call counts.</summary>
    public void LoadDataItemNew()
    {
        if (isLoadedItemNew) return;
        isLoadedItemNew = true;
        newItems.AddRange(RemoteItems(RemoteKey.NewItem));
    }

    /// <summary>Reads the remote lists of hidden items. Only the first call counts.</summary>
    public void LoadDataItemLock()
    {
        if (isLoadedItemLock) return;
        isLoadedItemLock = true;
        hideItemsAndroid.AddRange(RemoteItems(RemoteKey.HideItemAndroid));
        hideItemsIOS.AddRange(RemoteItems(RemoteKey.HideItemIOS));
    }

    public bool IsNewItem(ObjectID id) => newItems.Contains(id);

    /// <summary>
    /// The table is asked first, so an id without a row throws even if the remote list names it.
    /// Until LoadDataItemLock has run, only the table's flag counts.
    /// </summary>
    public bool IsHideItem(ObjectID weaponID) => GetDataWeapon(weaponID).isHideItem || hideItemsAndroid.Contains(weaponID);

    /// <summary>
    /// The match is exact, including case.
    /// </summary>
    public bool IsMobFileExits(string fileName) => dataMob.Exists(mod => mod.itemName == fileName);

    /// <summary>
    /// Changes only the list in memory and accepts a name that is already there; IsMobFileExits is
    /// the test for that.
    /// </summary>
    public void AddMobFile(DataMobFile mobFile) => dataMob.Add(mobFile);

    void LoadData()
    {
        var items = Csv.Load<DataWeapon>("dataItems");
        dataWeapons = Index(items, dictDataWeapons, row => row.id);
        dataActions = Index(Csv.Load<DataAction>("dataAction"), dictDataActions, row => row.actionId);
        // The dictionary is thrown away; it is passed only so that Index rejects a repeated bgId.
        dataBackgrounds = Index(Csv.Load<DataBackground>("dataBackground"), [], row => row.bgId);

        // These lists are static and outlive this object, so without clearing, a second manager
        // would add every living id again.
        GameConfig.itemsLiving.Clear();
        GameConfig.humansId.Clear();
        foreach (var row in items.Where(row => row.Record.groupType == CategoryItemType.Living)) LoadLivingKind(row);

        SetActions(CategoryItemType.Living, GameConfig.actionLiving, GameConfig.miniActionLiving);
        SetActions(CategoryItemType.Stabbing, GameConfig.actionStabbing, GameConfig.miniActionStabbing);
        SetActions(CategoryItemType.FireArm, GameConfig.actionFireArm, GameConfig.miniActionFireArm);
        SetActions(CategoryItemType.Explosive, GameConfig.actionExplosive, GameConfig.miniActionExplosive);
        SetActions(CategoryItemType.Material, GameConfig.actionMaterial, GameConfig.miniActionMaterial);
        SetActions(CategoryItemType.Chemical, GameConfig.actionChemical, GameConfig.miniActionChemical);
        SetActions(CategoryItemType.Vehicle, GameConfig.actionVehicle, GameConfig.miniActionVehicle);
        SetActions(CategoryItemType.Clothes, GameConfig.actionClothes, GameConfig.miniActionClothes);
        SetActions(CategoryItemType.Mechanics, GameConfig.actionMechanics, GameConfig.miniActionMechanics);
    }

    void LoadDataMob() => dataMob.AddRange(ModFiles.ReadFolder(GameConfig.PathSaveModFile));

    void LoadLivingKind(Csv.Row<DataWeapon> row)
    {
        var kind = row.Record;
        // Parsed here rather than with Flag so that the error comes from the row itself.
        if (!bool.TryParse(kind.para3, out bool isCharacter)) throw row.Error("para3 of a living kind must be True or False");
        GameConfig.itemsLiving.Add(kind.id);
        if (isCharacter) GameConfig.humansId.Add(kind.id);

        // The kind stays listed as living but has no limb data, so asking for its mass or health
        // throws.
        if (kind.para5 == "") return;
        if (Resources.FindText(kind.para5) is null) throw row.Error($"there is no limb table '{kind.para5}'");
        // The inner assignment stores an empty dictionary and hands that same object to Index,
        // which fills it; the returned array goes to dictCsvDataChar.
        dictCsvDataChar[kind.id] = Index(Csv.Load<DataCharacter>(kind.para5), dictDataCharacters[kind.id] = [], limb => limb.bodyType);
    }

    void SetActions(CategoryItemType category, IReadOnlyList<ActionObjectType> menu, IReadOnlyList<ActionObjectType> miniBar) =>
        (dictActionOfCategoryItem[category], dictMiniActionOfCategoryItem[category]) = (menu, miniBar);

    float LimbMass(ObjectID kind, BodyType limb) => GetDataPartCharacter(kind, limb).mass;

    float SumOverLimbs(ObjectID kind, Func<DataCharacter, float> amount)
    {
        // A limb table without rows gives 0; a kind without a table throws.
        float sum = 0;
        foreach (var limb in Find(dictCsvDataChar, kind, "the list of limb tables")) sum += amount(limb);
        return sum;
    }

    /// <summary>The items that a remote list names, in any case and with spaces about them. Numbers are no names.</summary>
    List<ObjectID> RemoteItems(RemoteKey key)
    {
        List<ObjectID> items = [];
        List<string> unknown = [];
        foreach (string piece in gameMgr.remoteConfigMgr.GetValueRemoteConfig<string>(key).Split(','))
        {
            string name = piece.Trim();
            // Checking against the names first keeps out text such as "7", which .NET's enum
            // parsing would take as a value. An empty piece, as from "A,,B" or an empty list, is
            // skipped without a warning.
            if (Enum.GetNames<ObjectID>().Contains(name, StringComparer.OrdinalIgnoreCase)) items.Add(UltilsFuntion.ParseEnum<ObjectID>(name));
            else if (name != "") unknown.Add($"'{name}'");
        }
        string list = RemoteConfigMgr.dictKeysRemoteConfig[key].Key;
        if (unknown.Count > 0) Log.Warning($"The remote list {list} names no item as {string.Join(", ", unknown)}; they are left out.");
        return items;
    }

    /// <summary>Files each row under its key, which must be unique, and gives the rows in table order.</summary>
    static T[] Index<TKey, T>(List<Csv.Row<T>> rows, Dictionary<TKey, T> index, Func<T, TKey> keyOf) where TKey : notnull
    {
        // Expects an empty index. The first row with a key is filed, and a second one with the
        // same key stops the load with an error that names the key.
        foreach (var row in rows)
            if (!index.TryAdd(keyOf(row.Record), row.Record)) throw row.Error($"{keyOf(row.Record)} has a row already");
        return [.. rows.Select(row => row.Record)];
    }

    static T Find<TKey, T>(Dictionary<TKey, T> index, TKey key, string table) where TKey : notnull =>
        index.TryGetValue(key, out var row) ? row : throw new ContentException($"{table} has no row for {key}");
}
