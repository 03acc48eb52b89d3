// Turning the editor's state into a record, and storing it.
public sealed partial class UIModEditor
{
    [Setting] readonly UiText txt_override = null!;

    /// <summary>Says why the last save failed.</summary>
    [Setting] readonly Node saveError = null!;

    void SetSaveEvents()
    {
        Node.AddOnClickEventToButton("bt_save", OnClickSave);
        Node.AddOnClickEventToButton("bt_cancel_override", () => panelOverrideFile.SetActive(false));
        Node.AddOnClickEventToButton("bt_ok_override", () =>
        {
            panelOverrideFile.SetActive(false);
            SaveCurrentMob();
        });
    }

    void OnClickSave()
    {
        AnalyticsLogMgr.LogAnalyticsEvent("ModEditorEvent_SaveFile");
        // Saving goes ahead at once only if the name displaces no stored mod. Otherwise nothing is
        // written until bt_ok_override calls SaveCurrentMob.
        var displaced = ModStore.DisplacedBy(TypedName);
        if (displaced.Count == 0)
        {
            SaveCurrentMob();
            return;
        }
        txt_override.Text = $"Saving under this name replaces \"{string.Join("\" and \"", displaced)}\".";
        panelOverrideFile.SetActive(true);
    }

    void SaveCurrentMob()
    {
        try
        {
            // Reading the record belongs inside the try, since a gun's number fields can throw.
            // After a failure hasUnsavedPicture keeps its value, so leaving still asks about an
            // unsaved drawing.
            ModStore.Save(ReadRecord());
        }
        catch (Exception e) when (e is FormatException || SafeFile.IsFileError(e))
        {
            Log.Warning($"The mod was not saved: {e.Message}");
            // A FormatException carries a message written for the player; the details of a file
            // error go to the log only.
            ShowSaveError(e is FormatException ? e.Message : "The file could not be written.");
            return;
        }
        hasUnsavedPicture = false;
        ShowSaveError(null);
        Game.popupMgr.ShowPopupText("Save Done!");
    }

    /// <summary>
    /// Both the check for displaced mods and the record use this cleaned name, so they cannot
    /// disagree.
    /// </summary>
    string TypedName => ModRules.Clean(inputFieldName.Text);

    DataMobFile ReadRecord()
    {
        // A character's record holds the linked parts only, in link order. A limb that was neither
        // selected nor loaded is not in it.
        DataMobFile mod = IsGun ? ReadGun() : new DataMobHuman { parts = [.. dictPartLinked.Values.Select(ReadLimb)] };
        (mod.itemName, mod.idItem, mod.category) = (TypedName, currentObjectMod, categories[dropDownCategory.Value]);
        // Refreshed before it is encoded, because the canvas may have been painted since the icon
        // was last shown.
        img_itemIcon.Sprite = CurrentIcon();
        (mod.iconData, mod.isReplacedIcon) = (img_itemIcon.Sprite.CopyPixels().EncodePng(), isReplacedIconItem);
        return mod;
    }

    void ShowSaveError(string? reason)
    {
        saveError.SetActive(reason is not null);
        saveError.Need<UiText>("txt_reason").Text = reason ?? "";
    }
}
