/*
 * Gives the tests of the mod editor their common steps: opening the screens, typing, choosing
 * files, finding points on the canvas and reading back what was saved. The helpers click widgets
 * by name, so each one counts on the right screen being open, and most leave the tab they used on
 * show. The class acts as the app's file picker too: `ChooseFile` sets the file, the clicked
 * button makes the app call `Pick`, and the answer comes back through the engine's main thread. A
 * canvas is 64 by 64 pixels with its origin in the middle, and 100 pixels make one unit.
 */
namespace Gralith.Tests;

/// <summary>A player's steps in the mod screens, with a file picker that answers what the test has chosen.</summary>
public abstract class ModEditorTest : GameTest, IFilePicker
{
    protected static readonly Color32 Black = new(0, 0, 0), White = new(255, 255, 255);

    /// <summary>
    /// Set by `ChooseFile` just before the click that opens the picker. Null stands for a player
    /// who closes it without choosing.
    /// </summary>
    string? chosenFile;

    /// <summary>
    /// The services are set in the constructor, so they are in place before a test starts the game.
    /// </summary>
    protected ModEditorTest() => Services = new() { Files = this };

    protected bool MayReadFiles { get; set; } = true;

    protected string Folder => Path.Combine(DataFolder, "ModFiles");

    /// <summary>
    /// The system promises no order for a folder's files, so they are sorted by character code, the
    /// same on each machine. The call throws while the folder does not exist.
    /// </summary>
    protected string[] FileNames => [.. Directory.GetFiles(Folder).Select(path => Path.GetFileName(path)).Order(StringComparer.Ordinal)];

    protected static List<DataMobFile> Mods => Game.gameDataMgr.dataMob;

    protected static string[] Rows =>
        [.. WidgetFinder.FindAll("ContentMobFile/txt_file_name").Select(label => label.Need<UiText>().Text)];

    protected static Camera MainCamera => Game.mainCamera;

    /// <summary>The canvas of the selected part.</summary>
    protected static AreaDrawing Sheet => Scene.FindAll<AreaDrawing>().Single(area => area.Node.Need<GridView>().Enabled);

    protected static List<BaseColliderVisualize> Gizmos => Scene.FindAll<BaseColliderVisualize>();

    /// <summary>
    /// A span cannot be captured by a lambda or passed to LINQ, so tests copy it with `ToArray`
    /// first. Read it again after adding or removing a card.
    /// </summary>
    protected static ReadOnlySpan<Node> Cards => Widget("ContentListCollider").Children;

    void IFilePicker.RequestPermission(Action<bool> answered) => answered(MayReadFiles);

    /// <summary>
    /// The filter is ignored, so a test can hand over a file of the wrong kind. The answer goes
    /// through the main thread's queue, as a real picker's would.
    /// </summary>
    void IFilePicker.Pick(FileFilter filter, Action<string?> picked) => Engine.OnMainThread(picked)(chosenFile);

    protected void OpenList()
    {
        Home();
        Click("bt_modEditor");
    }

    protected void StartMod(ObjectID template, string? name = null)
    {
        OpenList();
        NewMod(template, name);
    }

    /// <summary>
    /// Needs the mod list on show. Without a name the mod keeps the default one, "Untitled".
    /// </summary>
    protected static void NewMod(ObjectID template, string? name = null)
    {
        Click("bt_create_new");
        Click(template.ToString());
        if (name is not null) Rename(name);
    }

    protected static void Rename(string name)
    {
        Click("bt_set_item_setting");
        Enter("InputFieldName", name);
    }

    protected static void ChooseCategory(CategoryItemType category)
    {
        Click("bt_set_item_setting");
        Click("dropDownType");
        Click($"dropDownType/{category}");
    }

    protected static void ChooseShape(Node card, ColliderType type)
    {
        // Each card has a drop-down of this name, so the click goes to the node inside the given
        // card. The option is then found by name in the opened list.
        Click(card.Need("dropDownCollider"));
        Click($"dropDownCollider/{type}");
    }

    /// <summary>Types over a field's text and confirms; gives what it shows then.</summary>
    protected static string Enter(string field, string text) => Enter(Widget(field), text);

    protected static string Enter(Node field, string text)
    {
        Click(field);
        // The click selects the old text. Backspace is needed for an empty `text`, which types
        // nothing and would otherwise leave the old value standing.
        PressKey(Key.Backspace);
        TypeText(text);
        PressKey(Key.Enter);
        // Read after Enter, when the field has corrected its value: typing "40" for the bullets
        // per shot returns "12".
        return field.Need<TextField>().Text;
    }

    protected static void OpenDrawMode(string swatch = "black")
    {
        Click("bt_select_texture");
        Click("bt_edit");
        Click($"ContentListColor/{swatch}");
    }

    /// <summary>A place in the world within a pixel of the selected canvas, by default its middle.</summary>
    protected static Vector2 On(int x, int y, float within = 0.5f) =>
        Sheet.Node.ToWorld(new Vector2(x - 32 + within, y - 32 + within) / 100);

    /// <summary>
    /// Throws when no node has that name, which fails the test at this step.
    /// </summary>
    protected static Vector2 PlaceOf(string part) => Scene.Find(part)!.Position;

    /// <summary>Presses a button that opens the picker, and chooses a file with that content, or none.</summary>
    protected void ChooseFile(string button, byte[]? content)
    {
        // The same path is written over each time, so only the content differs from one choice to
        // the next.
        chosenFile = content is null ? null : Path.Combine(DataFolder, "chosen");
        if (content is not null) FileUltil.WriteFile(chosenFile!, content);
        Click(button);
        // The picker's answer is not handled within the click, so frames must pass before the
        // picture or a dialog can be checked.
        Frames(2);
    }

    protected static byte[] Picture(int width, int height)
    {
        var picture = new Texture(width, height);
        // Solid white stands apart from the black that `OpenDrawMode` picks by default and from
        // blank pixels.
        picture.Pixels.Fill(White);
        return picture.EncodePng();
    }

    /// <summary>
    /// Reads the file itself, not the mod held in memory. A file that gives null or a mod of
    /// another type fails the test here.
    /// </summary>
    protected T Stored<T>(string file) where T : DataMobFile => Assert.IsType<T>(ModFiles.Read(Path.Combine(Folder, file + ".vennmob")));

    protected static bool IsToastShowing(string text) =>
        WidgetFinder.FindAll("txt_content").Exists(label => label.Need<UiText>().Text == text);

    /// <summary>
    /// Tuples compare by value, which the collider objects do not. The colour and para5 are left
    /// out.
    /// </summary>
    protected static (ColliderType, float, float, float, float)[] Shapes(DataColliderSave[] colliders) =>
        [.. colliders.Select(shape => (shape.type, shape.para1, shape.para2, shape.para3, shape.para4))];

    /// <summary>The same colliders, and the same pixels about the origin, give or take the half pixel of a rounded pivot.</summary>
    protected static void AssertAlike(Node original, Node modded)
    {
        Assert.Equal(Colliders(original), Colliders(modded));
        // Positions are counted from the pivot, since the two pictures may differ in size and
        // margin. With a pivot of (32, 32), the pixel (40, 30) becomes (8, -2). Transparent pixels
        // are skipped, and both sides run row by row, so the order agrees.
        Assert.Equal(Pixels(original), Pixels(modded));

        static IEnumerable<object> Colliders(Node node) => node.GetAll<Collider>().Select(collider => (object)(
            collider.GetType(), collider.Offset, collider.Friction,
            (collider as BoxCollider)?.Size, (collider as CircleCollider)?.Radius));

        static IEnumerable<(Point, Color32)> Pixels(Node node)
        {
            var sprite = node.Need<SpriteView>().Sprite!;
            var pixels = sprite.CopyPixels();
            return Enumerable.Range(0, pixels.Pixels.Length).Select(i => new Point(i % pixels.Width, i / pixels.Width))
                .Where(at => pixels[at.X, at.Y].A > 0).Select(at => (at - Point.Round(sprite.Pivot), pixels[at.X, at.Y]));
        }
    }

    /// <summary>From the mod list, without a restart.</summary>
    protected static void GoToSandbox()
    {
        Click("bt_back");
        Click("bt_sandbox");
        // Gives the sandbox half a second to open before anything is spawned.
        Seconds(0.5f);
    }

    protected static void GoFromSandboxToList()
    {
        // The way back runs through the sandbox's settings, and quitting there leads to the screen
        // that has the mod editor's button.
        Click("bt_setting");
        Click("bt_quit");
        Click("bt_modEditor");
    }
}
