/// <summary>Offers the items that can be modded, by category, and opens the editor on the chosen one.</summary>
public sealed class UIChooseTemplate : BaseUI
{
    [Setting] readonly Template categoryModPrefab = null!, itemPrefab = null!;

    protected override void GetAllComponents()
    {
        var blocks = Node.Need("Content");
        // Blocks follow the order in which each category first turns up in the data, and a
        // category whose rows are all barred from modding gets no block.
        foreach (var category in GameMgr.instance.gameDataMgr.dataWeapons.Where(row => row.isCanModEditor).GroupBy(row => row.groupType))
        {
            var block = categoryModPrefab.Instantiate(blocks);
            block.Need<UiText>("txt_category").Text = category.Key.ToString();
            foreach (var row in category) AddItem(row, block.Need("content"));
        }
    }

    protected override void SetUIEvents() => Node.AddOnClickEventToButton("bt_close", () =>
    {
        GameMgr.instance.popupMgr.ShowPopup(UIName.UIScreenMobData, CanvasType.CanvasPopupHome);
        Despawn();
    });

    void AddItem(DataWeapon row, Node parent)
    {
        var item = itemPrefab.Instantiate(parent);
        item.Name = row.id.ToString();
        item.Need<UiImage>("icon").Sprite = UltilsFuntion.LoadSpriteFromPath(row.spriteUIPath);
        item.Need<UiText>("txt_name").Text = row.name;
        // The handler captures this row, so each button opens the editor on its own id.
        item.Need<Button>().Clicked += () => OnClickItemMod(row.id);
    }

    /// <summary>
    /// Hands over only the id. A stored mod is opened by UIScreenMobData.Edit instead, which also
    /// applies its record to the editor.
    /// </summary>
    void OnClickItemMod(ObjectID id)
    {
        UIModEditor.Open(id);
        Despawn();
    }
}
