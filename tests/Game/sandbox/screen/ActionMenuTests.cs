/*
 * Drives the action menu through the real screen and checks that objects, marks, labels and panels
 * agree. A test calls Enter, whose ring argument picks between the ring and the plain menu, places
 * objects, selects them and presses an action with Choose. It then reads the result twice: from
 * the object, through GetStateAction or a controller, and from the widgets, through IsShowing,
 * IsMarked and TextOf. The last two tests leave the menu and work the small bar that belongs to an
 * object while it is held.
 */
using static Gralith.ActionObjectType;

namespace Gralith.Tests;

public sealed class ActionMenuTests : ScreenTest
{
    [Theory, InlineData(false), InlineData(true)]
    public void EachSwitchTurnsOneObjectOnAndOffAndTheRingClosesUnlessAPanelOpens(bool ring)
    {
        Enter(ring);
        var gadget = Settled(Gadget, 0).Need<ScreenGadget>();
        Select(gadget.Node);
        // Selecting hides the item drawer only when the plain menu is used; the ring leaves it
        // open.
        Assert.Equal(ring, IsShowing("containMenuItem"));
        foreach (var action in new[] { Active, AutoAim, Freeze, CameraFollow, ChangeGravity, Resize })
            foreach (bool isOn in new[] { true, false })
            {
                // The same action is chosen twice in a row, so the first press must switch it on
                // and the second off.
                Choose(action);
                Assert.Equal(isOn, gadget.GetStateAction(action));
                // The plain menu stays after any action. The ring closes, except after
                // ChangeGravity and Resize, where it stays both when the panel opens and when it
                // shuts.
                Assert.Equal(!ring || action is ChangeGravity or Resize, Hud.IsShowingMenuAction());
                Assert.Equal(isOn && action == CameraFollow, Gameplay.isCamFollowingObject);
                Assert.Equal(isOn && action == ChangeGravity, IsShowing("panelChangeGravity"));
                Assert.Equal(isOn && action == Resize, IsShowing("panelResizeObject"));
                if (!ring) Assert.Equal(isOn, IsMarked($"containMenuAction/{action}"));
            }
        // Twelve presses leave six calls: a hold and a release before the gadget is told "on", and
        // the same pair again before "off".
        Assert.Equal(["hold", "release", "on", "hold", "release", "off"], gadget.Calls);

        // Switches on four things of different kinds, so that the single Clean after them has a
        // flip, a freeze, a camera and an open panel to undo.
        foreach (var action in new[] { Flip, Freeze, CameraFollow, ChangeGravity }) Choose(action);
        Assert.True(gadget.Node.LocalScale.X < 0);
        Choose(Clean);
        Assert.Equal((1, false, false), (gadget.Node.LocalScale.X, gadget.GetStateAction(Freeze), Gameplay.isCamFollowingObject));
        Assert.False(IsShowing("panelChangeGravity"));
    }

    [Fact]
    public void AMultiSelectionFollowsTheMarkWhateverEachObjectWas()
    {
        Enter();
        var (pinned, free) = (Settled(ObjectID.IronBlock, 0), Settled(ObjectID.IronBlock, 1));
        Select(pinned);
        Choose(Freeze);
        Choose(ChangeGravity);
        // Both slider positions in this test fit scale = 4p - 1: 0.375 gives 0.5, shown as 50%,
        // and 0.25 gives 0.
        SetSlider("SliderGravity", 0.375f);
        Assert.Equal(("50%", 0.5f), (TextOf("txt_gravityScale"), pinned.Need<Body>().GravityScale));

        SelectTogether(pinned, free);
        // A new multiple selection starts unmarked with its panel shut, even though one of the two
        // blocks is already frozen.
        Assert.Equal((false, false), (IsMarked("Freeze"), IsShowing("panelChangeGravity")));
        // Sets both blocks to the new mark. Toggling each one by itself would thaw the pinned
        // block while freezing the other.
        Choose(Freeze);
        Choose(ChangeGravity);
        // Opening the panel only shows the span of the two scales. Neither block changes until the
        // slider moves, which then gives both the same value.
        Assert.Equal(("50–100%", 0.5f, 1f), (TextOf("txt_gravityScale"), pinned.Need<Body>().GravityScale, free.Need<Body>().GravityScale));
        SetSlider("SliderGravity", 0.25f);
        Assert.All([pinned, free], block => Assert.True(block.Need<IBaseActionObject>().GetStateAction(Freeze)));
        Assert.All([pinned, free], block => Assert.Equal(0, block.Need<Body>().GravityScale));
    }

    [Theory, InlineData(false), InlineData(true)]
    public void TheMenuOfWhatWasDeletedGivesWayToTheDrawer(bool ring)
    {
        Enter(ring);
        var block = Settled(ObjectID.IronBlock, 0);
        Select(block);
        Choose(Resize);
        Click("bt_clearLiving");
        // Gives the menu two frames to notice that its object is gone.
        Frames(2);
        Assert.Equal((false, false, true), (block.Exists(), IsShowing("panelResizeObject"), IsShowing("containMenuItem")));
        Assert.False(Hud.IsShowingMenuAction());
    }

    [Theory, InlineData(false), InlineData(true)]
    public void ACharacterIsPosedArmedTurnedOnceAndTakenOver(bool ring)
    {
        Enter(ring);
        var man = Settled(ObjectID.TomatoMan2, 0).Need<HumanController>();
        var head = man.Node.Need<IBaseActionObject>();
        // Selects the character limb by limb. Flip must still turn him once, since a turn for each
        // limb would cancel out in pairs.
        SelectTogether([.. man.Node.GetAllInChildren<BaseBodyPartController>().Select(limb => limb.Node)]);
        Choose(Flip);
        Assert.False(man.FacesRight);
        // Walk and Sit exclude each other: choosing Sit must end the walk, and CleanAnim ends
        // either.
        foreach (var (action, walks, sits) in new[] { (Walk, true, false), (Sit, false, true), (CleanAnim, false, false) })
        {
            Choose(action);
            Assert.Equal((walks, sits), (head.GetStateAction(Walk), head.GetStateAction(Sit)));
            if (!ring) Assert.Equal((walks, sits), (IsMarked("Walk"), IsMarked("Sit")));
        }

        Choose(AutoAttack);
        SetSlider("SliderRangeAttack", 0.5f);
        Assert.Equal((true, "5.5", 5.5f), (head.GetStateAction(AutoAttack), TextOf("txt_radiusAttack"), man.currentRadiusAttack));
        Choose(AutoAttack);
        Assert.False(IsShowing("panelChangeRangeAttack"));

        // Taking over a character hands the screen to the control popup: the corner buttons go and
        // the camera follows him.
        Choose(Controll);
        Assert.Equal((man, false, true), (Gameplay.humanSelected, IsShowing("topRight"), Gameplay.isCamFollowingObject));
        Assert.True(Game.popupMgr.CheckPopupActive(UIName.UIControllHuman));
    }

    [Fact]
    public void OpeningTheRangeOfSeveralCharactersLeavesEachItsOwnUntilTheSliderMoves()
    {
        Enter();
        var men = new[] { Settled(ObjectID.TomatoMan2, 0), Settled(ObjectID.TomatoMan2, 1) }.Select(man => man.Need<HumanController>()).ToArray();
        // Gives only the second character a range of 5.5 and then switches the action off, so that
        // the two differ when the panel is opened for both.
        Select(men[1].Node);
        Choose(AutoAttack);
        SetSlider("SliderRangeAttack", 0.5f);
        Choose(AutoAttack);

        SelectTogether([.. men.SelectMany(man => man.Node.GetAllInChildren<BaseBodyPartController>()).Select(limb => limb.Node)]);
        Choose(AutoAttack);
        // The label shows the span while the ranges differ and a single number once they agree.
        // The slider values fit 3 + 5p: 0.5 gives 5.5 and 1 gives 8.
        Assert.Equal(("3–5.5", 3f, 5.5f), (TextOf("txt_radiusAttack"), men[0].currentRadiusAttack, men[1].currentRadiusAttack));
        SetSlider("SliderRangeAttack", 1);
        Assert.All(men, man => Assert.Equal(8, man.currentRadiusAttack));
        Assert.Equal("8", TextOf("txt_radiusAttack"));
    }

    [Theory, InlineData(1280, 720), InlineData(1920, 1080), InlineData(1024, 768)]
    public void TheRingStaysOnTheScreenAndOffTheDrawersWhereverItsObjectIs(int width, int height)
    {
        DisplaySize = new(width, height);
        Enter(ring: true);
        Node[] things = [Put(ObjectID.IronBlock, default), Put(ObjectID.TomatoMan2, new(1, 0))];
        // Pausing keeps the things where they are put, so none falls while its ring is being
        // measured.
        Click("bt_PauseResume");
        (float X, float Y)[] places = [(0.5f, 0.5f), (0.15f, 0.5f), (0.01f, 0.5f), (0.99f, 0.5f), (0.5f, 0.01f), (0.5f, 0.99f),
            (0.01f, 0.01f), (0.99f, 0.01f), (0.01f, 0.99f), (0.99f, 0.99f)];
        foreach (string[] drawers in new[] { new[] { "containTabItem", "containMenuItem" }, ["containTabItem", "containMenuTool"] })
        {
            // The second round opens the tool drawer too, which leaves the ring only the space
            // between two drawers.
            if (drawers[1] == "containMenuTool") Click("bt_tool");
            foreach (var thing in things)
                foreach (var (x, y) in places)
                {
                    // Moves both things out of the way first, so that the other one cannot lie
                    // under the point being tried.
                    foreach (var other in things) other.Position = new(-20, 0);
                    var pixel = new Vector2(x, y) * (Vector2)Screen.Size;
                    thing.Position = Game.mainCamera.ScreenToWorld(pixel);
                    Select(thing);
                    Frames(2);
                    // Single also checks that exactly one set of actions is active at a time.
                    var ring = Widget("containMenuAction").Children.ToArray().Single(menu => menu.IsActive && menu.Name.StartsWith("actions"));
                    AssertClear(ring.Children.ToArray(), drawers);
                    // Where there is room, it is round the object, as long as no panel needs room beside it.
                    if ((x, y) == (0.5f, 0.5f) && !IsShowing("panelChangeGravity")) AssertNear(pixel, UiRect.Of(ring).ScreenArea.Center, 1);

                    // A panel goes beside the ring where there is room for both, which there is not between two open drawers.
                    if (drawers[1] == "containMenuTool") continue;
                    // The action is a switch, and the panel can still be open from the place
                    // before; another click would shut it.
                    if (!IsShowing("panelChangeGravity")) Click($"containMenuAction/{ChangeGravity}");
                    Frames(2);
                    AssertClear([.. ring.Children.ToArray(), Widget("panelChangeGravity")], drawers);

                    void AssertClear(Node[] pieces, string[] obstacles)
                    {
                        // The allowed area is the screen less 12 canvas units on each side, scaled
                        // to pixels. The added 0.01 forgives rounding for a piece that sits
                        // exactly on the margin.
                        var screen = new Rect(default, Screen.Size).Grown(-12 * Canvas.Scale + 0.01f);
                        foreach (var piece in pieces.Select(piece => UiRect.Of(piece).ScreenArea))
                        {
                            Assert.True(screen.Contains(piece.Min) && screen.Contains(piece.Max), $"{thing.Name} at {x}, {y}: {piece} leaves {screen}");
                            Assert.All(obstacles, drawer => Assert.False(Widget(drawer).Need<UiRect>().ScreenArea.Overlaps(piece), $"{drawer}, {x}, {y}"));
                        }
                    }
                }
        }
    }

    [Fact]
    public void PressingTheTeamThatTheLastCharacterIsInTakesAllOutOfIt()
    {
        Enter();
        Node[] men = [Settled(ObjectID.TomatoMan2, 0), Settled(ObjectID.TomatoMan2, 1)];
        Select(men[1]);
        Choose(SetTeam);
        Join("bt_teamRed", TeamLivingType.None, TeamLivingType.Red);
        SelectTogether(men);
        Choose(SetTeam);
        // The second character, last in the selection, is already red, so the press takes both out
        // of the team. Green, which he is not in, then takes both in.
        Join("bt_teamRed", TeamLivingType.None, TeamLivingType.None);
        Join("bt_teamGreen", TeamLivingType.Green, TeamLivingType.Green);

        void Join(string button, params TeamLivingType[] expected)
        {
            Click(button);
            Assert.Equal(expected, men.Select(man => man.Need<HumanController>().currentTeam));
            // The button's mark follows the last character of the selection, whatever team the
            // others have.
            Assert.Equal(expected[^1] != TeamLivingType.None, IsMarked(button));
        }
    }

    [Fact]
    public void TheHandlesResizeByTheirLengthWithinTheLimits()
    {
        Enter();
        var block = Put(ObjectID.IronBlock, new(0, 0));
        block.Need<IBaseActionObject>().Pin(true);
        Select(block);
        Choose(Resize);
        float length = UiRect.Of(Widget("pivotX")).Width * Canvas.Scale;
        // Pulls are counted in lengths of the handle as it was at scale 1. One length takes the
        // block from 1 to 2; -1.95 would leave about 0.05 and stops at 0.3; 5.5 more goes past the
        // upper limit and stops at 5.
        foreach (var (pull, scale) in new[] { (1, 2), (-1.95f, 0.3f), (5.5f, 5) })
        {
            // Read anew for each pull, because the knob moves with the size of the block.
            var knob = Widget("pivotX/knob").Position;
            Swipe(knob, knob + new Vector2(pull * length, 0), 0.2f);
            AssertNear(new(scale), block.LocalScale, 0.03f);
        }
    }

    [Fact]
    public void TheMiniBarAnswersKeysWhileHeldAndLetsGoOfTheTriggerAfterADrop()
    {
        Enter();
        var gadget = Settled(Gadget, 0.6f).Need<ScreenGadget>();
        var man = Settled(ObjectID.TomatoMan2, 0).Need<HumanController>();
        // The press is not released until later, as the keys act on the gadget only while it is
        // held.
        Press(gadget.Node.Position);
        foreach (var (key, action) in new[] { (Key.F, Active), (Key.T, AutoAim), (Key.G, Freeze) })
            foreach (bool isOn in new[] { true, false })
            {
                PressKey(key);
                Assert.Equal((isOn, isOn, isOn), (gadget.GetStateAction(action), IsMarked($"left/{action}"), IsMarked($"right/{action}")));
            }

        gadget.Calls.Clear();
        // Drops the gadget while the trigger key is still down. The drop itself must give the
        // "release"; neither the late key-up nor the next press of F may reach the gadget.
        Input.Feed.KeyDown(Key.F);
        Frames();
        Release();
        Input.Feed.KeyUp(Key.F);
        Seconds(0.5f);
        PressKey(Key.F);
        Assert.Equal(["hold", "release"], gadget.Calls);
        Assert.False(IsShowing("ActionQuickHold"));

        Press(gadget.Node.Position);
        PressKey(Key.H);
        Assert.True(man.IsHoldingWeapon());
    }
    [Theory, InlineData(false), InlineData(true)]
    public void TheMiniBarAndItsKeysWorkTheHeldObjectWhateverElseIsSelected(bool ring)
    {
        Enter(ring);
        Node[] grenades = [Settled(ObjectID.Grenade, -2), Settled(ObjectID.Grenade, -1.5f)];
        var man = Settled(ObjectID.TomatoMan2, 0).Need<HumanController>();
        var gadget = Settled(Gadget, 0.6f).Need<ScreenGadget>();
        SelectTogether(grenades);
        Press(gadget.Node.Position);
        foreach (var (key, action) in new[] { (Key.F, Active), (Key.T, AutoAim), (Key.G, Freeze) })
            foreach (bool isOn in new[] { true, false })
            {
                // One of the six presses goes through the button on the bar instead of the key, so
                // both ways are tried with the other objects selected.
                if (key == Key.G && !isOn) PressOther("right/Freeze");
                else PressKey(key);
                Assert.Equal((isOn, isOn), (gadget.GetStateAction(action), IsMarked($"left/{action}")));
                Assert.All(grenades, grenade => Assert.False(grenade.Need<IBaseActionObject>().GetStateAction(action), $"{key} {action}"));
                Assert.True(Hud.IsShowingMenuAction());
                // The menu describes the selected grenades, so it must not take on a mark from the
                // held gadget.
                if (!ring && action != AutoAim) Assert.False(IsMarked($"containMenuAction/{action}"));
            }

        PressKey(Key.H);
        Assert.True(man.IsHoldingWeapon());
        Assert.Equal(2, Gameplay.multilObjectSelected.Count);

        // A thumb on the bar while the other holds.
        static void PressOther(string button)
        {
            // Uses a second finger, because lifting the first would drop the gadget.
            PressPixel(PixelOn(button), finger: 1);
            Release(finger: 1);
        }
    }
}
