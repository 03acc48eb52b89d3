/*
 * Draw empties the stage, stops game time, makes an Exhibit of each chosen row, and lets Arrange
 * move them onto shelves. The screen and camera are then fitted to the area that Arrange returns,
 * so one unit is 200 pixels whatever the number of items. Captions and collider outlines are
 * placed from the final positions, so they must come after Arrange. HeldSheet uses Choose as well.
 */
namespace Gralith.Dev;

/// <summary>Lays items out side by side as the game draws them, all at one scale, each over its id.</summary>
public sealed class ItemSheet(Driver driver, bool showsColliders = false)
{
    const float PixelsPerUnit = 200;
    const float WidthUnits = 8, GapUnits = 0.14f, LabelUnits = 0.14f, LetterUnits = 0.042f, IconUnits = 0.4f;
    const float LabelSize = 10;

    static readonly Color Paper = new Color32(178, 210, 222), SolidColor = new(0, 0.9f, 0.1f), TriggerColor = new(1, 0.1f, 0.9f);

    /// <summary>Draws the items of the named categories and those named by id; with no names, all.</summary>
    public Texture Draw(params string[] names)
    {
        driver.EmptyStage();
        UltilsFuntion.ChangeTimeScale(0);
        // The sort is stable, so rows of one category keep the order in which they were chosen.
        // Filling an array runs Make once per row; a lazy sequence would instantiate the items
        // again on each pass.
        Exhibit[] exhibits = [.. Choose(names).OrderBy(row => row.groupType).Select(Make)];
        if (exhibits.Length == 0) throw new StepException("the item table has no such rows");
        Driver.Frames();

        var area = Arrange(exhibits);
        // An area of 8 by 3 units gives 1600 by 600 pixels. The camera takes half the height of
        // the same area, which keeps the two in step.
        Screen.Size = Point.Round(area.Size * PixelsPerUnit);
        Driver.Look(area.Center, area.Height / 2);
        Driver.Game.mainCamera.Background = Paper;
        foreach (var exhibit in exhibits)
        {
            // Half of LabelUnits below the item is the middle of the strip that Arrange leaves
            // free under each shelf.
            var under = new Vector2(exhibit.Bounds.Center.X, exhibit.Bounds.Min.Y - LabelUnits / 2);
            Driver.Caption(exhibit.Label, Driver.ToScreen(under), LabelSize);
            if (showsColliders) exhibit.Node.GetAllInChildren<Collider>().ForEach(Outline);
        }
        return driver.Screenshot(Screen.Size);
    }

    internal static IEnumerable<DataWeapon> Choose(string[] names)
    {
        var rows = Driver.Game.gameDataMgr.dataWeapons;
        // A name is tried as a category first, in any case, and only then as an id, where an
        // unknown one throws a StepException. The sequence is lazy, so that happens when the
        // caller enumerates it. A name given twice yields its rows twice.
        return names.Length == 0 ? rows : names.SelectMany(name => Enum.TryParse(name, ignoreCase: true, out CategoryItemType category)
            ? rows.Where(row => row.groupType == category)
            : [Driver.Game.gameDataMgr.GetDataWeapon((ObjectID)Script.Parse(name, typeof(ObjectID)))]);
    }

    /// <summary>Powers and tools are nothing until they are used, so their icons stand for them.</summary>
    static Exhibit Make(DataWeapon row)
    {
        if (row.prefabPath != "" && row.groupType is not (CategoryItemType.Power or CategoryItemType.Tool))
            return new($"{row.id}", Driver.Game.prefabMgr.GetPrefab(row.id).Instantiate(Vector2.Zero, row.rotationSpawnZ));

        // The scale is worked out from the unscaled height: an icon 0.32 high is scaled by 1.25 to
        // reach 0.4.
        var icon = new Node("icon").Add<SpriteView>(view => view.Sprite = Resources.Sprite(row.spriteUIPath));
        icon.Node.LocalScale = new(IconUnits / icon.Bounds.Height);
        return new($"{row.id}", icon.Node);
    }

    /// <summary>Stands the exhibits on shelves from the top down, and gives the area that they take.</summary>
    static Rect Arrange(Exhibit[] exhibits)
    {
        // The sheet widens beyond 8 units when one exhibit needs more, so the widest still fits.
        // The floor starts at 0 and only goes down.
        float width = Math.Max(WidthUnits, exhibits.Max(exhibit => exhibit.Width) + GapUnits), floor = 0;
        for (int first = 0, end = 0; first < exhibits.Length; first = end)
        {
            // A shelf takes exhibits until the next would pass the width: with three of width 3,
            // used goes 0.14, 3.14, 6.14, and the third starts a new shelf. The test for end ==
            // first admits at least one, without which the outer loop might not advance.
            for (float used = GapUnits; end < exhibits.Length && (end == first || used + exhibits[end].Width <= width); end++)
                used += exhibits[end].Width;
            var shelf = exhibits[first..end];
            floor -= GapUnits + shelf.Max(exhibit => exhibit.Bounds.Height);
            float left = GapUnits / 2;
            foreach (var exhibit in shelf)
            {
                var (bounds, room) = (exhibit.Bounds, exhibit.Width);
                // Moves by the distance from the present bounds to the wanted ones, because a
                // node's position need not be the centre or foot of its picture.
                exhibit.Node.Position += new Vector2(left + room / 2 - bounds.Center.X, floor - bounds.Min.Y);
                left += room;
            }
            floor -= LabelUnits;
        }
        return new(new(0, floor), new(width, 0));
    }

    static void Outline(Collider collider)
    {
        if (!collider.IsRunning) return;
        foreach (var corners in collider.Outlines())
        {
            // The width is 1.5 pixels turned into units, 0.0075 here, and the highest order draws
            // the outline over the rest of its layer.
            var line = new Node("outline").Add<LineView>();
            (line.Points, line.Loop, line.Width) = ([.. corners], true, 1.5f / PixelsPerUnit);
            (line.Color, line.SortingLayer, line.Order) = (collider.IsTrigger ? TriggerColor : SolidColor, "Effect", short.MaxValue);
        }
    }

    /// <summary>
    /// Width is the larger of picture and label plus a gap: an id of ten letters takes 0.42 + 0.14
    /// = 0.56 even over a tiny picture.
    /// </summary>
    sealed record Exhibit(string Label, Node Node)
    {
        /// <summary>
        /// Worked out anew at each read, so it follows the node when Arrange moves it. Sprites that
        /// are stopped, empty or fully transparent do not count; with none left, an empty rectangle
        /// at the node's position keeps Aggregate from throwing.
        /// </summary>
        public Rect Bounds => Node.GetAllInChildren<SpriteView>()
            .Where(view => view is { IsRunning: true, Sprite: not null, Color.A: > 0 })
            .Select(view => view.Bounds)
            .DefaultIfEmpty(new(Node.Position, Node.Position))
            .Aggregate((all, one) => all.Including(one));

        /// <summary>The room it takes on a shelf.</summary>
        public float Width => Math.Max(Bounds.Width, Label.Length * LetterUnits) + GapUnits;
    }
}
