namespace Varnok.Besque;

/// <summary>One side's row of bombs. Each child of its node is a slot.</summary>
sealed class ItemBar(Node node)
{
    public Node Node => node;

    /// <summary>Shows a new match's bombs, with none of them chosen.</summary>
    public void Restock(Func<int, Sprite> iconOf)
    {
        Mark(null);
        foreach (var slot in node.Children) slot.Need<UiImage>("Icon").Sprite = iconOf(slot.SiblingIndex);
    }

    public void Mark(int? chosen)
    {
        foreach (var slot in node.Children) slot.Need("itemActive").SetActive(slot.SiblingIndex == chosen);
    }
}
