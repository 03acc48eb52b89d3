/*
 * Checks how mod files are written and, above all, which ones are accepted at the start of the
 * game. `Gun` and `Human` produce the JSON of a sound mod, and a test passes a change that breaks
 * or stretches one rule. `Store` puts the text into the mod folder, `Start` loads the folder, and
 * the tests then look at `dataMob` and the log. Files have to be stored before `Start`, which is
 * what reads them.
 */
namespace Gralith.Tests;

public sealed class ModFileTests : GameTest
{
    /// <summary>
    /// A blank picture of the full canvas size, so it passes the size checks wherever it is used.
    /// </summary>
    static readonly byte[] canvas = new Texture(64, 64).EncodePng();

    string Folder => Path.Combine(DataFolder, "ModFiles");

    /// <summary>
    /// The expected text is broken into lines for reading only; the breaks are removed because the
    /// file is a single line. Comparing text rather than objects pins the order of the keys as
    /// well.
    /// </summary>
    [Fact]
    public void AGunFileHasItsKeysInOrder() => Assert.Equal(
        """
        {"idItem":11,"itemName":"g","iconData":[1,2],"category":2,"isCanBurn":false,"isUsing":true,"isReplacedIcon":false,
        "scaleTexture":1,"textureData":[],"pivotSprite":{"x":0.5,"y":0.5},
        "colliders":[{"type":1,"colorCollider":{"r":0,"g":0,"b":0,"a":0},"para1":0,"para2":0,"para3":0.05,"para4":0,"para5":0}],
        "damageBullet":0,"fireRate":0.05,"maxBulletPerShot":12,"isMuzzleFlash":false,"isShellBullet":false,
        "bulletPos":{"x":0,"y":0},"muzzlePos":{"x":0,"y":0},"shellPos":{"x":0,"y":0}}
        """.ReplaceLineEndings(""),
        Gun("g", gun => (gun.iconData, gun.textureData) = ([1, 2], [])));

    [Fact]
    public void ASavedModStaysInTheFolderAndIsThereAtTheNextStart()
    {
        Start();
        // Both kinds of slash become "_" in the file name, so the mod cannot land outside its
        // folder. The name inside the file keeps them, and lookups use that name, with upper and
        // lower case told apart.
        string text = Human(@"../up\Man");
        ModFiles.Write(ModFiles.Parse(text)!);
        // The second start has only the file to go by, so what is found afterwards was really read
        // from the disk.
        Start();

        Assert.Equal(".._up_Man.vennmob", Path.GetFileName(Assert.Single(Directory.GetFiles(Folder))));
        Assert.Equal(text, Json.Write(Assert.IsType<DataMobHuman>(Assert.Single(Game.gameDataMgr.dataMob))));
        Assert.True(Game.gameDataMgr.IsMobFileExits(@"../up\Man"));
        Assert.False(Game.gameDataMgr.IsMobFileExits(@"../up\man"));
    }

    [Fact]
    public void AFolderOfRubbishStillStartsWithItsSoundMods()
    {
        // Each entry must be skipped with a warning of its own. Many lie just beyond a limit: 13
        // bullets where 12 are allowed, a scale of 1.86, a picture 65 wide, or a capsule whose
        // edge is at 2.36 + 0.05 = 2.41 where 2.4 is the furthest.
        string[] rubbish =
        [
            "", "Dear diary", "null", "{}", new('[', 10_000), Gun("truncated")[..200],
            Gun("foreign", gun => gun.idItem = ObjectID.Pistol),
            Gun("infinite").Replace("\"bulletPos\":{\"x\":0", "\"bulletPos\":{\"x\":1e99"),
            Gun("null shape", gun => gun.colliders = [null!]),
            Gun("unknown shape", gun => gun.colliders[0].type = (ColliderType)3),
            Gun("category", gun => gun.category = CategoryItemType.Power),
            Gun("swarm", gun => gun.maxBulletPerShot = 13),
            Gun("too fast", gun => gun.fireRate = 0.04f),
            Gun("healing", gun => gun.damageBullet = -1),
            Gun("flat", gun => gun.scaleTexture = 0),
            Gun("no picture", gun => gun.textureData = canvas[..40]),
            Gun("wide picture", gun => gun.textureData = new Texture(65, 1).EncodePng()),
            Gun("tall icon", gun => gun.iconData = new Texture(1, 257).EncodePng()),
            Gun("bad\0name"), Gun(new('x', 256)),
            Gun("bristling", gun => gun.colliders = [.. Enumerable.Repeat(gun.colliders[0], 257)]),
            Human("limb twice", human => human.parts[1].isFront = true),
            Human("unknown limb", human => human.parts[0].bodyType = (BodyType)9),
            Human("null limb", human => human.parts = [null!]),
            Human("huge limb", human => human.parts[1].scaleTexture = 1.86f),
            Gun("huge circle", gun => gun.colliders[0].para3 = 1e38f),
            Gun("wide box", gun => gun.colliders = [new() { type = ColliderType.Box, para3 = 10_000, para4 = 0.1f }]),
            Gun("far capsule", gun => gun.colliders = [new() { type = ColliderType.Capsule, para2 = -2.36f, para3 = 0.1f, para4 = 0.1f }]),
            Gun("inside out", gun => gun.colliders = [new() { type = ColliderType.Box, para3 = -0.1f, para4 = 0.1f }]),
            Gun("far muzzle", gun => gun.muzzlePos = new(0, 1e30f)),
            Human("crowd", human => human.parts = [.. Limbs(collidersEach: 15)]),
            Gun("icon bomb", gun => gun.iconData = Pngs.Bomb(64, 64, 16 << 20)),
            Gun("canvas bomb", gun => gun.textureData = Pngs.Bomb(64, 64, 1 << 20)),
            Gun(new('x', 248)), Gun(new('猫', 83)),
        ];
        // Files are named by index, so a name that is itself the fault still gets stored, and a
        // warning can be traced to its entry.
        foreach (var (index, text) in rubbish.Index()) Store($"{index}.vennmob", text);
        // Leftovers of an unfinished write and files in subfolders are passed over without a
        // warning, as the exact count below shows. The extension does not matter otherwise:
        // "gun.txt" and "man" both load.
        Store("crash.unfinished", Gun("leftover"));
        Store("folder/inner.vennmob", Gun("nested"));
        Store("gun.txt", Gun("gun", gun => gun.damageBullet = ModRules.MaxDamageBullet));
        Store("man", Human("man"));
        Start();

        Assert.Equal(["gun", "man"], Game.gameDataMgr.dataMob.Select(mod => mod.itemName));
        var skipped = Logged(LogLevel.Warning).Where(line => line.StartsWith("The mod file ")).ToArray();
        Assert.Equal(rubbish.Length, skipped.Length);
        // The index is looked up by the mod's name in the text, so entries can be added or moved
        // without changing this check.
        Assert.Contains($"The mod file {Array.FindIndex(rubbish, text => text.Contains("\"huge circle\""))}.vennmob is skipped: " +
            "A collider reaches more than 2.4 units from its part, or has a negative size.", skipped);
    }

    [Fact]
    public void ModsAtTheEdgesOfWhatTheEditorMakesLoadWithoutTheirControlCharacters()
    {
        // With ".vennmob" a file name may take 255 bytes: 247 + 8 is exactly that. The wide
        // character needs 3 bytes in UTF-8, so 82 of them make 246 + 8 = 254, while 83 would make
        // 257.
        string longest = new('x', 247), widest = new('猫', 82);
        // Reach is measured on each axis by itself: 2.3 + 0.1 is just 2.4 both ways, although the
        // corner lies further off.
        Store("a", Gun("reaching", gun => (gun.colliders, gun.bulletPos) =
            ([new() { type = ColliderType.Circle, para1 = -2.3f, para2 = 2.3f, para3 = 0.1f }], new(2.4f, -2.4f))));
        Store("b", Human("crowd", human =>
        {
            // A character may have 256 colliders in all. There are 18 limbs, so 17 with 14 boxes
            // and one with 18 make 238 + 18 = 256. With 15 on each limb it would be 270, which the
            // test above has refused.
            human.parts = [.. Limbs(collidersEach: 14)];
            human.parts[0].colliders = Boxes(18);
        }));
        Store("c", Gun(longest));
        Store("d", Gun(widest));
        // Direction marks and the bell character are dropped from the name on loading, and the
        // plain space stays.
        Store("e", Gun("\u202egnp.exe\u0007 \u2066mod\u2069"));
        Start();

        Assert.Equal(["reaching", "crowd", longest, widest, "gnp.exe mod"], Game.gameDataMgr.dataMob.Select(mod => mod.itemName));
        Assert.Equal(256, Assert.IsType<DataMobHuman>(Game.gameDataMgr.dataMob[1]).parts.Sum(part => part.colliders.Length));
        // Loops over a copy, so the loop does not depend on whether saving alters the list. Each
        // mod accepted on loading must also be accepted on saving.
        foreach (var mod in Game.gameDataMgr.dataMob.ToArray()) ModStore.Save(mod);
        Assert.Contains(widest + ".vennmob", Directory.GetFiles(Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void OfFilesHoldingOneNameTheOneThatBearsItWins()
    {
        // The name "m/n" belongs in "m_n.vennmob". That file is the only gun, and its rivals sort
        // before and after it, so neither the first nor the last file read can win by its place.
        Store("a copy.vennmob", Human("m/n"));
        Store("m_n.vennmob", Gun("m/n"));
        Store("z copy.vennmob", Human("m/n"));
        Start();

        Assert.IsType<DataMobShotGun>(Assert.Single(Game.gameDataMgr.dataMob));
    }

    /// <summary>
    /// Writes the text as it is, without the checks that saving a mod would make.
    /// </summary>
    void Store(string file, string text) => SafeFile.Write(Path.Combine(Folder, file), text);

    static string Gun(string name, Action<DataMobShotGun>? change = null)
    {
        // The fire rate and the bullets per shot already sit at their limits, so a small step
        // beyond them is enough to break the mod.
        var gun = new DataMobShotGun
        {
            idItem = ObjectID.Shotgun,
            itemName = name,
            iconData = canvas,
            category = CategoryItemType.FireArm,
            textureData = canvas,
            colliders = [new() { type = ColliderType.Circle, para3 = 0.05f }],
            fireRate = 0.05f,
            maxBulletPerShot = 12,
        };
        // The change runs before the text is made, so it can also set values that the editor would
        // not produce.
        change?.Invoke(gun);
        return Json.Write(gun);
    }

    static string Human(string name, Action<DataMobHuman>? change = null)
    {
        // The arms differ only in being front or back, so setting the second to front gives the
        // same limb twice.
        var human = new DataMobHuman { idItem = ObjectID.MetalMan, itemName = name, iconData = canvas, parts = [Arm(true), Arm(false)] };
        change?.Invoke(human);
        return Json.Write(human);

        static DataModPart Arm(bool isFront) => new() { bodyType = BodyType.Arm, isFront = isFront, textureData = canvas };
    }

    /// <summary>Every limb that a mod can name, each with that many small boxes.</summary>
    static IEnumerable<DataModPart> Limbs(int collidersEach) =>
        from type in Enum.GetValues<BodyType>()
        from isFront in (bool[])[true, false]
        select new DataModPart
        {
            bodyType = type,
            isFront = isFront,
            colliders = Boxes(collidersEach),
        };

    /// <summary>
    /// The type is left at its default and the centre at 0, so the boxes lie on each other, well
    /// within reach, and only their number matters.
    /// </summary>
    static DataColliderSave[] Boxes(int count) => [.. Enumerable.Range(0, count).Select(_ => new DataColliderSave { para3 = 0.1f, para4 = 0.1f })];
}
