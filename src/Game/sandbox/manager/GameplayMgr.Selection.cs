namespace Gralith;

// What is selected, and which action menu that opens.
public sealed partial class GameplayMgr
{
    /// <summary>The object whose action menu shows.</summary>
    public Node? objectSelected;

    /// <summary>The character that the direct-control panel drives.</summary>
    public HumanController? humanSelected;

    /// <summary>Everything selected, also when that is one object. Entries may have been destroyed.</summary>
    public List<Node> multilObjectSelected { get; } = [];

    public void Select(Node obj)
    {
        if (multilObjectSelected.Contains(obj)) return;
        obj.Get<IGeneralObject>()?.ShowHighLight(GameConfig.ColorHighlightYellow);
        multilObjectSelected.Add(obj);
    }

    public void Deselect(Node obj)
    {
        obj.Get<IGeneralObject>()?.HideHighLight();
        multilObjectSelected.Remove(obj);
    }

    public void ClearMultilSelected()
    {
        while (multilObjectSelected is [.., var last]) Deselect(last);
    }

    public void ShowMenuActionSingleObject()
    {
        if (objectSelected?.Get<IGeneralObject>() is not { } selected) return;
        selected.ShowHighLight(GameConfig.ColorHighlightYellow);
        var category = selected.GetCategoryItem();
        if (category is CategoryItemType.Power or CategoryItemType.Tool) return;
        Screen?.ShowMenuAction(category);
        Game.gameEvents.onHideRangeAttack.Invoke();
        if (category == CategoryItemType.Living) objectSelected.Get<IBaseActionObject>()?.CheckAutoAttack();
    }

    /// <summary>Opens the menu of the highest-ranking category in the selection; of equals the later object leads.</summary>
    public void ShowMenuActionMultilObject()
    {
        if (multilObjectSelected.Count == 0) return;
        var ranks = GameConfig.PriorityMenuActionCategory;
        var leading = CategoryItemType.Material;
        foreach (var obj in multilObjectSelected)
        {
            if (obj.Get<IGeneralObject>()?.GetCategoryItem() is not { } category) continue;
            if (ranks.GetValueOrDefault(category, -1) >= ranks[leading]) (leading, objectSelected) = (category, obj);
            if (category == CategoryItemType.Living) obj.Get<IBaseActionObject>()?.CheckAutoAttack();
        }
        Screen?.ShowMenuAction(leading);
    }

    /// <summary>Counts the characters that have a limb selected. A single one becomes <see cref="objectSelected"/>.</summary>
    public int GetTotalHumanSelected()
    {
        var characters = multilObjectSelected.Select(obj => obj.Get<BaseBodyPartController>()?.GetParentObject()).OfType<Node>().Distinct().ToList();
        if (characters is [var only]) objectSelected = only;
        return characters.Count;
    }

    /// <summary>Ends the selection, and brings the drawer back in place of the action menu.</summary>
    public void DoubleClickInSpace()
    {
        ClearMultilSelected();
        Screen?.HideAllMenuControll();
        Screen?.HideMenuActionAndMenuItem();
        Screen?.ForceShowMenuItem();
    }
}
