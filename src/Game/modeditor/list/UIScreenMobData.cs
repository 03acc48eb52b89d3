/// <summary>The list of the player's mods, from which they are made, imported, edited, switched off and deleted.</summary>
public sealed class UIScreenMobData : BaseUI
{
    static readonly FileFilter modFiles = new("Gralith mods", GameConfig.ModExtension);

    [Setting] readonly Template itemFileMobUIPrefab = null!;
    [Setting] readonly Node trContentMobFile = null!, panelDeleteFile = null!;
    [Setting] readonly UiText txt_delete = null!;

    /// <summary>Shown in place of the rows while there are none.</summary>
    [Setting] readonly Node whenEmpty = null!;

    /// <summary>
    /// Keyed by the record object itself, as DataMobFile defines no equality of its own: a new
    /// object with the same itemName counts as another mod and gets a new row.
    /// </summary>
    readonly Dictionary<DataMobFile, Node> dictMobUI = [];
    /// <summary>
    /// Set when a row's delete button is clicked and read when the panel is confirmed. It outlives
    /// the panel, but the next delete click replaces it before the panel shows again.
    /// </summary>
    DataMobFile? mobFileSelected;

    static GameMgr Game => GameMgr.instance;

    protected override void SetUIEvents()
    {
        Node.AddOnClickEventToButton("bt_create_new", () => SwitchTo(UIName.UIChooseTemplate, CanvasType.CanvasPopupHome));
        Node.AddOnClickEventToButton("bt_back", () => SwitchTo(UIName.UIHome, CanvasType.CanvasMainHome));
        Node.AddOnClickEventToButton("bt_load", () => PlayerFiles.Pick(modFiles, Import));
        panelDeleteFile.AddOnClickEventToButton("bt_cancel", () => panelDeleteFile.SetActive(false));
        panelDeleteFile.AddOnClickEventToButton("bt_ok", DeleteSelected);
    }

    /// <summary>
    /// Each subscription here needs its match in RemoveDelegateEvent, or the events would go on
    /// calling a screen that is gone. The rows are drawn at once because changes made before
    /// subscribing were not heard.
    /// </summary>
    protected override void AddDelegateEvent()
    {
        Game.gameEvents.onAddMobFile += OnAddMobFileEvent;
        Game.gameEvents.onChangeMobFile += OnChangeMobFileEvent;
        ShowRows();
    }

    protected override void RemoveDelegateEvent()
    {
        Game.gameEvents.onAddMobFile -= OnAddMobFileEvent;
        Game.gameEvents.onChangeMobFile -= OnChangeMobFileEvent;
    }

    protected override void OnEnabled() => panelDeleteFile.SetActive(false);

    void OnAddMobFileEvent(DataMobFile dataMobFile) => ShowRows();

    /// <summary>
    /// The row is found by its record, not by the index. A record without a row is passed over
    /// here, and ShowRows then creates and fills one.
    /// </summary>
    void OnChangeMobFileEvent(DataMobFile dataMobFile, int indexSave)
    {
        if (dictMobUI.TryGetValue(dataMobFile, out var row)) Describe(dataMobFile, row);
        ShowRows();
    }

    /// <summary>Gives each record a row, in the records' order, and drops the rows of those that are gone.</summary>
    void ShowRows()
    {
        var mods = Game.gameDataMgr.dataMob;
        // ToList settles which rows are gone before the loop removes keys from the same
        // dictionary.
        foreach (var gone in dictMobUI.Keys.Except(mods).ToList())
            if (dictMobUI.Remove(gone, out var row)) row.Destroy();
        // Rows that exist are moved, not filled in again. With rows for A, B and C and records C,
        // A, row B is destroyed, C goes to index 0 and A to 1.
        foreach (var (index, mod) in mods.Index()) (dictMobUI.GetValueOrDefault(mod) ?? LoadDataMob(mod)).SiblingIndex = index;
        whenEmpty.SetActive(mods.Count == 0);
    }

    /// <summary>
    /// Enters the row in dictMobUI as it is made, so the next ShowRows reuses it. The buttons
    /// capture the record, so they stay right when rows move.
    /// </summary>
    Node LoadDataMob(DataMobFile rawDataMob)
    {
        var row = dictMobUI[rawDataMob] = itemFileMobUIPrefab.Instantiate(trContentMobFile);
        row.AddOnClickEventToButton("bt_select", () => OnClickCheckboxMobFile(rawDataMob, row.Need("v_selected")));
        row.AddOnClickEventToButton("bt_edit", () => OnClickEditMobFile(rawDataMob));
        row.AddOnClickEventToButton("bt_delete", () => OnClickDeleteMobFile(rawDataMob));
        Describe(rawDataMob, row);
        return row;
    }

    static void Describe(DataMobFile mod, Node row)
    {
        row.Need<UiImage>("img_icon").Sprite = ModIcons.Of(mod);
        row.Need<UiText>("txt_file_name").Text = mod.itemName;
        row.Need<UiText>("txt_category").Text = mod.category.ToString();
        row.Need("v_selected").SetActive(mod.isUsing);
    }

    static void OnClickCheckboxMobFile(DataMobFile dataMob, Node go_v)
    {
        AnalyticsLogMgr.LogAnalyticsEvent("ModEditorEvent__FileMob_ClickCheckBox");
        try
        {
            // On a file error the method returns before the tick is touched; any other exception
            // passes through.
            ModStore.SetUsing(dataMob, !dataMob.isUsing);
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            Log.Warning($"The mod was not switched: {e.Message}");
            Game.popupMgr.ShowPopupText("The file could not be saved");
            return;
        }
        // The tick and the message are read back from the record after the switch, so they show
        // what SetUsing left there.
        go_v.SetActive(dataMob.isUsing);
        Game.popupMgr.ShowPopupText(dataMob.isUsing ? "Enable item in game" : "Disable item in game");
    }

    void OnClickEditMobFile(DataMobFile dataMob)
    {
        AnalyticsLogMgr.LogAnalyticsEvent("ModEditorEvent__FileMob_ClickEdit");
        Edit(dataMob);
    }

    void OnClickDeleteMobFile(DataMobFile dataMob)
    {
        AnalyticsLogMgr.LogAnalyticsEvent("ModEditorEvent__FileMob_ClickDelete");
        // Only marks the record; nothing is deleted until bt_ok runs DeleteSelected.
        mobFileSelected = dataMob;
        txt_delete.Text = $"\"{dataMob.itemName}\" and its file will be gone for good.";
        panelDeleteFile.SetActive(true);
    }

    void Import(string path)
    {
        // The game runs on while the picker is open, and the player may have gone elsewhere.
        if (!IsRunning) return;
        // The record goes straight to the editor and is not stored here. Read gives null for a
        // file that is empty, too large, unreadable or against ModRules, and the player is then
        // told.
        if (ModFiles.Read(path) is { } mod) Edit(mod);
        else PlayerFiles.Refuse();
    }

    void Edit(DataMobFile mod)
    {
        // Set before the editor opens, so whatever runs during Open already finds this record.
        Game.gameDataMgr.mobFileLoaded = mod;
        UIModEditor.Open(mod.idItem).ApplyMobFileData(mod);
        Despawn();
    }

    void DeleteSelected()
    {
        panelDeleteFile.SetActive(false);
        if (mobFileSelected is null) return;
        try
        {
            ModStore.Delete(mobFileSelected);
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            Log.Warning($"The mod was not deleted: {e.Message}");
            Game.popupMgr.ShowPopupText("The file could not be deleted");
        }
        // Runs after a failure too: the rows follow dataMob, so the mod's row goes only if its
        // record has left that list.
        ShowRows();
    }

    void SwitchTo(UIName screen, CanvasType canvas)
    {
        Despawn();
        Game.popupMgr.ShowPopup(screen, canvas);
    }
}
