/// <summary>The screen in which the player makes a mod. The template lies in the world, and the tabs edit its selected part.</summary>
public sealed partial class UIModEditor : BaseUI
{
    const string DefaultName = "Untitled";

    static readonly Color colorActiveButton = new(1, 0.92156863f, 0.015686275f);

    /// <summary>
    /// The dropdown's options are built from this list and its value is an index into it, so the
    /// order here is also the order on screen.
    /// </summary>
    static readonly CategoryItemType[] categories =
    [
        CategoryItemType.Living, CategoryItemType.Stabbing, CategoryItemType.FireArm, CategoryItemType.Explosive,
        CategoryItemType.Material, CategoryItemType.Chemical, CategoryItemType.Vehicle, CategoryItemType.Mechanics,
    ];

    /// <summary>The template that <see cref="LoadDefaultMod"/> opens.</summary>
    public static ObjectID currentObjectMod { get; set; }

    /// <summary>One of these shows at a time; the welcome until a tab is opened.</summary>
    [Setting]
    readonly Node panelWelcome = null!, panelItemSetting = null!, panelSelectTexture = null!, panelDrawItem = null!,
        panelSetCollider = null!, panelSetProperties = null!;

    /// <summary>The questions.</summary>
    [Setting] readonly Node panelConfirmResize = null!, panelOverrideFile = null!, panelDiscard = null!;

    /// <summary>The tabs' buttons and their column.</summary>
    [Setting]
    readonly Node trContentLeftButton = null!, bt_set_item_setting = null!, bt_select_texture = null!, bt_set_collider = null!,
        bt_set_properties = null!;

    [Setting] readonly TextField inputFieldName = null!;
    [Setting] readonly Dropdown dropDownCategory = null!;

    /// <summary>
    /// Created in OnCreate, and needed by OnEnabled and by every touch routine.
    /// </summary>
    EditorCamera view = null!;

    /// <summary>What the editor keeps in the world: the backdrop, and the holders of the canvases and gizmos.</summary>
    Node workbench = null!;

    /// <summary>
    /// The open template, whose children are the parts. It is null before LoadDefaultMod and again
    /// after Leave.
    /// </summary>
    Node? modObject;

    static GameMgr Game => GameMgr.instance;

    /// <summary>
    /// Decides whether the properties tab is offered and which kind of record a save writes.
    /// </summary>
    static bool IsGun => currentObjectMod == ObjectID.Shotgun;

    /// <summary>Shows the editor on a fresh template.</summary>
    public static UIModEditor Open(ObjectID template)
    {
        // Must come before LoadDefaultMod, which takes both the data row and the template from it.
        currentObjectMod = template;
        var editor = Game.popupMgr.ShowPopup(UIName.UIModEditor, CanvasType.CanvasPopupHome).Need<UIModEditor>();
        editor.LoadDefaultMod();
        return editor;
    }

    /// <summary>Opens the template of <see cref="currentObjectMod"/>, with no tab open.</summary>
    public void LoadDefaultMod()
    {
        var row = Game.gameDataMgr.GetDataWeapon(currentObjectMod);
        modObject = Game.prefabMgr.GetModTemplatePrefab(currentObjectMod).Instantiate(Vector2.Zero);
        // The panels are settled before a part is selected, because selecting shows what the open
        // tab edits. With the collider tab still active, the new part would be given a first box.
        OpenPanel(panelWelcome, null, ieInputAction());
        // Links the first child before any other part, which makes it FirstPart: the source of the
        // automatic icon and, for a gun, the part that is saved.
        FocusCamToObject(modObject.Children[0]);

        inputFieldName.SetQuietly(DefaultName);
        // A category that is not in the list gives -1, which becomes 0, the first option.
        dropDownCategory.SetQuietly(Math.Max(0, Array.IndexOf(categories, row.groupType)));
        img_itemIcon.Sprite = UltilsFuntion.LoadSpriteFromPath(row.spriteUIPath);
        isReplacedIconItem = hasUnsavedPicture = false;
        ShowSaveError(null);
        bt_set_properties.SetActive(IsGun);
        if (IsGun) ShowNumbers(NumberText.Of(row.damage), row.para1, row.para3);
    }

    /// <summary>Loads a stored record into the freshly opened template of its kind.</summary>
    public void ApplyMobFileData(DataMobFile rawDataMob)
    {
        // Expects LoadDefaultMod to have run for the same kind of template, since the parts that
        // receive the data must already be in the world.
        inputFieldName.SetQuietly(rawDataMob.itemName);
        dropDownCategory.SetQuietly(Array.IndexOf(categories, rawDataMob.category));
        img_itemIcon.Sprite = ModIcons.Of(rawDataMob);
        isReplacedIconItem = rawDataMob.isReplacedIcon;
        if (rawDataMob is DataMobShotGun gun) ApplyGun(gun);
        if (rawDataMob is DataMobHuman human) ApplyLimbs(human.parts);
        // Selected a second time, because loading may have changed the part's scale and linked
        // further limbs. This brings the slider up to date and shows the new limbs as unselected.
        FocusCamToObject(FirstPart.Part);
    }

    protected override void OnCreate()
    {
        Game.uiMgr.uiModEditor = this;
        view = new(Game.mainCamera, Game.gameplayMgr.camStatic);
        // Stays inactive until OnEnabled, so the backdrop does not appear before the editor does.
        workbench = Resources.Template("ModTemplate/Workbench").InstantiateInactive();
        dropDownCategory.Options = [.. categories.Select(category => category.ToString())];
        base.OnCreate();
    }

    protected override void SetUIEvents()
    {
        Node.AddOnClickEventToButton("bt_set_item_setting", OpenIconTab);
        Node.AddOnClickEventToButton("bt_select_texture", OpenTextureTab);
        Node.AddOnClickEventToButton("bt_edit", OpenDrawMode);
        Node.AddOnClickEventToButton("bt_back_draw", OpenTextureTab);
        Node.AddOnClickEventToButton("bt_set_collider", OpenColliderTab);
        Node.AddOnClickEventToButton("bt_add_collider", OnClickAddCollider);
        Node.AddOnClickEventToButton("bt_set_properties", OpenPropertiesTab);
        Node.AddOnClickEventToButton("bt_back", OnClickBack);
        Node.AddOnClickEventToButton("bt_ok_discard", Leave);
        Node.AddOnClickEventToButton("bt_cancel_discard", () => panelDiscard.SetActive(false));
        SetPaintEvents();
        SetPictureEvents();
        SetPropertyEvents();
        SetSaveEvents();
    }

    protected override void OnEnabled()
    {
        // The game's camera is only borrowed while the editor shows; OnDisabled gives it back.
        view.Borrow();
        workbench.SetActive(true);
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        view.GiveBack();
        // The workbench is a separate node in the world and may already be gone when the editor is
        // switched off.
        workbench.IfExists()?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // It was instantiated without a parent, so it does not go away with the editor's own node
        // and has to be destroyed here.
        workbench.IfExists()?.Destroy();
    }

    void OpenIconTab()
    {
        AnalyticsLogMgr.LogAnalyticsEvent("ModEditorEvent_ClickTab_Icon");
        OpenPanel(panelItemSetting, bt_set_item_setting, ieInputAction());
        // Picks up whatever was painted since the tab was last open, unless the icon was loaded
        // from a picture.
        img_itemIcon.Sprite = CurrentIcon();
    }

    void OpenTextureTab()
    {
        AnalyticsLogMgr.LogAnalyticsEvent("ModEditorEvent_ClickTab_Texture");
        OpenPanel(panelSelectTexture, bt_select_texture, ieInputAction());
    }

    /// <summary>
    /// Drawing is a mode within the texture tab and has no button in the column, so none is
    /// highlighted. bt_back_draw leads back to the texture tab.
    /// </summary>
    void OpenDrawMode() => OpenPanel(panelDrawItem, null, ieDrawTextureMobile());

    void OpenColliderTab()
    {
        AnalyticsLogMgr.LogAnalyticsEvent("ModEditorEvent_ClickTab_Collider");
        OpenPanel(panelSetCollider, bt_set_collider, ieEditColliderMobile());
    }

    void OpenPropertiesTab()
    {
        AnalyticsLogMgr.LogAnalyticsEvent("ModEditorEvent_ClickTab_Properties");
        OpenPanel(panelSetProperties, bt_set_properties, ieInputActionPropertiesMobile());
    }

    /// <summary>
    /// The order matters. The old routine stops first, so that two never handle the same finger;
    /// the panel is activated before ShowSelection, which asks which panel is active; and the new
    /// routine starts last, because DisableAllPanel stops all of them.
    /// </summary>
    void OpenPanel(Node panel, Node? tab, IEnumerator<Wait> touchRoutine)
    {
        DisableAllPanel();
        panel.SetActive(true);
        foreach (var button in trContentLeftButton.Children)
        {
            button.Need<UiImage>("icon").Color = button == tab ? colorActiveButton : Color.White;
            button.Need("open").SetActive(button == tab);
        }
        // The holder of the properties shows in their own tab only. A template without one is
        // passed over.
        modObject?.Child("containProperties")?.SetActive(panel == panelSetProperties);
        ShowSelection();
        StartRoutine(touchRoutine);
    }

    void DisableAllPanel()
    {
        // The resize question is among them, so opening another tab also dismisses a picture still
        // waiting for an answer.
        ReadOnlySpan<Node> panels =
            [panelConfirmResize, panelWelcome, panelItemSetting, panelSelectTexture, panelDrawItem, panelSetCollider, panelSetProperties];
        foreach (var panel in panels) panel.SetActive(false);
        StopAllRoutines();
    }

    void OnClickBack()
    {
        // The flag is raised by painting, undoing and loading a picture, and lowered by a
        // successful save or a fresh template.
        if (hasUnsavedPicture) panelDiscard.SetActive(true);
        else Leave();
    }

    void Leave()
    {
        panelDiscard.SetActive(false);
        // The canvases and gizmos lie under the workbench and the collider lists in the UI, so
        // destroying the template would leave them behind.
        foreach (var link in dictPartLinked.Values) link.Destroy();
        dictPartLinked.Clear();
        ClearUndoSteps();
        // With modObject null, FocusCamToObject does nothing, and a file picker that is still open
        // finds its template gone and drops its answer.
        modObject?.Destroy();
        (modObject, selectedPart) = (null, null);
        Despawn();
        Game.popupMgr.ShowPopup(UIName.UIScreenMobData, CanvasType.CanvasPopupHome);
        Game.adsMgr.ShowInterstitial();
    }
}
