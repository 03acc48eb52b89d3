/*
 * Makes one marked button for each row of the background table and shows the background that was
 * picked last. A press goes to OnClickBackground, which creates the background's node on its first
 * pick and after that only switches nodes on and off. The dictionary of nodes is therefore also
 * the record of what has been created, and ClearBackground empties it together with the nodes.
 */
namespace Gralith;

// The background picker.
public sealed partial class UIGameplay
{
    /// <summary>Divided by the screen's aspect, how far the picker's top is below the right drawer's, in canvas units.</summary>
    const float BackgroundsDrop = 536.6666f;

    readonly Dictionary<BackgroundType, MarkedButton> dictButtonBg = [];
    readonly Dictionary<BackgroundType, Node> dictGameobjectBackground = [];

    void BuildBackgrounds()
    {
        var group = Make<ItemGroup>("UI/menuBackgroundPrefab", toolDrawer.groups, "groupBackground");
        // The drop shrinks as the aspect grows: an aspect of 2 gives an offset of about -268. It
        // is worked out once, when the picker is built.
        group.Rect.UpperOffset = new(0, -BackgroundsDrop / Screen.Aspect);
        foreach (var row in Data.dataBackgrounds)
        {
            var button = dictButtonBg[row.bgId] = Make<MarkedButton>("UI/itemBgPrefab", group.items, $"bg{row.bgId}");
            button.icon.Sprite = UltilsFuntion.LoadSpriteFromPath(row.iconUIPath);
            button.Clicked += () => OnClickBackground(row.bgId, row.prefixPrefabName);
        }
    }

    void OnClickBackground(BackgroundType bgId, string prefix)
    {
        // The default background has no node, so picking it only switches the others off below.
        // Any other is loaded once, a prefix "Sky" giving "Backgrounds/Sky1", and is reused on
        // later picks.
        if (bgId != BackgroundType.Default && !dictGameobjectBackground.ContainsKey(bgId))
            dictGameobjectBackground[bgId] = Resources.Template($"Backgrounds/{prefix}1").Instantiate();
        foreach (var (type, button) in dictButtonBg) button.IsMarked = type == bgId;
        foreach (var (type, background) in dictGameobjectBackground) background.SetActive(type == bgId);
    }

    void ClearBackground()
    {
        foreach (var background in dictGameobjectBackground.Values) background.Destroy();
        // Left in the dictionary, a destroyed node would pass for an existing one, and the next
        // pick would switch it on instead of creating a new one.
        dictGameobjectBackground.Clear();
    }
}
