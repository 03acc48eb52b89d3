/*
 * Checks what the sandbox writes to a map slot and what it makes of the file on loading, including
 * damaged, oversized and out-of-range ones. Some tests build a scene, call Save and compare either
 * its text or the nodes that Load returns; others write JSON straight to the path in Slot and then
 * call Load. Several call Clear before Load, so that only what the file holds is left to look at.
 * xUnit makes a new instance for each case, so the constructor opens the sandbox before every one
 * of them.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using static QelFramework.ObjectID;

namespace Gralith.Tests;

public sealed class MapSlotTests : GameTest
{
    /// <summary>
    /// A sound record to stand beside the bad ones. Its object is named "a", so rope and bar
    /// records in the same file can refer to it.
    /// </summary>
    const string Block = """{"id":"IronBlock","objectName":"a","objectType":"ObjectID"}""";
    /// <summary>
    /// Matches a quoted string or a number only when a comma or a closing bracket follows. In
    /// "mass":80, it finds 80 but not "mass", because a colon comes after the name; property names
    /// therefore survive the mutation.
    /// </summary>
    const string AnyValue = """("[^"]*"|-?\d[\d.E-]*)(?=[,\]}])""";

    public MapSlotTests() => Sandbox();

    static string Slot => SaveLoadMapMgr.PathOf(0);

    [Fact]
    public void The_file_names_what_still_exists_and_reads_alike_in_every_language()
    {
        // With this culture a plain ToString would turn 0.5 into "0,5", so the expected text below
        // holds only if the writer ignores the current culture.
        CultureInfo.CurrentCulture = new("") { NumberFormat = { NumberDecimalSeparator = "," } };
        Put(IronBlock, new(0.5f, 2), facingLeft: true).Need<IBaseActionObject>().Pin(true);
        // A destroyed block must leave neither a record nor a gap in the numbering: the cube
        // placed next is expected as Object_1, straight after Object_0.
        Put(IronBlock, new(2, 2)).Destroy();
        Put(BrickCube, new(4, 2));
        Gameplay.ClickItem(CategoryItemType.Tool, Rope);
        // The rope runs from the cube at (4, 2) to a free point at (4, 3.5), as no second object
        // is given. The 1.5 that ends its expected parameters equals that distance, 3.5 - 2.
        Gameplay.MakeConnection2Object(GameplayMgr.CheckCastObject(new(4, 2))!.Value, null, new(4, 3.5f));

        string text = Save();
        // An ordinal prefix check fixes the order of the fields as well as their values, while
        // leaving open whatever follows the name of the second object.
        Assert.StartsWith(
            """{"objects":[{"id":"IronBlock","objectName":"Object_0","objectType":"ObjectID","pos":{"x":0.5,"y":2}"""
            + ""","rot":{"x":0,"y":0,"z":0}"""
            + ""","scale":{"x":-1,"y":1,"z":1},"gravityScale":1,"mass":80,"childObjects":[],"listActiveActions":[3],"paras":[]},"""
            + """{"id":"BrickCube","objectName":"Object_1",""", text, StringComparison.Ordinal);
        Assert.Contains("""["Object_1","","0","0","4","3.5","4","3.5","1.5"]""", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_loaded_character_walks_on_and_holds_the_loaded_gun_and_not_the_old_one()
    {
        var man = PutOnGround(TomatoMan2, 0);
        man.Need<HumanController>().HoldWeapon(Put(Pistol, new(0.3f, -0.5f)).Need<Body>());
        man.Need<IBaseActionObject>().RunAnimWalk(true);
        Seconds(0.5f);
        Save();
        // Moves the saved character eight units from where the file has him. If the loaded gun
        // were gripped by him and not by the loaded character, it would fail the distance check of
        // 0.6 below.
        man.Position += new Vector2(-8, 0);

        // The loaded nodes come in the order of the records: the character at index 0, the gun at
        // index 1.
        var loaded = Load();
        float start = loaded[0].Position.X;
        Seconds(3);
        Assert.True(loaded[1].Need<BaseObjectController>().isHumanHolding);
        Assert.True(Vector2.Distance(loaded[0].Position, loaded[1].Position) < 0.6f);
        Assert.True(loaded[0].Position.X > start + 0.5f);
    }

    [Fact]
    public void Characters_beyond_the_last_free_layer_are_left_out_and_their_ropes_with_them()
    {
        for (int i = 0; i < 6; i++) PutOnGround(TomatoMan2, i);
        var head = PutOnGround(TomatoMan2, 6).Position;
        Gameplay.ClickItem(CategoryItemType.Tool, Rope);
        Gameplay.MakeConnection2Object(GameplayMgr.CheckCastObject(head)!.Value, null, head + Vector2.UnitY);
        // Proves that the seventh character really had a rope before the save; otherwise its
        // absence afterwards would show nothing.
        Assert.Single(Scene.FindAll<ConnectionTool>());
        Save();
        Assert.Equal(6, Load().Count);
    }

    /// <summary>
    /// Each row is one record that cannot be used. The id "24" is there because .NET enum parsing
    /// takes digits as well as names, 1e99 exceeds the largest float of about 3.4e38, and a bare
    /// NaN is not valid JSON. The rope rows naming "gone" point at an object that the file lacks.
    /// </summary>
    [Theory]
    [InlineData("null"), InlineData("7"), InlineData("""{"id":4}""")]
    [InlineData("""{"id":"Nothing","objectType":"ObjectID"}"""), InlineData("""{"id":"24","objectType":"ObjectID"}""")]
    [InlineData("""{"id":"LevelLava","objectType":"ObjectID"}"""), InlineData("""{"id":"Nothing","objectType":"PrefabName"}""")]
    [InlineData("""{"id":"Wall","objectType":"Other"}"""), InlineData("""{"id":"Wall","objectType":"ObjectID","mass":NaN}""")]
    [InlineData("""{"id":"Wall","objectType":"ObjectID","pos":{"x":1e99}}""")]
    [InlineData("""{"id":"Wall","objectType":"ObjectID","scale":{}}""")]
    [InlineData("""{"id":"Wall","objectType":"ObjectID","scale":{"x":NaN,"y":1,"z":1}}""")]
    [InlineData("""{"id":"Rope","objectType":"ObjectID","paras":["a",""]}""")]
    [InlineData("""{"id":"Rope","objectType":"ObjectID","paras":["gone","","0","0","0","0","0","1","1"]}""")]
    [InlineData("""{"id":"Rope","objectType":"ObjectID","paras":["a","gone","0","0","0","0","0","1","1"]}""")]
    [InlineData("""{"id":"SteelBar","objectType":"ObjectID","paras":["a","","NaN",null,"0","0","0","1"]}""")]
    public void A_bad_record_is_logged_and_the_rest_loads(string record)
    {
        // The bad record goes first, so the block loads only if reading carries on past it. For
        // the row 7 the file reads {"objects":[7,{"id":"IronBlock",...}]}.
        FileUltil.WriteFile(Slot, $$"""{"objects":[{{record}},{{Block}}]}""");
        Assert.Equal("a", Assert.Single(Load()).Name);
        Assert.Single(Logged(LogLevel.Warning));
    }

    /// <summary>
    /// Unlike the unusable records above, these are kept and their numbers limited. 1e38 still fits
    /// in a float, but its square does not, so it would reach infinity in the first length or area
    /// worked out from it.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"Katana","objectName":"k","objectType":"ObjectID","paras":["m","1e38","1e38"]}""")]
    [InlineData("""{"id":"Katana","objectName":"k","objectType":"ObjectID","paras":["m","-1e38","NaN","m","1e38","-1e38"]}""")]
    [InlineData("""{"id":"Jeep","objectName":"j","objectType":"ObjectID","paras":["False","1e38"]}""")]
    [InlineData("""{"id":"Jeep","objectName":"j","objectType":"ObjectID","scale":{"x":-1e38,"y":1e38,"z":1}}""")]
    [InlineData("""{"id":"TomatoMan2","objectName":"m","objectType":"ObjectID","childObjects":["every limb"]}""")]
    [InlineData("""{"id":"TomatoMan2","objectName":"m","objectType":"ObjectID","childObjects":[{"pos":{"x":1e38,"y":-1e38}}]}""")]
    [InlineData("""{"id":"Wood","objectName":"w","objectType":"ObjectID","pos":{"x":1e38,"y":-1e38},"scale":{"x":1e-2,"y":1,"z":1}}""")]
    public void A_number_beyond_play_is_brought_within_it(string record)
    {
        // Stands first in the file as the "m" that the katana rows refer to. The TomatoMan2 rows
        // use the same name again, and both characters must still load.
        const string Man = """{"id":"TomatoMan2","objectName":"m","objectType":"ObjectID","pos":{"x":-5,"y":0}}""";
        // Attribute arguments must be constants, so the row carries only the marker "every limb",
        // which is swapped here for fourteen limb records scaled by 1000.
        string limb = """{"scale":{"x":1000,"y":1000,"z":1}}""", limbs = string.Join(',', Enumerable.Repeat(limb, 14));
        FileUltil.WriteFile(Slot, $$"""{"objects":[{{Man}},{{record.Replace("\"every limb\"", limbs)}}]}""");
        List<Node> loaded = [];
        // Sets a limit of 30 on loading and one second of play, so a number that makes the work
        // endless fails the test instead of hanging the run.
        AssertEndsWithin(30, () =>
        {
            loaded = Load();
            Seconds(1);
        });

        Assert.Equal(2, loaded.Count);
        Assert.All(loaded, obj => Assert.InRange(Math.Abs(obj.LocalScale.Y), GameConfig.MinScaleObject, GameConfig.MaxScaleObject));
        Assert.All(Physics.Bodies, body => Assert.True(Gameplay.MapBounds.Contains(body.Node.Position), body.Node.Path));
        Assert.All(loaded[1].GetAllInChildren<Node>(), part => Assert.InRange(Math.Abs(part.Scale.X), 0, 25));
    }

    [Fact]
    public void A_slot_holds_no_more_objects_than_play_places()
    {
        // One record more than the limit, laid out in rows of 40: i = 0 goes to (-20, 0), i = 39
        // to (19, 0) and i = 40 to (-20, 1).
        var blocks = Enumerable.Range(0, SaveLoadMapMgr.MostRecords + 1)
            .Select(i => $$$"""{"id":"IronBlock","objectName":"b","objectType":"ObjectID","pos":{"x":{{{i % 40 - 20}}},"y":{{{i / 40}}}}}""");
        FileUltil.WriteFile(Slot, $$"""{"objects":[{{string.Join(',', blocks)}}]}""");

        Assert.Equal(SaveLoadMapMgr.MostRecords, Load().Count);
        Assert.Single(Logged(LogLevel.Warning), line => line.Contains($"only the first {SaveLoadMapMgr.MostRecords}"));
    }

    [Fact]
    public void A_slot_of_todays_game_loads_unchanged()
    {
        Put(IronBlock, new(-3, 2)).Need<IBaseActionObject>().Resize(GameConfig.MaxScaleObject);
        Put(Katana, new(0, 2), facingLeft: true).Need<IBaseActionObject>().Resize(GameConfig.MinScaleObject);
        PutOnGround(Jeep, 4).Need<IBaseActionObject>().Resize(2);
        PutOnGround(TomatoMan2, -6);
        Seconds(1);
        // No time passes between the later Load and the second Save, so physics cannot account for
        // a difference. Order, names and every number must come back exactly as first written.
        string saved = Save();
        Clear();
        Load();

        Assert.Equal(saved, Save());
    }

    [Fact]
    public void A_missing_empty_or_foreign_file_loads_nothing()
    {
        Assert.Null(Game.saveLoadMapMgr.GetDataMap(0));
        Assert.Empty(Load());
        // The fifth text holds a sound record but is cut off before its closing brackets. One bad
        // record costs only itself, whereas a file that does not parse as a whole yields nothing.
        foreach (string text in new[] { "", "[]", "{}", """{"objects":3}""", """{"objects":[""" + Block, "\0\u00ff" })
        {
            FileUltil.WriteFile(Slot, text);
            Assert.Empty(Load());
        }
    }

    [Fact]
    public void Mutated_files_neither_crash_the_game_nor_are_changed()
    {
        // Values of the wrong kind or size for most places. Several are numbers inside strings,
        // because the parameters of tools are saved that way, and "Object_0" names a real object,
        // which can tie a tool to the wrong one.
        string[] junk =
            ["null", "-1", "0", "1e30", "-1e-30", "9999", "true", "[]", "{}", "\"\"", "\"1e30\"", "\"-5\"", "\"True\"", "\"Object_0\""];
        Node man = PutOnGround(TomatoMan2, 0), gun = PutOnGround(Pistol, 0.4f), box = PutOnGround(Wood, 1.5f);
        PutOnGround(GatlingTurret, -2);
        man.Need<HumanController>().HoldWeapon(gun.Need<Body>());
        foreach (var tool in new[] { Rope, Spring, SteelBar })
        {
            Gameplay.ClickItem(CategoryItemType.Tool, tool);
            var first = GameplayMgr.CheckCastObject(box.Position)!.Value;
            Gameplay.MakeConnection2Object(first, GameplayMgr.CheckCastObject(man.Position), default);
        }
        string sound = Save();

        for (int round = 0; round < 120; round++)
        {
            // Every tenth round cuts the file short at a random point. The others swap about one
            // value in 40 for junk, which leaves the JSON well formed so that the damage gets past
            // the parser.
            string text = round % 10 == 0
                ? sound[..Rng.Int(0, sound.Length)]
                : Regex.Replace(sound, AnyValue, value => Rng.Int(0, 40) == 0 ? junk[Rng.Int(0, junk.Length)] : value.Value);
            File.WriteAllText(Slot, text);
            Clear();
            Load();
            Frames(5);
            // The mutated text is passed as the failure message, since the random file could not
            // be recovered otherwise.
            Assert.All(Physics.Bodies, body => Assert.True(body.Node.Position.IsFinite(), text));
            Assert.Equal(text, File.ReadAllText(Slot));
        }
    }

    [Fact]
    public void A_slot_may_name_any_item_or_template_and_switch_everything_on()
    {
        var templates = Enum.GetValues<PrefabName>().Where(name => Resources.FindTemplate(PrefabConfig.PrefabPath[name]) is not null);
        // Assert.All tries every id and reports all failures together. The lambda asserts nothing
        // of its own, so an id fails by throwing while it loads or during the four frames after.
        Assert.All<Enum>([.. Enum.GetValues<ObjectID>(), .. templates], id =>
        {
            // The runtime type name of the boxed enum is "ObjectID" or "PrefabName", just what
            // objectType must say for the id to be looked up in the right enum.
            var record = new ModelObjectData { id = id.ToString(), objectType = id.GetType().Name, objectName = "a" };
            (record.paras, record.listActiveActions) = (["True", "a", "1", "1"], [.. Enum.GetValues<ActionObjectType>()]);
            File.WriteAllText(Slot, Json.Write(new ModelMapData { objects = [record] }));
            Clear();
            Load();
            Frames(4);
        });
    }

    [Fact]
    public void A_slot_that_cannot_be_written_says_so()
    {
        // A directory in the place of the file makes the write fail.
        Directory.CreateDirectory(Slot);
        Gameplay.SavecurrentMap(0);
        Assert.Contains(Scene.FindAll<UiText>(), label => label.Text == "The map could not be saved");
    }

    [Fact]
    public void The_panel_keeps_the_last_good_number_and_asks_before_it_overwrites()
    {
        ShowPanel();
        Widget("InputField").Need<TextField>().Text = "12";
        // Clearing the field must leave slot 12 chosen, which the file read two steps later
        // confirms. That first save writes at once, as there is nothing to overwrite.
        Widget("InputField").Need<TextField>().Text = "";
        Click("bt_save");
        string empty = File.ReadAllText(SaveLoadMapMgr.PathOf(12));

        PutOnGround(IronBlock, 0);
        Click("bt_save");
        Click("bt_no");
        Assert.Equal(empty, File.ReadAllText(SaveLoadMapMgr.PathOf(12)));
        Click("bt_save");
        Click("bt_yes");
        Click("bt_load");
        // Loading through the panel adds to the scene: the block placed by hand and its copy from
        // the slot make two.
        Assert.Equal(2, Gameplay.CountObjectInMap(IronBlock));
    }

    [Fact]
    public void The_panel_lines_up_a_row_and_a_column()
    {
        ShowPanel();
        // Both buttons are first pressed with nothing selected, which must do no harm.
        Click("bt_align_horizontal");
        Click("bt_align_verticle");
        Node[] row = [PutOnGround(Wood, -2), PutOnGround(Wood, -1), PutOnGround(Wood, 3), PutOnGround(Wood, 1)];
        Seconds(0.5f);
        Array.ForEach(row, Gameplay.Select);
        Click("bt_align_horizontal");
        // The box at 1, selected last, keeps its place and the others line up 0.41 apart in the
        // order of their old X: -2 becomes 0.18, -1 becomes 0.59 and 3 becomes 1.41.
        Assert.All(row.Zip([0.18f, 0.59f, 1.41f, 1]), box => Assert.Equal(box.Second, box.First.Position.X, 0.02f));

        Clear();
        Node[] stack = [PutOnGround(Wood, 0), PutOnGround(Wood, 0.12f, height: 0.47f), PutOnGround(Wood, 2, height: 3)];
        Seconds(0.3f);
        Array.ForEach(stack, Gameplay.Select);
        Click("bt_align_verticle");
        // Only the box that is 0.12 off the first is moved onto its X; the one at 2 stays where it
        // is.
        Assert.All(stack.Zip([0f, 0, 2]), box => Assert.Equal(box.Second, box.First.Position.X, 0.02f));
    }

    static void ShowPanel()
    {
        Game.popupMgr.ShowPopup(UIName.UISaveLoad, CanvasType.CanvasPopupGameplay);
        Frames(1);
    }
}
