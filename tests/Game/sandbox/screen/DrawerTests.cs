/*
 * Checks the drawers from which items, tools, powers and backgrounds are picked. Tests enter the
 * screen, press tiles and tabs by widget name, and compare the pick in Gameplay with the tile
 * marks and labels. Pick opens the category of an item before pressing its tile, while Click
 * presses a widget as it stands. Where mods are involved, the sandbox is left for the home scene
 * and entered again after they are added, so that the drawers are built with them.
 */
namespace Gralith.Tests;

public sealed class DrawerTests : ScreenTest
{
    [Fact]
    public void ATileIsPickedPutAwayAndPickedAgainAndOnlyOneIsMarked()
    {
        Enter();
        Pick(ObjectID.Steel);
        Click("IronBlock");
        Assert.Equal((false, true, ObjectID.IronBlock), (IsMarked("Steel"), IsMarked("IronBlock"), Gameplay.itemSelected));
        Assert.Equal(["Iron Block", "Iron Block"], [TextOf("txt_toast"), TextOf("txt_pick")]);
        // Pick accounts for the first two reports, the category and the tile; the plain click adds
        // only the third.
        Assert.Equal(["ClickCategory Category=Material", "ClickItem ItemId=Steel", "ClickItem ItemId=IronBlock"], World.Reports[^3..]);

        Click("IronBlock");
        Assert.Equal((false, ObjectID.None), (IsMarked("IronBlock"), Gameplay.itemSelected));
        Click("IronBlock");
        Assert.Equal((true, ObjectID.IronBlock), (IsMarked("IronBlock"), Gameplay.itemSelected));
    }

    [Fact]
    public void EveryResetLeavesThePickWithItsTileMarkedOrNothingPicked()
    {
        Enter();
        var mod = new DataMobFile { idItem = Gadget, category = CategoryItemType.FireArm, itemName = "m", isUsing = true };
        Game.gameDataMgr.AddMobFile(mod);
        Game.sceneMgr.LoadSceneHome();
        Click("bt_sandbox");
        // Each row gives the item to pick, what is done to the screen, and whether the pick must
        // survive it. Only deleting the picked mod and leaving the sandbox drop it.
        foreach (var (pick, reset, kept) in new (string, Action, bool)[]
        {
            ("IronBlock", () => Click("bt_clearAll"), true),
            ("Steel", () => Click("bt_undo"), true),
            ("Grass", () => Click("tabLive"), true),
            ("Steel", () =>
            {
                Select(Settled(ObjectID.TomatoMan2, -2));
                Choose(ActionObjectType.Controll);
                Click("bt_close");
            }, true),
            ("Rope", () => Click("bt_clearAll"), true),
            ("mod m", () => Game.gameEvents.onDeleteMobFile!(mod), false),
            ("IronBlock", () =>
            {
                Game.sceneMgr.LoadSceneHome();
                Click("bt_sandbox");
            }, false),
        })
        {
            if (pick == "Rope") Pick(ObjectID.Rope);
            else if (pick == "mod m") SpawnMod("m", new(1, 1));
            else Spawn(Enum.Parse<ObjectID>(pick), new(1, 1));
            // Removes the object just spawned, so that anything found after the final tap was
            // placed by that tap.
            Clear();
            reset();
            Seconds(0.5f);
            // Looks at inactive tiles as well, since a stale mark in a closed tab would otherwise
            // go unseen until the tab is opened again.
            string[] marked = [.. Scene.FindAll<MarkedButton>(includeInactive: true).Where(tile => tile.IsMarked && IsTile(tile.Node)).Select(tile => tile.Node.Name)];
            Assert.Equal(kept ? [pick] : [], marked);
            Assert.Equal(kept, Gameplay.itemSelected != ObjectID.None);
            bool isLeft = kept && pick != "Rope";
            // Only the tab that was opened, and the right drawer that a reset shuts, hide a marked tile.
            if (isLeft && pick != "Grass") Assert.True(IsShowing($"{pick}/active"), pick);
            Assert.Equal(isLeft ? Game.gameDataMgr.GetDataWeapon(Enum.Parse<ObjectID>(pick)).name : "Pick an item", TextOf("txt_pick"));
            // With nothing picked, a tap on the empty map must place nothing, which shows that the
            // pick is gone from play and not only from the labels.
            if (kept) continue;
            Deselect();
            Look(Vector2.Zero, Game.mainCamera.Size);
            Tap(new(1, 1));
            Assert.Empty(Gameplay.allObjects);
        }

        // Other buttons can carry marks too; tiles are told apart by a name that starts with "mod
        // " or parses as an ObjectID.
        static bool IsTile(Node button) => button.Name.StartsWith("mod ") || Enum.TryParse<ObjectID>(button.Name, out _);
    }

    [Fact]
    public void ATabStaysNewUntilItsLastNewItemThatShowsWasPicked()
    {
        (World.Remote["NewItems"], World.Remote["HideItemAndroid"]) = ("Steel,IronBlock,Grass", "Grass");
        // The remote lists must be set before the screen is entered. Grass is both new and hidden,
        // so nobody can pick it, and it must not keep the tab's tag alive.
        Enter();
        Pick(ObjectID.Steel);
        Assert.Equal((false, true, true), (IsShowing("Steel/tagnew"), IsShowing("IronBlock/tagnew"), IsShowing("tabMaterial/tagnew")));
        Assert.False(IsShowing("Grass"));
        Click("IronBlock");
        Assert.False(IsShowing("tabMaterial/tagnew"));
    }

    [Fact]
    public void TheFlipSwitchBelongsToTheLastLeftTab()
    {
        Enter();
        Click("tabMaterial");
        // Opens the right drawer in between, to show that the flip still goes to the material tab
        // on the left.
        Click("bt_tool");
        Click("bt_flip");
        Assert.True(Spawn(ObjectID.WoodChair, new(0, 0)).LocalScale.X < 0);
        Assert.True(Widget("WoodChair/icon").LocalScale.X < 0);
        // Picking the gadget moves on to another left tab, where the switch is off: it faces right
        // and the button loses its mark.
        Assert.True(Spawn(Gadget, new(0.4f, 0.8f)).LocalScale.X > 0);
        Assert.False(IsMarked("bt_flip"));
    }

    [Fact]
    public void BothDrawersSlideAwayAndBackEvenWhilePaused()
    {
        Enter();
        Click("bt_PauseResume");
        Assert.False(InReach("Rope"));
        // The steps build on each other. A tab click reopens a drawer that was shut, and tabGun,
        // pressed after the powers were open, puts the backgrounds in their place.
        foreach (var (button, tile, isIn) in new[]
        {
            ("bt_ShowHideMenuItem", "TomatoMan2", false), ("bt_ShowHideMenuItem", "TomatoMan2", true),
            ("bt_ShowHideMenuItem", "TomatoMan2", false), ("tabLive", "TomatoMan2", true),
            ("bt_tool", "Rope", true), ("bt_showhideTool", "Rope", false), ("bt_showhideTool", "Rope", true),
            ("bt_power", "Rope", false), ("bt_power", "Fire", true), ("tabGun", "Fire", false), ("tabGun", "bgSpace", true),
        })
        {
            Click(button);
            // The slide has to finish within this time although the game clock is stopped.
            Seconds(0.4f);
            Assert.True(isIn == InReach(tile), $"{tile} after {button}");
        }

        static bool InReach(string widget) => WidgetFinder.TryPointOn(widget, out _, out _);
    }

    [Fact]
    public void TheDrawerScrollsByWheelAndDragWithoutPickingAndATileCanBeDraggedOut()
    {
        Enter();
        Click("tabMaterial");
        var (view, zoom) = (Widget("groupMaterial/grid").Need<ScrollView>(), Game.mainCamera.Size);
        var tile = PixelOn("Steel");
        HoverPixel(tile);
        Wheel(-1);
        Seconds(0.5f);
        // The wheel over a drawer scrolls its list by 83 and must leave the camera's zoom alone.
        Assert.Equal((83, zoom), (Maths.Round(view.Offset.Y), Game.mainCamera.Size));
        Swipe(tile, tile - new Vector2(0, 150), 0.3f);
        // The drag of 150 is longer than the 83 scrolled, so the list stops at 0, and letting go
        // must not count as a click on the tile.
        Assert.Equal((0, ObjectID.None), (Maths.Round(view.Offset.Y), Gameplay.itemSelected));

        PressPixel(tile);
        // Resting on the tile before moving, and then leaving the drawer, carries the item out
        // instead of scrolling.
        Seconds(0.3f);
        Slide(new(0.5f, 0.5f), 0.4f);
        Release();
        Assert.Equal(ObjectID.Steel, Assert.Single(Gameplay.allObjects.Keys).Need<IGeneralObject>().GetObjectId());
    }

    /// <summary>A drag that leaves on a slant is the item's, and the list under it stays where the player had scrolled it.</summary>
    [Theory, InlineData(60), InlineData(-60)]
    public void ATileDraggedOutOnASlantLeavesItsDrawerScrolledWhereItWas(float rise)
    {
        Enter();
        Click("tabGun");
        var view = Widget("groupFireArm/grid").Need<ScrollView>();
        HoverPixel(PixelOn("Pistol"));
        Wheel(-2);
        Seconds(0.5f);
        var tile = PixelOn("CyberpunkGun");
        float scrolled = view.Offset.Y;
        // Keeps the list over 100 away from both ends. Nearer to one, its stop could hide a scroll
        // caused by the slant of 60 up or down.
        Assert.True(scrolled > 100 && scrolled < view.Range.Y - 100, $"scrolled {scrolled} of {view.Range.Y}");

        PressPixel(tile);
        Seconds(0.2f);
        SlideToPixel(tile + new Vector2(150, rise), 0.3f);
        Slide(new(0.5f, 0.5f), 0.4f);
        Release();
        Seconds(0.5f);

        Assert.Equal(ObjectID.CyberpunkGun, Assert.Single(Gameplay.allObjects.Keys).Need<IGeneralObject>().GetObjectId());
        Assert.Equal(Maths.Round(scrolled), Maths.Round(view.Offset.Y));
    }

    [Fact]
    public void ModsGetButtonsOfTheirOwnThatCanAllBeReachedAndThatGoWithThem()
    {
        Enter();
        // Thirty mods are more than the drawer shows at once, so m29 must be scrolled to. m0 is
        // the only one not in use and gets no button.
        var mods = Enumerable.Range(0, 30)
            .Select(i => new DataMobFile { idItem = Gadget, category = CategoryItemType.FireArm, itemName = $"m{i}", isUsing = i > 0 })
            .ToList();
        mods.ForEach(Game.gameDataMgr.AddMobFile);
        Game.sceneMgr.LoadSceneHome();
        Click("bt_sandbox");
        Pick(Gadget);
        Click("mod m29");
        Assert.Equal((mods[29], false, false), (Gameplay.mobFileSelected, IsMarked($"{Gadget}"), IsShowing("mod m0")));

        // Deleting the mod that is picked must remove its button at once, without entering the
        // screen again, and leave the others working.
        Game.gameEvents.onDeleteMobFile!(mods[29]);
        Click("mod m1");
        Assert.Equal((mods[1], false), (Gameplay.mobFileSelected, IsShowing("mod m29")));
    }

    [Fact]
    public void TheLevelPanelShowsWhileALiquidIsPicked()
    {
        Enter();
        List<float> levels = [];
        Game.gameEvents.onChangeLevelLiquid += levels.Add;
        Pick(ObjectID.LevelWater);
        SetSlider("SliderLevelWater", 1);
        // Exactly one event, carrying the slider's maximum, may come from moving it once.
        Assert.Equal([Widget("SliderLevelWater").Need<Slider>().Max], levels);
        Pick(ObjectID.Fire);
        Assert.False(IsShowing("panelChangeLevel"));

        Pick(ObjectID.LevelWater);
        // A new pick of the liquid starts from 0 and not from the level set before.
        Assert.Equal(0, Widget("SliderLevelWater").Need<Slider>().Value);
        foreach (var (button, isShown) in new[] { ("bt_ShowHideAll", false), ("bt_ShowHideAll", true), ("bt_clearAll", true) })
        {
            Click(button);
            Assert.True(isShown == IsShowing("panelChangeLevel"), button);
        }
        Pick(ObjectID.Steel);
        Assert.False(IsShowing("panelChangeLevel"));
        Pick(ObjectID.LevelAcid);
        Game.sceneMgr.LoadSceneHome();
        Click("bt_sandbox");
        Assert.False(IsShowing("panelChangeLevel"));
    }

    [Fact]
    public void OneBackgroundShowsAtATimeAndNoneOutlivesTheScreen()
    {
        Enter();
        Click("bt_tool");
        Seconds(0.2f);
        foreach (var row in Game.gameDataMgr.dataBackgrounds.Reverse())
        {
            Click($"bg{row.bgId}");
            // The default background has no object of its own, so choosing it must leave none of
            // the others behind.
            Assert.Equal(row.bgId == BackgroundType.Default ? [] : [$"{row.prefixPrefabName}1"], Showing());
        }
        Click("bgSpace");
        Game.sceneMgr.LoadSceneHome();
        // Gives the scene change a frame to take effect before looking for leftovers.
        Frames();
        Assert.Empty(Showing());

        // Looks up the first object of each background by its prefix and "1"; OfType drops the
        // nulls of those not in the scene.
        static string[] Showing() =>
            [.. Game.gameDataMgr.dataBackgrounds.Select(row => Scene.Find($"{row.prefixPrefabName}1")?.Name).OfType<string>()];
    }
}
