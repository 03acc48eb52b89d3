/*
 * Runs the save and load panel of the sandbox and two buttons that tidy the selection. The number
 * typed into the field is kept in indexMap, which saving, loading and the overwrite check all
 * read. AskToSave either saves at once or opens the popup, whose yes button leads to the same
 * Save. The align buttons work on a fresh list of the selected objects that still exist, and
 * change only their X.
 */
using System.Globalization;

namespace Gralith;

/// <summary>Saves and loads map slots, and lines up the selected objects.</summary>
public sealed class UISaveLoad : BaseUI
{
    const float ColumnReachUnits = 5, RowReachUnits = 8;

    Node goPopupConfirm = null!;
    TextField inputFieldIndexMap = null!;
    int indexMap;

    static GameplayMgr Sandbox => GameMgr.instance.gameplayMgr;

    static List<Node> Selected => Sandbox.multilObjectSelected.FindAll(obj => obj.Exists());

    protected override void GetAllComponents()
    {
        (goPopupConfirm, inputFieldIndexMap) = (Node.Need("popupOverride"), Node.Need<TextField>("InputField"));
        goPopupConfirm.SetActive(false);
        // Matches the default of indexMap, so field and index agree before anything is typed.
        inputFieldIndexMap.Text = "0";
    }

    protected override void SetUIEvents()
    {
        Node.AddOnClickEventToButton("bt_save", AskToSave);
        Node.AddOnClickEventToButton("bt_yes", Save);
        Node.AddOnClickEventToButton("bt_no", () => goPopupConfirm.SetActive(false));
        Node.AddOnClickEventToButton("bt_load", () => Sandbox.LoadMap(indexMap));
        Node.AddOnClickEventToButton("bt_align_verticle", AlignColumn);
        Node.AddOnClickEventToButton("bt_align_horizontal", AlignRow);
        // Text that is no whole number, such as an empty field, leaves the last valid index in
        // force.
        inputFieldIndexMap.Changed += text => indexMap = int.TryParse(text, CultureInfo.InvariantCulture, out int typed) ? typed : indexMap;
    }

    /// <summary>Moves what stands above something over the lowest object.</summary>
    static void AlignColumn()
    {
        var selected = Selected;
        if (selected.MinBy(obj => obj.Position.Y) is not { } anchor) return;
        // One hit is not enough, since the cast starts inside the object and may report its own
        // collider.
        foreach (var obj in selected)
            if (Physics.CastAll(obj.Position, -Vector2.UnitY, ColumnReachUnits, [], LayermaskConfig.maskCanSelect).Count >= 2)
                obj.ChangePosition(x: anchor.Position.X);
    }

    /// <summary>Closes up on the object selected last, the nearest first.</summary>
    static void AlignRow()
    {
        // An empty selection ends here; with a single object there are no others to move.
        if (Selected is not [.. var others, var anchor]) return;
        // Nearest first, so that each later object can come to rest against one already moved.
        foreach (var obj in others.OrderBy(obj => Vector2.Distance(obj.Position, anchor.Position))) SlideTowards(anchor, obj);
    }

    static void SlideTowards(Node anchor, Node obj)
    {
        if (obj.GetInChildren<Collider>() is null || obj.GetInChildren<SpriteView>() is not { } sprite) return;
        var size = sprite.Bounds.Size;
        float side = obj.Position.X > anchor.Position.X ? 1 : -1;
        Log.Debug($"{size}");
        var box = Probe.Box(obj.Position, size, obj.Angle);
        var hits = Physics.CastAll(box, new(-side, 0), RowReachUnits, [], LayermaskConfig.maskCanSelect);
        hits.RemoveAll(hit => hit.Node.IsUnder(obj));
        if (hits is not [var nearest, ..]) return;
        Log.Debug($"{nearest.Point.X}");
        // The hit gives the facing edge, so half the width is added on the object's own side.
        // Coming from the right with width 2 and a hit at X 4, its centre goes to 5.
        obj.ChangePosition(x: nearest.Point.X + side * size.X / 2);
    }

    void AskToSave()
    {
        if (FileUltil.IsFileExists(SaveLoadMapMgr.PathOf(indexMap))) goPopupConfirm.SetActive(true);
        else Save();
    }

    void Save()
    {
        Sandbox.SavecurrentMap(indexMap);
        goPopupConfirm.SetActive(false);
    }
}
