namespace Varnok.Besque;

/// <summary>The artillery's effects, mines and robots are never destroyed: they hide themselves and are shown again elsewhere.</summary>
static class NodeShowing
{
    public static void ShowAt(this Node node, Vector2 position, float angle = 0)
    {
        node.SetPose(position, angle);
        node.SetActive(true);
    }

    /// <summary>The first of the list that is hidden, or else a new one, which joins the list.</summary>
    public static Node FirstHidden(this List<Node> made, Template template)
    {
        foreach (var node in made)
            if (!node.IsActive) return node;
        made.Add(template.InstantiateInactive());
        return made[^1];
    }
}
