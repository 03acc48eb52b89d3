/*
 * Checks the drawing mode of the editor: which pixels a touch paints, how undo, paint colour and
 * opacity behave, and how loaded pictures, the icon and the view are handled. Most tests copy the
 * selected canvas first, act on the screen through ModEditorTest, and compare the two with
 * `Changed`. `Sheet` means whichever part is selected at that moment, so a test that switches
 * parts keeps the earlier canvas in a variable.
 */
namespace Gralith.Tests;

public sealed class DrawingTests : ModEditorTest
{
    static Color32 Paint => Widget("imgColorPreview").Need<UiGraphic>().Color;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DotsLandOnThePixelUnderTheFingerAndUndoOneByOne(bool isEnlarged)
    {
        StartMod(ObjectID.TomatoMan2);
        Click("bt_select_texture");
        // The swipe pushes the slider to 1.85. ModFileTests has a limb of scale 1.86 refused, so
        // this is the largest canvas that can be saved and loaded again.
        if (isEnlarged) Swipe(PixelOn("SliderScaleTexture"), PixelOn("SliderScaleTexture") + new Vector2(110, 0), 0.1f);
        Assert.Equal(isEnlarged ? 1.85f : 1, Sheet.Node.Scale.X);
        OpenDrawMode();
        // Painting changes the canvas's own texture, so only a copy can serve as the earlier
        // state.
        var before = Sheet.Texture.Copy();

        // Both are on the head itself, which must not be selected anew.
        Tap(On(30, 30, within: 0.15f));
        // At 0.85 the touch is close to the pixel's far corner, where rounding to the nearest
        // pixel instead of cutting off would paint (34, 32).
        Tap(On(33, 31, within: 0.85f));
        // Painting a pixel in the colour it already has adds no undo step: the single undo below
        // already clears it.
        Tap(On(33, 31));
        Assert.Equal([new(30, 30), new(33, 31)], Changed(before));

        Click("bt_undo_draw");
        Assert.Equal([new(30, 30)], Changed(before));
        // The key undoes the last dot, and the click after it finds nothing left to undo and must
        // do no harm.
        PressKey(Key.Z);
        Click("bt_undo_draw");
        Assert.Empty(Changed(before));
    }

    [Fact]
    public void AQuickStrokeHasNoGapsAndOnlyItsLastFiftyPixelsUndo()
    {
        StartMod(ObjectID.TomatoMan2);
        OpenDrawMode();
        var before = Sheet.Texture.Copy();
        // Columns 2 to 61 are 60 pixels. The history holds 50, so 55 undos bring back only those,
        // and columns 2 to 11 stay painted.
        Drag(On(2, 55), On(61, 55), 0.1f);
        Assert.Equal(Enumerable.Range(2, 60).Select(x => new Point(x, 55)), Changed(before));

        for (int i = 0; i < 55; i++) PressKey(Key.Z);
        Assert.Equal(Enumerable.Range(2, 10).Select(x => new Point(x, 55)), Changed(before));
    }

    [Fact]
    public void AMousePaintsAtOnceButAFingerWaitsInCaseItPinches()
    {
        StartMod(ObjectID.TomatoMan2);
        OpenDrawMode();
        var before = Sheet.Texture.Copy();
        Press(On(10, 55));
        Slide(On(20, 55), 0.1f);
        // A second finger turns the stroke into a possible pinch. Only the pixel first touched
        // ends up painted, and the first finger paints nothing more even after the second is
        // lifted.
        Press(On(40, 55), finger: 1);
        Release(1);
        Slide(On(30, 55), 0.3f);
        Release();
        Assert.Equal([new(10, 55)], Changed(before));

        // Hovering before the press marks the pointer as a mouse. Its stroke has reached column 20
        // after 0.1 seconds, with the button still down.
        HoverPixel(ToScreen(On(10, 50)));
        Press(On(10, 50));
        Slide(On(20, 50), 0.1f);
        Assert.Equal(Black, Sheet.Texture[20, 50]);
    }

    [Fact]
    public void ATapOnAnotherPartSelectsItWithoutPaintingButAStrokeFromThereDraws()
    {
        StartMod(ObjectID.TomatoMan2);
        OpenDrawMode();
        var (head, before) = (Sheet, Sheet.Texture.Copy());
        // The stroke starts over another part but lies on the head's canvas, so it paints columns
        // 32 to 35 there and leaves the selection alone.
        Drag(On(32, 10), On(35, 10), 0.4f);
        Assert.Equal(4, Changed(before).Length);

        Tap(PlaceOf("Front arm"));
        Assert.Equal("Front arm", TextOf("txt_part"));
        AssertNear(PlaceOf("Front arm"), MainCamera.Node.Position);
        var arm = Sheet.Texture.Copy();
        // Undo after a switch must touch neither canvas: the arm has no strokes yet, and the head
        // keeps its four pixels.
        Click("bt_undo_draw");
        Assert.Empty(Changed(arm));
        Assert.Equal(4, Changed(before, head).Length);
    }

    [Fact]
    public void ThePadAndTheOpacitySetThePaintAndDraggingThemPaintsNothing()
    {
        StartMod(ObjectID.TomatoMan2);
        OpenDrawMode();
        var before = Sheet.Texture.Copy();
        var pad = UiRect.Of(Widget("panelColor")).ScreenArea;

        // The swipe ends 10 pixels beyond the pad's corner, and the knob must stop at the corner,
        // which is white.
        Swipe(pad.Center, pad.Max + new Vector2(10), 0.1f);
        Assert.Equal(White, Paint);
        AssertNear(pad.Max, Widget("knobColor").Position, 0.1f);
        Swipe(pad.Center, pad.Center - new Vector2(400, 0), 0.4f);
        Assert.True(Paint is { R: > 245, G: < 10, B: < 10, A: 255 }, $"{Paint} is not red");

        // The drag begins on the slider and ends over the canvas. It must stay with the slider, so
        // the opacity reaches 0% and no pixel changes.
        Swipe(PixelOn("SliderOpacity"), ToScreen(On(50, 30)), 0.4f);
        Assert.Equal("0%", TextOf("txt_opacity"));
        Assert.Empty(Changed(before));
        // A swatch sets the colour but keeps the opacity, so the dot is white with an alpha of 0,
        // which differs from a blank pixel.
        Click("ContentListColor/white");
        Tap(On(32, 32));
        Assert.Equal(White with { A = 0 }, Sheet.Texture[32, 32]);
    }

    [Fact]
    public void ALargePictureIsShrunkOnlyWhenAgreedAndABadOneChangesNothing()
    {
        StartMod(ObjectID.TomatoMan2);
        Click("bt_select_texture");
        var before = Sheet.Texture.Copy();
        // A picker closed without a choice and a denied permission both end quietly, without a
        // toast.
        ChooseFile("bt_load_texture", null);
        MayReadFiles = false;
        ChooseFile("bt_load_texture", Picture(8, 8));
        MayReadFiles = true;
        Assert.False(IsShowing("txt_content"));
        // In turn: an empty file, three stray bytes, a picture cut off after 40 bytes, and one
        // that is 8193 pixels wide.
        foreach (byte[] bad in (byte[][])[[], [1, 2, 3], Picture(8, 8)[..40], Picture(8193, 1)])
        {
            ChooseFile("bt_load_texture", bad);
            Assert.True(IsToastShowing("Fomat file is incorrect!"));
            // The toast has to be gone before the next file, or the old one would satisfy the next
            // check.
            Seconds(3.1f);
        }
        ChooseFile("bt_load_texture", Picture(100, 50));
        Click("bt_cancel_resize");
        Assert.Empty(Changed(before));

        ChooseFile("bt_load_texture", Picture(100, 50));
        Click("bt_ok_resize");
        // The longer side is brought to 64 and the ratio kept: 100 by 50 becomes 64 by 32. The
        // result is centred, so it fills rows 16 to 47, with 15 and 48 blank.
        Assert.Equal(new(64, 32), Sheet.Cropped()!.Size);
        Assert.Equal([default, White, White, default], ((int[])[15, 16, 47, 48]).Select(y => Sheet.Texture[0, y]));
        // Shrinking 400 to 64 would leave a width of 0.16, which is held at one pixel.
        ChooseFile("bt_load_texture", Picture(1, 400));
        Click("bt_ok_resize");
        Assert.Equal(new(1, 64), Sheet.Cropped()!.Size);
    }

    [Fact]
    public void TheIconFollowsTheDrawingUntilOneIsLoaded()
    {
        StartMod(ObjectID.TomatoMan2);
        Assert.Equal(new(3, 2), IconAfterLoading(Picture(3, 2)).Size);
        // A fully transparent picture has nothing to crop, so the icon falls back to the default
        // one.
        Assert.Same(Resources.Sprite("Objects/defIconMob"), IconAfterLoading(new Texture(4, 4).EncodePng()));
        Click("bt_save");
        Assert.False(Stored<DataMobHuman>("Untitled").isReplacedIcon);

        ChooseFile("bt_load_icon", Picture(300, 300));
        Click("bt_ok_resize");
        // An icon is limited to 256 by 256. Once one is loaded, a new drawing no longer replaces
        // it, and that still holds after saving and reopening.
        Assert.Equal(new(256, 256), IconAfterLoading(Picture(5, 5)).Size);
        Click("bt_save");
        Click("bt_ok_override");
        Click("bt_back");
        Click("bt_edit");
        Assert.Equal(new(256, 256), IconAfterLoading(Picture(5, 5)).Size);

        Sprite IconAfterLoading(byte[] picture)
        {
            Click("bt_select_texture");
            ChooseFile("bt_load_texture", picture);
            Click("bt_set_item_setting");
            return Widget("item_icon").Need<UiImage>().Sprite!;
        }
    }

    [Fact]
    public void NeitherTheBackKeyNorOneClickLosesADrawing()
    {
        OpenList();
        float sizeAtHome = MainCamera.Size;
        NewMod(ObjectID.TomatoMan2);
        OpenDrawMode();
        Tap(On(5, 60));
        // Escape must not quit from the editor, and going back needs bt_ok_discard before the
        // drawing is given up.
        PressKey(Key.Escape);
        Click("bt_back");
        Click("bt_cancel_discard");
        Assert.False(App.WantsToQuit);
        Assert.Equal(Black, Sheet.Texture[5, 60]);

        Click("bt_back");
        Click("bt_ok_discard");
        Assert.Equal(sizeAtHome, MainCamera.Size);
        Assert.Empty(Scene.FindAll<Collider>());
        NewMod(ObjectID.MetalMan);
        // The discarded mod must leave nothing behind: the new one has a single canvas, blank
        // where the dot was.
        Assert.Equal(default, Assert.Single(Scene.FindAll<AreaDrawing>()).Texture[5, 60]);
        Click("bt_back");
        PressKey(Key.Escape);
        Assert.True(App.WantsToQuit);
    }

    [Fact]
    public void TheViewPansAndZoomsWithinItsLimits()
    {
        StartMod(ObjectID.PlasticMan2);
        var start = MainCamera.Node.Position;
        Swipe(PixelOn("panelWelcome"), new(640, 600), 0.2f);
        AssertNear(start, MainCamera.Node.Position);
        Swipe(new(500, 600), new(500, 240), 0.3f);
        Assert.Equal(1.2f - 0.35f, MainCamera.Node.Position.Y, 0.001f);

        Pinch(MainCamera.Node.Position, 0.1f, 0.25f, 0.2f);
        Assert.Equal(0.25f, MainCamera.Size, 0.005f);
        HoverPixel(new(800, 500));
        var pointedAt = MainCamera.ScreenToWorld(new(800, 500));
        Wheel(20);
        Assert.Equal(0.1f, MainCamera.Size);
        // Zooming with the wheel keeps the world point under the pointer in place, even when the
        // size is stopped at its limit of 0.1.
        AssertNear(pointedAt, MainCamera.ScreenToWorld(new(800, 500)));
        Wheel(-40);
        Assert.Equal(1, MainCamera.Size);
        AssertAllocatesNothing(() => Frames(5));

        var zoomedOut = MainCamera.Node.Position;
        Swipe(new(500, 500), new(500, 520), 0.3f);
        // The view moves against the swipe by its length in world units, so the picture follows
        // the finger.
        AssertNear(zoomedOut - new Vector2(0, 20 / MainCamera.Zoom), MainCamera.Node.Position, 0.005f);
    }

    static Point[] Changed(Texture before, AreaDrawing? area = null)
    {
        var now = (area ?? Sheet).Texture;
        // Walks the 64 by 64 canvas row by row, so index 70 is (6, 1). Expected lists have to be
        // in that order too.
        return [.. Enumerable.Range(0, 64 * 64).Select(i => new Point(i % 64, i / 64)).Where(at => before[at.X, at.Y] != now[at.X, at.Y])];
    }
}
