/*
 * Builds character mods through the editor's screens and checks that the screen, the saved file
 * and the body spawned in the sandbox all agree. The steps come from ModEditorTest: a mod is
 * started, changed and saved, `Stored` reads it back from the disk, and `SpawnMod` puts it into
 * the world. One test skips the editor and saves a mod of bare limbs directly, to see that extreme
 * data still opens and spawns.
 */
namespace Gralith.Tests;

public sealed class CharacterModTests : ModEditorTest
{
    [Fact]
    public void ACharacterIsMadeReopenedAfterARestartAndWalks()
    {
        StartMod(ObjectID.TomatoMan2, "Mr Hat");
        OpenDrawMode();
        // The stroke ends on column 40 and the undo takes back that last pixel only, so 39 stays
        // black and 40 blank. Both are checked after reopening, and 39 again on the spawned
        // character.
        Drag(On(24, 45), On(40, 45), 0.3f);
        Click("bt_undo_draw");
        Tap(PlaceOf("Back arm"));
        Click("bt_back_draw");
        ChooseFile("bt_load_texture", Picture(6, 16));
        Click("bt_set_collider");
        Click("bt_add_collider");
        // The back arm already has a box as card 0, so the two added shapes are cards 1 and 2. The
        // spawned arm must list them in that order.
        ChooseShape(Cards[1], ColliderType.Circle);
        Click("bt_add_collider");
        ChooseShape(Cards[2], ColliderType.Capsule);
        Click("bt_save");
        var first = Stored<DataMobHuman>("Mr Hat");

        OpenList();
        Click("bt_edit");
        Assert.Equal((Black, default), (Sheet.Texture[39, 45], Sheet.Texture[40, 45]));
        Click("bt_save");
        Click("bt_ok_override");
        // Arrays compare by reference inside objects, so each part is flattened to text with its
        // picture as hex. Collider colours are left out.
        Assert.Equal(Describe(first), Describe(Stored<DataMobHuman>("Mr Hat")));

        Click("bt_back");
        GoToSandbox();
        var man = SpawnMod("Mr Hat", new(0.5f, 0)).Need<HumanController>();
        Assert.Equal(Black, man.Node.Need<SpriteView>().Sprite!.Texture[39, 45]);
        Assert.Equal([typeof(BoxCollider), typeof(CircleCollider), typeof(CapsuleCollider)],
            man.Limb(BodyType.Arm, front: false).Node.GetAll<Collider>().Select(collider => collider.GetType()));
        Seconds(2);
        Act(man.Node, ActionObjectType.Walk);
        // The spawn is at x 0.5, so it must cover a full unit, and the height bound rules out a
        // body that merely slides along the ground.
        Until(() => man.Node.Position is { X: > 1.5f, Y: > GroundY + 0.6f });

        static IEnumerable<string> Describe(DataMobHuman mod) => mod.parts.Select(part =>
            $"{part.bodyType} {part.isFront} {string.Concat(Shapes(part.colliders))} {Convert.ToHexString(part.textureData)}");
    }

    [Theory]
    [InlineData(ObjectID.TomatoMan2)]
    [InlineData(ObjectID.PlasticMan2)]
    [InlineData(ObjectID.MetalMan)]
    public void ACharacterSavedUnchangedLooksAndCollidesLikeItsOriginal(ObjectID id)
    {
        StartMod(id);
        // Selecting each part in turn must leave what is saved unchanged. The view is moved first
        // so that the tap hits a part that is on the screen.
        foreach (var part in Scene.FindAll<BodyPartMod>())
        {
            Look(part.Node.Position, MainCamera.Size);
            Tap(part.Node.Position);
        }
        Click("bt_save");
        // Without this count, a save that lost limbs would still pass the loop below, which walks
        // the saved parts only.
        Assert.Equal(14, Stored<DataMobHuman>("Untitled").parts.Length);

        Sandbox();
        var (original, modded) = (Put(id, new(-1, 0)).Need<HumanController>(), SpawnMod("Untitled", new(1, 0)).Need<HumanController>());
        foreach (var part in Stored<DataMobHuman>("Untitled").parts)
            AssertAlike(original.Limb(part.bodyType, part.isFront).Node, modded.Limb(part.bodyType, part.isFront).Node);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0f)]
    public void LimbsWithNoColliderOrAnEmptyOneOpenAndSpawnWithoutHarm(float? size)
    {
        // Null gives limbs with no collider at all, and 0 gives each limb one shape of each type
        // with no extent.
        Start();
        DataColliderSave[] shapes = size is { } side
            ? [.. Enum.GetValues<ColliderType>().Select(type => new DataColliderSave { type = type, para3 = side, para4 = side })]
            : [];
        ModStore.Save(new DataMobHuman
        {
            idItem = ObjectID.TomatoMan2,
            itemName = "odd",
            iconData = Picture(1, 1),
            parts = [.. Enum.GetValues<BodyType>().Select(type =>
                new DataModPart { bodyType = type, isFront = true, textureData = Picture(1, 1), colliders = shapes })],
        });
        OpenList();
        Click("bt_edit");
        Click("bt_set_collider");
        // The picture itself is not looked at; taking it makes the collapsed outlines go through
        // drawing.
        Screenshot(new(160, 90));
        Click("bt_back");
        GoToSandbox();
        var man = SpawnMod("odd", new(0.5f, 0));
        Seconds(2);

        // Shapes without extent can turn physics results into NaN or infinity, which would spread
        // to positions.
        Assert.All(Physics.Bodies, body => Assert.True(body.Node.Position.IsFinite()));
        if (size is null or 0) Assert.InRange(man.Position.Y, GroundY - 1, 0);
    }
}
