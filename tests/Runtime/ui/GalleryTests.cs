/*
 * Builds one canvas with the shared widgets in many states, works a few of them with real input,
 * and checks that running and drawing it allocates nothing and stays within a batch limit. The
 * Gallery template gives the static part, and AddTiles fills its two scrolling views before
 * anything is measured. The input that follows builds up: a slider is tapped, a field is left in
 * editing and a button hovered, then a dropdown is opened and a dialog shown. Pictures are taken
 * between these steps, so their order decides what each picture holds.
 */
namespace Gralith.Runtime.Tests;

/// <summary>Every shared widget on one screen. Set GRALITH_SHOTS to a folder to get its pictures.</summary>
public sealed class GalleryTests : UiTest
{
    /// <summary>
    /// The widgets are placed by hand so that they can be reached by taps, because WidgetFinder
    /// throws for a covered one. When moving or adding a widget, keep the ones used below
    /// uncovered: upright, name, eye, kind and, once the dialog is open, no. The dialog starts
    /// inactive, as it would otherwise cover the rest.
    /// </summary>
    const string Gallery = """
        sky: { behaviours: { UiPanel: { color: "#86bfdf", bottomColor: "#cfe6cf", blocksPointer: false } } }
        drawer:
          base: UI/Widgets/Panel
          behaviours: { UiRect: { anchor: leftEdge, size: 274, margin: 12 } }
          children:
            title:
              base: UI/Widgets/Title
              with: { text: Firearms }
              behaviours: { UiRect: { anchor: topEdge, size: 58, margin: [16, 0] } }
            grid: { base: UI/Widgets/ScrollGrid, behaviours: { UiRect: { margin: [10, 54, 2, 90] } } }
            note:
              base: UI/Widgets/Panel
              with: { color: raised, radius: 12, shadow: 0 }
              behaviours: { UiRect: { anchor: bottomEdge, size: 68, margin: 14 } }
              children:
                hint:
                  base: UI/Widgets/Hint
                  with: { text: "Click in the world to place it. A long hint wraps, then shrinks. AVATAR To é ж 漢" }
                  behaviours: { UiRect: { margin: [14, 6] } }
        form:
          base: UI/Widgets/Panel
          behaviours:
            UiRect: { anchor: topLeft, size: 270, position: [300, -12] }
            ColumnLayout: { padding: 18, spacing: 12, stretch: true, fit: vertical }
          children:
            slider: { base: UI/Widgets/Slider, with: { value: 0.6 } }
            sound: { base: UI/Widgets/Toggle, with: { text: Sound, isOn: true } }
            blood: { base: UI/Widgets/Toggle, with: { text: Blood } }
            name: { base: UI/Widgets/TextField, with: { text: My first mod } }
            empty: { base: UI/Widgets/TextField, with: { placeholder: Name your map } }
            kind: { base: UI/Widgets/Dropdown, with: { options: [Living, Stabbing, FireArm, Explosive, Material, Chemical, Vehicle] } }
            teams:
              behaviours: { UiRect: { size: 44 }, RowLayout: { spacing: 12, align: center }, ToggleGroup: {} }
              children:
                red: { base: UI/Widgets/Choice, with: { text: Red, isOn: true } }
                green: { base: UI/Widgets/Choice, with: { text: Green } }
            save: { base: UI/Widgets/TextButton, with: { text: Save, color: gold, lipColor: goldLip, textColor: panel } }
            locked: { base: UI/Widgets/TextButton, with: { text: Locked }, behaviours: { Button: { interactable: false } } }
        corner:
          behaviours: { UiRect: { anchor: topRight, position: [-12, -12], size: 48 }, RowLayout: { spacing: 8, fit: horizontal } }
          children:
            slow: { base: UI/Widgets/IconButton, with: { glyph: slow, key: T, badge: true } }
            pause: { base: UI/Widgets/IconButton, with: { glyph: pause, key: Space, badge: true } }
            eye: { base: UI/Widgets/IconButton, with: { glyph: eye } }
            help: { base: UI/Widgets/IconButton, with: { glyph: help } }
            power: { base: UI/Widgets/IconTextButton, with: { glyph: power, text: Power } }
        play: { base: UI/Widgets/MainButton, behaviours: { UiRect: { position: [200, 150] } } }
        banner:
          base: UI/Widgets/Title
          with: { text: "Your turn!", size: 40, align: center }
          behaviours: { UiRect: { size: [300, 60], position: [250, 60] }, UiText: { outline: 4, outlineColor: panel, shadow: 3 } }
        strip:
          base: UI/Widgets/ScrollRow
          behaviours: { UiRect: { size: [400, 104], position: [300, -50] }, UiPanel: { color: panel, radius: 16 } }
        turned: { base: UI/Widgets/TextButton, with: { text: Turned }, angle: 20, behaviours: { UiRect: { position: [180, -165] } } }
        upright:
          base: UI/Widgets/Slider
          with: { value: 0.7, size: [36, 130] }
          behaviours: { UiRect: { anchor: bottomLeft, position: [590, 200] }, Slider: { vertical: true } }
          children:
            rail: { behaviours: { UiRect: { anchor: column } } }
            track:
              behaviours: { UiRect: { anchor: column } }
              children: { fill: { behaviours: { UiRect: { margin: [0, 0, 0, -11] } } } }
        images:
          behaviours:
            UiRect: { anchor: bottomLeft, position: [300, 12], size: [480, 64] }
            RowLayout: { spacing: 8 }
          children:
            sliced:
              behaviours:
                UiRect: { size: [100, 64] }
                UiImage: { sprite: Other/SelectionBox, mode: sliced, color: panel }
            tiled: { behaviours: { UiRect: { size: [100, 64] }, UiImage: { sprite: Items/Wood, mode: tiled } } }
            fromLeft: { behaviours: { UiRect: { size: 64 }, UiImage: { sprite: Items/Wood, fill: 0.6 } } }
            fromRight: { behaviours: { UiRect: { size: 64 }, UiImage: { sprite: Items/Wood, fill: 0.6, fillFrom: right } } }
            fromBottom: { behaviours: { UiRect: { size: 64 }, UiImage: { sprite: Items/Wood, fill: 0.6, fillFrom: bottom } } }
            fromTop: { behaviours: { UiRect: { size: 64 }, UiImage: { sprite: Items/Wood, fill: 0.6, fillFrom: top } } }
        stick: { base: UI/Widgets/Joystick, behaviours: { UiRect: { anchor: bottomRight, position: [-24, 24] } } }
        dialog:
          base: UI/Widgets/Dialog
          with: { title: Replace this map? }
          active: false
          children:
            panel:
              children:
                body:
                  children:
                    text:
                      base: UI/Widgets/Hint
                      with: { text: "The slot holds a map already. Saving here replaces it for good.", size: 17, align: topLeft }
                    no: { base: UI/Widgets/TextButton, with: { text: Cancel }, behaviours: { UiRect: { anchor: bottomLeft } } }
                    yes:
                      base: UI/Widgets/TextButton
                      with: { text: Replace, color: tomato, lipColor: tomatoLip }
                      behaviours: { UiRect: { anchor: bottomRight } }
        """;

    /// <summary>
    /// The two cases differ only in the size drawn to. Layout and input use the same 1280 by 720
    /// screen, so the second case draws the same scene 1.5 times larger.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void EveryWidgetIsDrawnInFewBatchesWithoutAllocating(int width, int height)
    {
        Screen.Size = new(1280, 720);
        var canvas = Show(Gallery);
        // More tiles than the views are likely to show at once would be pointless without
        // clipping, so these go into scroll views: 24 in the drawer's grid and 8 in the strip.
        AddTiles(canvas.Need<ScrollView>("grid"), 24);
        AddTiles(canvas.Need<ScrollView>("strip"), 8);
        // The slider starts at 0.7, so reading 0.5 after a tap on the track's centre proves that a
        // vertical slider takes its value from the height of the finger.
        Tap(canvas.Need<Slider>("upright").Track!.ScreenArea.Center);
        Assert.Equal(0.5f, canvas.Need<Slider>("upright").Value, 0.01f);
        // The tap leaves the field in editing, so the measured frames include a field that is
        // being typed in.
        Tap("name");
        // Hovering comes after the tap, so that the eye button is the one under the pointer while
        // drawing is measured.
        Input.Feed.Hover(WidgetFinder.PointOn("eye"));
        // Made outside the measured action, so that creating the list does not count as an
        // allocation.
        var list = new DrawList();
        // Both the frame's own work and the drawing are measured. Anything added to a widget's
        // update or drawing that allocates in a settled frame fails here.
        AssertAllocatesNothing(() =>
        {
            Frames();
            Drawing.DrawScreen(list, new(width, height));
        });
        // The lower bound proves that something was drawn at all. The upper one is a budget:
        // widgets that break batching, for instance by switching textures back and forth, push the
        // count past 24.
        Assert.InRange(list.Batches.Length, 1, 24);
        Save("widgets");

        Tap("kind");
        Save("dropdown");
        // Choosing an option closes the dropdown, so it is out of the way before the dialog
        // appears.
        Tap("Vehicle");
        canvas.Need("dialog").SetActive(true);
        // The finger comes down and is not lifted, so the picture shows the Cancel button held
        // down and the dialog still open.
        Touch(FingerPhase.Began, WidgetFinder.PointOn("no"));
        Save("dialog");

        // Draws the current state afresh at the size of the running case. The height in the name
        // keeps the two cases apart, as in dialog-720.png and dialog-1080.png.
        void Save(string name)
        {
            // Without the variable no picture is made and the test only asserts. The folder has to
            // exist already, since writing a file does not create it.
            if (Environment.GetEnvironmentVariable("GRALITH_SHOTS") is not { } folder) return;
            File.WriteAllBytes(Path.Combine(folder, $"{name}-{height}.png"), Drawing.Screenshot(new(width, height)).EncodePng());
        }
    }

    /// <summary>
    /// Puts tiles straight under the view's content node, with icons taken in turn from five items:
    /// tile 7 gets 7 % 5 = 2, the Shotgun. With a count of at least 4, one tile is shown picked and
    /// another carries a badge, so both looks appear in the pictures.
    /// </summary>
    static void AddTiles(ScrollView view, int count)
    {
        string[] items = ["Pistol", "Ar15", "Shotgun", "Grenade", "Katana"];
        for (int i = 0; i < count; i++)
        {
            var tile = Resources.Template("UI/Widgets/Tile").Instantiate(view.Content.Node);
            tile.Need<UiImage>("icon").Sprite = Resources.Sprite($"Items/{items[i % items.Length]}.icon");
            // Set on every tile, so that the mark is off on the others whatever the template
            // starts with.
            tile.Need("picked").SetActive(i == 3);
            if (i == 1) Resources.Template("UI/Widgets/Badge").Instantiate(tile);
        }
    }
}
