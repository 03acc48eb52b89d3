// Linking and selecting the template's parts.
public sealed partial class UIModEditor
{
    [Setting] readonly Node trContainScrollViewCollider = null!;

    /// <summary>Names the selected part.</summary>
    [Setting] readonly UiText txt_part = null!;

    /// <summary>In link order, which is the order of a saved character's parts.</summary>
    readonly OrderedDictionary<Node, ModelLinkedPart> dictPartLinked = [];

    ModelLinkedPart? selectedPart;

    /// <summary>The gun's body or the character's head.</summary>
    ModelLinkedPart FirstPart => dictPartLinked.GetAt(0).Value;

    /// <summary>Selects a part of the template, linking it if it is new, and centres the camera on it.</summary>
    public void FocusCamToObject(Node trTarget)
    {
        if (modObject is null || trTarget.Parent != modObject || !trTarget.Has<BasePartMod>()) return;
        selectedPart = Link(trTarget);
        view.LookAt(trTarget.Position);
        txt_part.Text = trTarget.Name;
        ShowScale(selectedPart.scaleTexture);
        foreach (var part in modObject.Children) part.Get<IObjectModEditor>()?.ChangeSortingOrder(part == trTarget ? 1 : -1);
        ClearUndoSteps();
        ShowSelection();
    }

    ModelLinkedPart Link(Node part)
    {
        if (dictPartLinked.TryGetValue(part, out var link)) return link;
        var drawing = Resources.Template("Other/AreaDrawing").Instantiate(part.Position, 0, workbench.Need("containDrawTexture"));
        var gizmos = new Node($"{part.Name} colliders", workbench.Need("containVisualCollider"));
        var list = Resources.Template("UI/ScrollViewCollider").Instantiate(trContainScrollViewCollider);
        link = dictPartLinked[part] = new(part, drawing.Need<AreaDrawing>(), gizmos, list);

        var ownPicture = part.Need<SpriteView>();
        link.Drawing.Fill(ownPicture.Sprite!);
        ownPicture.Enabled = false;
        if (part.Get<BodyPartMod>() is { } limb) link.SetColliders(limb.OwnCollider);
        return link;
    }

    /// <summary>Shows of the selected part what the open tab edits, and of the others only their pictures.</summary>
    void ShowSelection()
    {
        foreach (var link in dictPartLinked.Values)
        {
            bool isSelected = link == selectedPart;
            link.Drawing.ShowSelected(isSelected);
            link.Drawing.IsPaintable = isSelected && panelDrawItem.IsActive;
            link.ShowColliders(isSelected && panelSetCollider.IsActive);
        }
        if (panelSetCollider.IsActive && selectedPart is { HasCollider: false }) AddFirstBox(selectedPart);
    }

    /// <summary>The box fits the part, so that a look into the tab does not shrink a gun to a speck.</summary>
    static void AddFirstBox(ModelLinkedPart link)
    {
        var fill = link.Part.Need<SpriteView>().Sprite!.Fill;
        link.SetColliders(new DataColliderSave { para1 = fill.Center.X, para2 = fill.Center.Y, para3 = fill.Width, para4 = fill.Height });
    }

    void OnClickAddCollider()
    {
        if (dictPartLinked.Values.Sum(link => link.ColliderCount) >= ModRules.MostColliders)
        {
            Game.popupMgr.ShowPopupText($"A mod has at most {ModRules.MostColliders} colliders.");
            return;
        }
        selectedPart?.AddCollider(ColliderType.Box);
        selectedPart?.RevealLastCollider();
    }

    void ApplyLimbs(DataModPart[] parts)
    {
        var limbs = modObject!.GetAllInChildren<BodyPartMod>();
        foreach (var part in parts)
            if (limbs.Find(limb => limb.bodyType == part.bodyType && limb.isFront == part.isFront) is { } limb)
                Link(limb.Node).Load(part.textureData, part.scaleTexture, part.colliders);
    }

    static DataModPart ReadLimb(ModelLinkedPart link)
    {
        var limb = link.Part.Need<BodyPartMod>();
        var colliders = link.ReadColliders();
        Log.Debug($"total collider {colliders.Length}");
        return new()
        {
            bodyType = limb.bodyType,
            isFront = limb.isFront,
            scaleTexture = link.scaleTexture,
            textureData = link.Drawing.Texture.EncodePng(),
            colliders = colliders,
        };
    }
}
