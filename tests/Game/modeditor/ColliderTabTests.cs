/*
 * Checks the collider tab, where a shape can be changed by dragging the handles of its gizmo or by
 * typing into the fields of its card. Each route must update the other, and what is saved must
 * match both. Most tests begin with `StartWith`, which leaves the head with one new shape of known
 * size, so the expected numbers follow from that size.
 */
namespace Gralith.Tests;

public sealed class ColliderTabTests : ModEditorTest
{
    /// <summary>
    /// Reads the first card only, in the order of its fields: x, y, then width and height, or the
    /// radius alone for a circle.
    /// </summary>
    static string[] Texts => [.. Cards[0].Need<ColliderPanel>().fields.Select(input => input.Text)];

    /// <summary>
    /// The new box spans -0.05 to 0.05 on both axes. Handle 2 goes to (0.15, 0.1) while the
    /// opposite corner stays, giving a width of 0.2, a height of 0.15 and the centre (0.05, 0.025).
    /// Handle 3 is pulled past its opposite corner (0.05, -0.05) to (0.15, -0.1), and the size
    /// still comes out positive, 0.1 by 0.05.
    /// </summary>
    [Theory]
    [InlineData(ColliderType.Box, 2, 0.15f, 0.1f, 0.05f, 0.025f, 0.2f, 0.15f)]
    [InlineData(ColliderType.Box, 3, 0.15f, -0.1f, 0.1f, -0.075f, 0.1f, 0.05f)]
    [InlineData(ColliderType.Circle, 2, 0.15f, 0.1f, 0.05f, 0, 0.2f, 0.2f)]
    [InlineData(ColliderType.Circle, 1, 0.1f, 0.25f, 0, 0.15f, 0.2f, 0.2f)]
    [InlineData(ColliderType.Capsule, 2, 0.25f, 0.1f, 0.1f, 0, 0.3f, 0.16f)]
    [InlineData(ColliderType.Capsule, 0, 0.2f, 0, 0.04f, 0, 0.02f, 0.16f)]
    [InlineData(ColliderType.Capsule, 3, 0.1f, -0.2f, 0, -0.07f, 0.1f, 0.02f)]
    public void DraggingAHandleReshapesTheOutlineAndTheFields(
        ColliderType type, int handle, float toX, float toY, float x, float y, float width, float height)
    {
        StartWith(type);
        var gizmo = Gizmos.Single().Node;
        Drag(gizmo.Children[handle].Position, gizmo.ToWorld(new(toX, toY)), 0.1f);

        // The rows give a circle's diameter, but its card shows the radius: 0.2 becomes 0.1.
        float[] shown = type == ColliderType.Circle ? [x, y, width / 2] : [x, y, width, height];
        Assert.Equal(shown.Select(number => NumberText.Of(number)), Texts);
        var outline = gizmo.Need<LineView>().Points;
        AssertNear(new(x - width / 2, y - height / 2), outline.Aggregate(Vector2.Min));
        AssertNear(new(x + width / 2, y + height / 2), outline.Aggregate(Vector2.Max));
        // The outline repeats its first point at the end, which closes the line.
        AssertNear(outline[0], outline[^1]);
        // The view is still centred on the part, so the drag moved the handle and did not pan.
        AssertNear(gizmo.Position, MainCamera.Node.Position);
    }

    [Fact]
    public void TypedNumbersMoveTheHandlesAndOneThatIsNoneStopsTheSave()
    {
        StartWith(ColliderType.Box);
        // A comma counts as the decimal point and a size loses its minus sign. An empty field
        // becomes 0, but a lone "-" stays as typed and blocks the save.
        Assert.Equal("0.25", Enter("inputFieldWidth", "-0,25"));
        Assert.Equal("0", Enter("inputFieldHeight", ""));
        Assert.Equal("-", Enter("inputFieldX", "-"));
        AssertNear(new(-0.125f, 0), Gizmos.Single().Node.Children[0].LocalPosition);

        Click("bt_save");
        Assert.Equal("\"-\" is not a number.", TextOf("txt_reason"));
        // A refused save leaves no trace: no toast, no folder on the disk and no mod in memory.
        Assert.False(IsToastShowing("Save Done!") || Directory.Exists(Folder) || Mods.Count > 0);
        Enter("inputFieldX", ".5");
        Click("bt_save");
        Assert.False(IsShowing("txt_reason"));
        Assert.Equal([(ColliderType.Box, 0.5f, 0, 0.25f, 0)], Shapes(Stored<DataMobHuman>("Untitled").parts[0].colliders));
    }

    /// <summary>
    /// No edge may lie further than 2.4 from the part. So a centred box can be 4.8 wide, a box 0.1
    /// wide stops at x -2.35, and a capsule 0.16 high stops at y 2.32.
    /// </summary>
    [Theory]
    [InlineData(ColliderType.Box, "inputFieldWidth", "99999", new[] { "0", "0", "4.8", "0.1" })]
    [InlineData(ColliderType.Box, "inputFieldX", "-99999", new[] { "-2.35", "0", "0.1", "0.1" })]
    [InlineData(ColliderType.Circle, "inputFieldRadius", "1e9", new[] { "0", "0", "2.4" })]
    [InlineData(ColliderType.Capsule, "inputFieldY", "3", new[] { "0", "2.32", "0.1", "0.16" })]
    public void ATypedShapeStaysWithinAModsReachAndSaves(ColliderType type, string field, string typed, string[] shown)
    {
        StartWith(type);
        Enter(field, typed);
        Assert.Equal(shown, Texts);

        Click("bt_save");
        Assert.True(IsToastShowing("Save Done!"));
        Assert.True(ModRules.IsWithinReach(Stored<DataMobHuman>("Untitled").parts[0].colliders.Single()));
    }

    [Fact]
    public void AChangedShapeKeepsItsPlaceInTheListButIsSavedLast()
    {
        StartWith(ColliderType.Circle);
        Click("bt_add_collider");
        Click("bt_add_collider");
        // The cards keep their places, but the saved list moves the reshaped one to the end:
        // Circle, Capsule, Box on screen is stored as Circle, Box, Capsule.
        ChooseShape(Cards[1], ColliderType.Capsule);
        Assert.Equal(["Circle", "Capsule", "Box"], Cards.ToArray().Select(card => card.Need<Dropdown>("dropDownCollider").Text));

        Tap(PlaceOf("Upper body"));
        Assert.Equal(["0", "0", "0.14", "0.15"], Texts);
        AssertNear(PlaceOf("Upper body"), Gizmos.Single().Node.Position);
        Click("bt_remove_collider");
        Click("bt_save");
        var parts = Stored<DataMobHuman>("Untitled").parts;
        Assert.Equal([ColliderType.Circle, ColliderType.Box, ColliderType.Capsule], parts[0].colliders.Select(shape => shape.type));
        Assert.Empty(parts[1].colliders);

        // The upper body has no shape left by now, and two clicks on the tab must still end with
        // exactly one box.
        Click("bt_set_collider");
        Click("bt_set_collider");
        Assert.IsType<BoxColliderVisualize>(Gizmos.Single());
    }

    /// <summary>Leaves the head with one new collider.</summary>
    void StartWith(ColliderType type)
    {
        StartMod(ObjectID.TomatoMan2);
        Click("bt_set_collider");
        // Removing the template's own collider makes the new one card 0, with the default centre
        // and size that the tests count on.
        Click("bt_remove_collider");
        Click("bt_add_collider");
        ChooseShape(Cards[0], type);
    }
}
