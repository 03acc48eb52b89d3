/*
 * Drives the mod list, the mod editor and the sandbox drawer by clicks, and compares what they
 * show with the records in Mods and the files in Folder. A typical test opens the list, stores
 * mods through SaveNew, changes one and then reads all three, because a mod's switch, name and
 * category must agree among them. Opening the list again in mid-test makes the game read the
 * folder anew, which shows what survives a restart. Some tests edit, rename or block files
 * directly to stand for old data or a failing disk.
 */
using System.Text;

namespace Gralith.Tests;

public sealed class ModListTests : ModEditorTest
{
    [Fact]
    public void AnOverrideAsksFirstAndKeepsTheRecordAndItsSwitch()
    {
        OpenList();
        SaveNew(ObjectID.TomatoMan2, "one");
        SaveNew(ObjectID.MetalMan, "two");
        // Kept for an identity check at the end: an override has to fill this object, not put
        // another in its place.
        var record = Mods[0];
        Assert.Equal(2, WidgetFinder.FindAll("v_selected").Count);
        Click("bt_select");
        Assert.True(IsToastShowing("Disable item in game"));
        Assert.False(Stored<DataMobHuman>("one").isUsing);

        Click("bt_edit");
        ChooseCategory(CategoryItemType.Vehicle);
        Click("bt_save");
        // The editor already holds Vehicle here, so a stored category of Living proves that
        // declining the prompt writes nothing. The second save then accepts.
        Click("bt_cancel_override");
        Assert.Equal(CategoryItemType.Living, Stored<DataMobHuman>("one").category);
        Click("bt_save");
        Click("bt_ok_override");
        Click("bt_back");

        Assert.Same(record, Mods[0]);
        Assert.Equal(["one", "two"], Rows);
        Assert.Equal("Vehicle", TextOf("txt_category"));
        Assert.True(Stored<DataMobHuman>("one") is { category: CategoryItemType.Vehicle, isUsing: false });
    }

    [Fact]
    public void TheDrawerFollowsSwitchingOverridingAndDeleting()
    {
        OpenList();
        SaveNew(ObjectID.TomatoMan2, "one");
        SaveNew(ObjectID.TomatoMan2, "two");
        GoToSandbox();
        Assert.True(IsShowing("mod one") && IsShowing("mod two"));

        GoFromSandboxToList();
        // The two mods leave the Living tab for different reasons: "two" is switched off here,
        // while "one" is overridden below with another template and the category Material.
        Click(WidgetFinder.FindAll("bt_select")[1]);
        NewMod(ObjectID.MetalMan, "one");
        ChooseCategory(CategoryItemType.Material);
        Click("bt_save");
        Click("bt_ok_override");
        Click("bt_back");
        Assert.Equal(["one", "two"], Rows);
        GoToSandbox();
        Click("tabLive");
        Assert.False(IsShowing("mod one") || IsShowing("mod two"));
        Assert.Equal(ObjectID.MetalMan, SpawnMod("one", Vector2.Zero).Need<HumanController>().characterType);

        GoFromSandboxToList();
        Click("bt_delete");
        // Cancelling has to leave both files, so the count is read before the deletion is
        // confirmed.
        Click("bt_cancel");
        Assert.Equal(2, FileNames.Length);
        Click("bt_delete");
        Click("bt_ok");
        Assert.Equal(["two"], Rows);
        Assert.Equal(["two.vennmob"], FileNames);
        GoToSandbox();
        Click("tabMaterial");
        Assert.False(IsShowing("mod one"));
    }

    [Fact]
    public void ASwitchedOffModStaysOffAfterARestartAndAnOldFileIsOn()
    {
        OpenList();
        SaveNew(ObjectID.TomatoMan2, "one");
        SaveNew(ObjectID.Shotgun, "two");
        // Cutting the field together with its comma leaves valid JSON that lacks isUsing, as an
        // old file would. Such a mod has to load as switched on.
        string old = File.ReadAllText(Path.Combine(Folder, "two.vennmob")).Replace("\"isUsing\":true,", "");
        File.WriteAllText(Path.Combine(Folder, "two.vennmob"), old);
        Click(WidgetFinder.FindAll("bt_select")[0]);
        Assert.True(IsToastShowing("Disable item in game"));

        OpenList();
        Assert.Equal((false, true), (Mods[0].isUsing, Mods[1].isUsing));
        Assert.Single(WidgetFinder.FindAll("v_selected"));
        GoToSandbox();
        Click("tabLive");
        Assert.False(IsShowing("mod one"));
        Click("tabGun");
        Assert.True(IsShowing("mod two"));

        GoFromSandboxToList();
        Click(WidgetFinder.FindAll("bt_select")[0]);
        Assert.True(IsToastShowing("Enable item in game"));
        OpenList();
        Assert.True(Mods[0].isUsing);

        string path = Path.Combine(Folder, "one.vennmob");
        // A directory with the file's name makes the write fail. The switch must then stay as it
        // was, both in the record and in the row's mark, so two marks are still expected.
        File.Delete(path);
        Directory.CreateDirectory(path);
        Click(WidgetFinder.FindAll("bt_select")[0]);
        Assert.True(IsToastShowing("The file could not be saved") && Mods[0].isUsing);
        Assert.Equal(2, WidgetFinder.FindAll("v_selected").Count);
    }

    /// <summary>
    /// The slash in "../a" becomes an underscore in the file name, so "../a" and ".._a" both lead
    /// to ".._a.vennmob". The prompt must name the mod that is already there, and accepting leaves
    /// one row under the new name.
    /// </summary>
    [Fact]
    public void TwoNamesForOneFileAskAndLeaveOneRecord()
    {
        OpenList();
        SaveNew(ObjectID.TomatoMan2, "../a");
        NewMod(ObjectID.TomatoMan2, ".._a");
        Click("bt_save");
        Assert.Contains("\"../a\"", TextOf("txt_override"));
        Click("bt_ok_override");
        Click("bt_back");

        Assert.Equal([".._a"], Rows);
        Assert.Equal([".._a.vennmob"], FileNames);
    }

    [Fact]
    public void AModIsFoundWhateverItsFileIsCalled()
    {
        OpenList();
        foreach (string name in (string[])["a", "b", "c"]) SaveNew(ObjectID.TomatoMan2, name);
        // The names inside the files stay a, b and c while the files become 1.txt, 2.txt and
        // a.vennmob. Rows follow file order, so the first deletion must remove 1.txt, and not
        // a.vennmob, which now holds c.
        File.Move(Path.Combine(Folder, "a.vennmob"), Path.Combine(Folder, "1.txt"));
        File.Move(Path.Combine(Folder, "b.vennmob"), Path.Combine(Folder, "2.txt"));
        File.Move(Path.Combine(Folder, "c.vennmob"), Path.Combine(Folder, "a.vennmob"));
        OpenList();

        Click("bt_delete");
        Click("bt_ok");
        Assert.Equal(["2.txt", "a.vennmob"], FileNames);
        // The first row is now b in 2.txt. Saving it writes b.vennmob and removes 2.txt, and since
        // a.vennmob holds c, the reopened list reads c, b.
        Click("bt_edit");
        Click("bt_save");
        Click("bt_ok_override");
        Assert.Equal(["a.vennmob", "b.vennmob"], FileNames);
        OpenList();
        Assert.Equal(["c", "b"], Rows);
    }

    [Fact]
    public void ASaveThatTheDiskRefusesChangesNothingAndCanBeRepeated()
    {
        OpenList();
        SaveNew(ObjectID.TomatoMan2, "one");
        string record = Json.Write(Mods[0]), path = Path.Combine(Folder, "one.vennmob");
        File.Delete(path);
        Directory.CreateDirectory(path);
        // Waits so that the "Save Done!" of the first save cannot be mistaken for one from the
        // refused save below.
        Seconds(3.1f);
        Click("bt_edit");
        OpenDrawMode();
        Tap(On(5, 60));
        Click("bt_save");
        Click("bt_ok_override");
        Assert.True(IsShowing("txt_reason"));
        Assert.False(IsToastShowing("Save Done!"));
        // Comparing the whole record as JSON shows that the drawn pixel does not reach it before
        // the disk has accepted the save.
        Assert.Equal(record, Json.Write(Mods[0]));

        // With the path free again, the same two clicks must succeed without redrawing, so the
        // editor has to keep the pixel at 5, 60 through the failure.
        Directory.Delete(path);
        Click("bt_save");
        Click("bt_ok_override");
        Assert.True(IsToastShowing("Save Done!"));
        Assert.Equal(Black, Texture.Decode(Stored<DataMobHuman>("one").parts[0].textureData)![5, 60]);
    }

    [Fact]
    public void AModThatTheNextStartWouldSkipIsNotWritten()
    {
        Start();
        // The record has only a template and a name. The check has to come before any disk work,
        // as even the folder must not appear.
        Assert.Throws<FormatException>(() => ModStore.Save(new DataMobShotGun { idItem = ObjectID.Shotgun, itemName = "blank" }));
        Assert.False(Directory.Exists(Folder));
    }

    [Fact]
    public void AnImportIsCheckedAndOnlyStoredWhenSaved()
    {
        string png = string.Join(',', Picture(6, 4));
        // Lists the foot before the head, marks the head as not in front and omits para2. The
        // saved mod must have the head first and in front, and 0 for the missing number.
        string handWritten = $$"""
            { "itemName": "By hand", "idItem": 28, "category": 10, "author": "me", "iconData": [{{png}}],
              "parts": [ { "bodyType": 8, "isFront": false, "scaleTexture": 1.5, "textureData": [{{png}}],
                           "colliders": [ { "type": 2, "para1": 1e-2, "para3": 0.2, "para4": 0.05 } ] },
                         { "bodyType": 0, "isFront": false, "textureData": [{{png}}] } ] }
            """;
        OpenList();
        // Three ways to be refused: text that is not JSON, an idItem of 1, and a texture scale of
        // 15. After each one the list must still be the screen that is open.
        foreach (string bad in (string[])["Dear diary", handWritten.Replace("\": 28", "\": 1"), handWritten.Replace("1.5", "15")])
        {
            ChooseFile("bt_load", Encoding.UTF8.GetBytes(bad));
            Assert.True(IsToastShowing("Fomat file is incorrect!") && IsShowing("bt_create_new"));
        }
        ChooseFile("bt_load", Encoding.UTF8.GetBytes(handWritten));
        Assert.Empty(Mods);
        Click("bt_save");

        var saved = Stored<DataMobHuman>("By hand");
        Assert.Equal((ObjectID.PlasticMan2, CategoryItemType.Mechanics), (saved.idItem, saved.category));
        Assert.Equal([(BodyType.Head, true), (BodyType.Foot, false)], saved.parts.Select(part => (part.bodyType, part.isFront)));
        Assert.Equal([(ColliderType.Capsule, 0.01f, 0, 0.2f, 0.05f)], Shapes(saved.parts[1].colliders));
        // The 6 by 4 picture lands where centring it in 64 by 64 puts it: (64 - 6) / 2 = 29 and
        // (64 - 4) / 2 = 30, so its far corner is 34, 33. The pixel at 28, 30 is just outside and
        // stays clear.
        var foot = Texture.Decode(saved.parts[1].textureData)!;
        Assert.Equal((1.5f, default, White, White), (saved.parts[1].scaleTexture, foot[28, 30], foot[29, 30], foot[34, 33]));
    }

    /// <summary>A file name holds 255 bytes, and the extension takes 9 of them.</summary>
    [Theory]
    [InlineData('x', 247, true)]
    [InlineData('x', 248, false)]
    [InlineData('猫', 82, true)]
    [InlineData('猫', 250, false)]
    public void ANameThatImportsCanBeSaved(char letter, int length, bool fits)
    {
        // With the 8 bytes of ".vennmob", 247 letters x make 255 and fit, while 248 make 256. The
        // cat sign takes 3 bytes in UTF-8, so 82 of them make 246 + 8 = 254, and 250 are far over.
        string name = new(letter, length), png = string.Join(',', Picture(1, 1));
        OpenList();
        // The name starts with an invisible direction mark, which the import must drop: the file
        // name expected below is without it.
        ChooseFile("bt_load", Encoding.UTF8.GetBytes($$"""{ "itemName": "\u202e{{name}}", "idItem": 27, "iconData": [{{png}}] }"""));
        Assert.Equal(!fits, IsToastShowing("Fomat file is incorrect!"));
        if (!fits) return;

        Click("bt_save");
        Assert.True(IsToastShowing("Save Done!"));
        Assert.Equal([name + ".vennmob"], FileNames);
    }

    [Fact]
    public void AModsIconIsDecodedOnceForAllTheScreensThatShowIt()
    {
        Start();
        ModStore.Save(new DataMobShotGun
        {
            idItem = ObjectID.Shotgun,
            itemName = "Iconic",
            category = CategoryItemType.FireArm,
            iconData = Picture(3, 2),
            fireRate = 1,
            maxBulletPerShot = 1,
        });
        Start();
        OpenList();
        GoToSandbox();
        // Both screens have been open once by now, so the first decoding is already counted and
        // later visits must add none.
        int decodes = Texture.DecodeCount;
        GoFromSandboxToList();
        GoToSandbox();

        var inDrawer = Scene.FindAll<MarkedButton>(includeInactive: true).Single(button => button.Node.Name == "mod Iconic").icon;
        GoFromSandboxToList();
        Assert.Equal(decodes, Texture.DecodeCount);
        Assert.Same(inDrawer.Sprite!.Texture, Widget("img_icon").Need<UiImage>().Sprite!.Texture);
    }

    /// <summary>
    /// A mod's tile stands in the tab that the mod chose, which need not be its template's, and the mod comes out mirrored as that
    /// tab's flip switch shows its tile, whatever the switch of its template's own tab says.
    /// </summary>
    [Theory]
    [InlineData(ObjectID.TomatoMan2, CategoryItemType.Mechanics, CategoryItemType.Mechanics)]
    [InlineData(ObjectID.TomatoMan2, CategoryItemType.Mechanics, CategoryItemType.Living)]
    [InlineData(ObjectID.TomatoMan2, CategoryItemType.Living, CategoryItemType.Living)]
    [InlineData(ObjectID.Shotgun, CategoryItemType.Living, CategoryItemType.Living)]
    [InlineData(ObjectID.Shotgun, CategoryItemType.Living, CategoryItemType.FireArm)]
    public void AModComesOutMirroredAsItsTileInItsOwnTab(ObjectID template, CategoryItemType category, CategoryItemType flipped)
    {
        StartMod(template, "m");
        ChooseCategory(category);
        Click("bt_save");
        Click("bt_back");
        GoToSandbox();
        Click(flipped is CategoryItemType.FireArm ? "tabGun" : flipped is CategoryItemType.Living ? "tabLive" : "tabMechanics");
        Click("bt_flip");
        Seconds(0.5f);
        // Only the switch of the mod's own tab counts. A shotgun filed under Living comes out
        // mirrored when Living is flipped, and as drawn when FireArm is.
        bool isMirrored = flipped == category;

        var mod = SpawnMod("m", new(1, 1));
        Assert.Equal(isMirrored, Widget("mod m/icon").LocalScale.X < 0);
        // A character shows its side through FacesRight, other items through a negative X scale.
        Assert.Equal(isMirrored, mod.TryGet(out HumanController? character) ? !character.FacesRight : mod.LocalScale.X < 0);
    }

    /// <summary>
    /// Ends on the list, so calls can follow one another. The name must be free, because the
    /// override prompt is not answered here.
    /// </summary>
    static void SaveNew(ObjectID template, string name)
    {
        NewMod(template, name);
        Click("bt_save");
        Click("bt_back");
    }
}
