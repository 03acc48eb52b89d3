/*
 * Puts the drawer's items, one category at a time, through three checks: heavy use that must leave
 * nothing behind, a round trip through a map slot, and a drag out of the drawer. ItemsOf reads the
 * ids from the game's data table, so new rows are covered without a change here. For the first
 * check, Exercise uses an item up and clears the world, and Census is compared with the counts
 * taken before the first item, so a leak is reported at the item that caused it.
 */
namespace Gralith.Tests;

/// <summary>Every item that the drawer spawns joins this test by having a row.</summary>
public sealed class EveryItemTests : GameTest
{
    /// <summary>Longer than any effect or spent case outlives its cause.</summary>
    const float AftermathSeconds = 12;

    /// <summary>
    /// Built from the enum, so a new category becomes a case of its own. It has to be public and
    /// static for MemberData to find it.
    /// </summary>
    public static TheoryData<CategoryItemType> Categories =>
        [.. Enum.GetValues<CategoryItemType>().Except([CategoryItemType.Power, CategoryItemType.Tool])];

    [Theory, MemberData(nameof(Categories))]
    public void Each_item_takes_every_action_mirroring_and_resizing_and_leaves_nothing_behind(CategoryItemType category)
    {
        Sandbox();
        Look(new(-1, 1), 3);
        var before = Census();
        foreach (var id in ItemsOf(category))
        {
            try
            {
                Exercise(id);
                Assert.Equal(before, Census());
            }
            catch (Exception failure)
            {
                // The test case names only the category, so the id is added here. The loop stops
                // at the first item that fails, whereas Assert.All in the other two tests goes on
                // and reports all failures.
                throw new StepException($"{id}: {failure.Message}", failure);
            }
        }
    }

    [Theory, MemberData(nameof(Categories))]
    public void Each_item_comes_back_from_a_map_slot_as_it_was_saved(CategoryItemType category)
    {
        Sandbox();
        Assert.All(ItemsOf(category), id =>
        {
            Clear();
            var item = PutOnGround(id, 0, facingLeft: true);
            // Facing left, half gravity and the pin all differ from a plain spawn, so a value lost
            // on the way shows up as a difference between the two saved texts.
            HandleOf(item).Need<IBaseActionObject>().ChangeGravity(0.5f);
            Seconds(0.3f);
            HandleOf(item).Need<IBaseActionObject>().Pin(true);
            string saved = Save();

            Clear();
            Assert.NotEmpty(Load());
            // Saved again before any time passes, because even one step of physics could change
            // the text.
            Assert.Equal(saved, Save());
            Seconds(0.1f);
        });
    }

    [Theory, MemberData(nameof(Categories))]
    public void Each_item_can_be_dragged_out_of_the_drawer_and_is_then_handed_to_physics(CategoryItemType category)
    {
        Sandbox();
        Look(new(-1, 1.5f), 3.5f);
        Assert.All(ItemsOf(category), id =>
        {
            Clear();
            Pick(id);
            PressPixel(PixelOn(id.ToString()));
            SlideToPixel(PixelOn(id.ToString()) with { X = 700 }, 0.2f);
            Slide(new(1, 1.5f), 0.2f);
            Release();
            var item = Assert.Single(Gameplay.allObjects).Key;
            Seconds(0.2f);
            Assert.Contains(item.GetAllInChildren<Body>(), body => body.Kind == BodyKind.Dynamic);
            Assert.NotEqual(Layers.Number(LayermaskConfig.Layer_NoTrigger), Tappable(item).Layer);
        });
    }

    /// <summary>
    /// A row counts as an item of the drawer if it has an icon path and is not hidden.
    /// </summary>
    static IEnumerable<ObjectID> ItemsOf(CategoryItemType category) => Game.gameDataMgr.dataWeapons
        .Where(row => row.groupType == category && row.spriteUIPath != "" && !Game.gameDataMgr.IsHideItem(row.id))
        .Select(row => row.id);

    static (int Bodies, int Joints, int Views, int Tweens, int Routines) Census() =>
        (Physics.Bodies.Count, Physics.Joints.Count, Scene.FindAll<View>().Count, Tween.RunningCount, Routine.RunningCount);

    /// <summary>A pair of gates has no body of its own.</summary>
    static Node Tappable(Node item) => item.Has<Body>() ? item : item.Children[0];

    static void Exercise(ObjectID id)
    {
        var item = Drop(id, 0);
        Seconds(0.5f);
        var category = Game.gameDataMgr.GetCategoryWeapon(id);

        // Switching it on comes last, as that may be the end of it.
        foreach (var action in Game.gameDataMgr.dictActionOfCategoryItem[category].OrderBy(action => action == ActionObjectType.Active))
        {
            // An earlier action may have destroyed the item, so the next one gets a fresh copy.
            if (!item.Exists()) item = Drop(id, 0);
            // The actions are listed for a whole category, and some of its items may have no
            // character to control.
            if (action == ActionObjectType.Controll && !item.Has<HumanController>()) continue;
            Act(Tappable(item), action);
            if (action == ActionObjectType.Controll) Click("bt_close");
            Seconds(0.3f);
        }
        Seconds(1);

        foreach (float size in new[] { GameConfig.MinScaleObject, GameConfig.MaxScaleObject })
        {
            Gameplay.ClearEverything();
            item = Put(id, new(0, 6), facingLeft: true);
            HandleOf(item).Need<IBaseActionObject>().Resize(size);
            // Facing left can make the X scale negative, so the sizes are compared without sign.
            Assert.Equal(new Vector2(size), Vector2.Abs(HandleOf(item).LocalScale));
            // Resized high in the air, then moved so that its lowest edge is 0.05 above the ground
            // at either size. With a lowest edge at 5.2, it moves by GroundY + 0.05 - 5.2.
            item.Position += new Vector2(0, GroundY + 0.05f - BoundsOf(item).Min.Y);
            Seconds(1);
            Assert.All(Physics.Bodies, body => Assert.True(Gameplay.MapBounds.Contains(body.Node.Position), $"{body} left the map."));
        }

        Gameplay.Select(HandleOf(item));
        Click("bt_clearLiving");
        Assert.False(item.Exists());
        // Also removes what the item has left lying about. The wait then lets effects run out, as
        // Census counts tweens and routines too.
        Click("bt_clearAll");
        Seconds(AftermathSeconds);
    }
}
