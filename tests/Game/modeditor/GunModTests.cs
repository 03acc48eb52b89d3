/*
 * Checks gun mods from the editor to the shot: a gun is made or written by hand, stored, read back
 * and spawned in the sandbox, where it is fired or compared with the built-in shotgun. The gun's
 * own numbers, such as damage and fire rate, come from the properties tab, and its muzzle and
 * bullet points from pins dragged in the world. The limits on these values are tested both by
 * typing beyond them and by a file that sits at their edges.
 */
namespace Gralith.Tests;

public sealed class GunModTests : ModEditorTest
{
    [Fact]
    public void AGunIsMadeReopenedAfterARestartAndFired()
    {
        StartMod(ObjectID.Shotgun, "Brick");
        ChooseCategory(CategoryItemType.FireArm);
        Click("bt_select_texture");
        // The 40 by 10 picture is centred on the canvas and fills columns 12 to 51. After the
        // stroke and one undo, column 29 is black, 30 is white again and 55 is blank, as checked
        // on the spawned gun.
        ChooseFile("bt_load_texture", Picture(40, 10));
        OpenDrawMode();
        Drag(On(20, 32), On(30, 32), 0.3f);
        Click("bt_undo_draw");
        Click("bt_set_collider");
        Enter("inputFieldWidth", "0.4");
        foreach (var type in (ColliderType[])[ColliderType.Circle, ColliderType.Capsule])
        {
            // A new card is added at the end, so `Cards[^1]` is the one just made. Card 0 stays
            // the template's box, widened to 0.4.
            Click("bt_add_collider");
            ChooseShape(Cards[^1], type);
        }
        Click("bt_set_properties");
        Enter("InputFieldDamage", "12,5");
        Enter("InputFieldFirerate", "0.25");
        Enter("InputFieldBulletPerShot", "3");
        Click("bt_bullet_shell");
        // The two pins at the muzzle lie on each other, and are told apart by their labels.
        Drag(Scene.Find("muzzlePosition")!.Need<BoxCollider>().Bounds.Center, new(0.22f, 0), 0.1f);
        // The muzzle pin has been moved away, so the press at this place now reaches the bullet
        // pin.
        Drag(PlaceOf("bulletPosition"), new(0.25f, 0.1f), 0.1f);
        Click("bt_save");
        var first = Stored<DataMobShotGun>("Brick");
        Assert.True(first is { damageBullet: 12.5f, fireRate: 0.25f, maxBulletPerShot: 3, isMuzzleFlash: true, isShellBullet: false });
        AssertNear(new(0.22f, 0), first.muzzlePos);

        OpenList();
        Click("bt_edit");
        Click("bt_save");
        Click("bt_ok_override");
        // Collider colours may differ after reopening and are cleared on both sides. Comparing
        // JSON covers the remaining values, where comparing the objects would only compare
        // references.
        Assert.Equal(WithoutGizmoColors(first), WithoutGizmoColors(Stored<DataMobShotGun>("Brick")));

        Click("bt_back");
        GoToSandbox();
        var gun = SpawnMod("Brick", new(0.5f, 0));
        var picture = gun.Need<SpriteView>().Sprite!.Texture;
        Assert.Equal((Black, White, default), (picture[29, 32], picture[30, 32], picture[55, 32]));
        Assert.Equal([typeof(BoxCollider), typeof(CircleCollider), typeof(CapsuleCollider)],
            gun.GetAll<Collider>().Select(collider => collider.GetType()));
        AssertNear(new(0.25f, 0.1f), gun.Need("pointSpawnBullet").LocalPosition);
        Seconds(1.5f);
        Select(gun);
        PressPixel(PixelOn($"containMenuAction/{ActionObjectType.Active}"));
        // The wait ends as soon as a bullet exists, before a second shot can follow, so the count
        // is that of one shot: the 3 entered above.
        Until(() => Scene.FindAll<IBullet>().Count > 0, 0.3f);
        Assert.Equal(3, Scene.FindAll<IBullet>().Count);
    }

    [Fact]
    public void AHandWrittenGunWithoutPicturesKeepsItsOwnAndFiresHarmlesslyFromAfar()
    {
        // The file has no extension, pictures or colliders, and its points lack some coordinates.
        // The numbers it does give are extreme: the shortest fire interval, the most bullets, a
        // damage of 2 to the power of 31, and points 2.4 away.
        FileUltil.WriteFile(Path.Combine(Folder, "bare"), """
            { "idItem": 11, "itemName": "Bare", "category": 2, "fireRate": 0.05, "maxBulletPerShot": 12, "damageBullet": 2147483648,
              "isMuzzleFlash": true, "isShellBullet": true,
              "bulletPos": { "x": 2.4, "y": 2.4 }, "muzzlePos": { "y": -2.4 }, "shellPos": { "x": -2.4 } }
            """);
        OpenList();
        var icon = Resources.Sprite("Objects/defIconMob");
        Assert.Same(icon, Widget("img_icon").Need<UiImage>().Sprite);
        Click("bt_edit");
        Click("bt_set_properties");
        // Nothing was changed, so going back asks no question and the list is on show again.
        Click("bt_back");
        GoToSandbox();
        var gun = SpawnMod("Bare", new(0.5f, 0));
        Assert.Contains(Widget("mod Bare").GetAllInChildren<UiImage>(), image => image.Sprite == icon);
        // A gun without a picture of its own takes the sprite of its template.
        Assert.Same(Put(ObjectID.Shotgun, new(3, 0)).Need<SpriteView>().Sprite, gun.Need<SpriteView>().Sprite);

        gun.Need<IBaseActionObject>().Active();
        Seconds(0.5f);
        Assert.All(Physics.Bodies, body => Assert.True(body.Node.Position.IsFinite()));
    }

    [Fact]
    public void AGunSavedUnchangedIsLikeItsOriginal()
    {
        StartMod(ObjectID.Shotgun);
        Click("bt_save");
        var (mod, row) = (Stored<DataMobShotGun>("Untitled"), Game.gameDataMgr.GetDataWeapon(ObjectID.Shotgun));
        // The template's values come from a data row: column 1 holds the fire rate and column 3
        // the bullets per shot.
        Assert.Equal((row.damage, row.Number(1), row.Whole(3)), (mod.damageBullet, mod.fireRate, mod.maxBulletPerShot));

        Sandbox();
        var (original, modded) = (Put(ObjectID.Shotgun, new(-1, 0)), SpawnMod("Untitled", new(1, 0)));
        AssertAlike(original, modded);
        foreach (string point in (string[])["pointSpawnBullet", "pointSpawnShells", "MuzzleParticle"])
            AssertNear(original.Need(point).LocalPosition, modded.Need(point).LocalPosition);
    }

    [Fact]
    public void ThePropertiesAreKeptWithinWhatAModMayHold()
    {
        StartMod(ObjectID.Shotgun);
        Click("bt_set_properties");
        (string Field, string Typed, string Shown)[] cases =
        [
            ("BulletPerShot", "", "1"), ("BulletPerShot", "9999999999", "9999999999"), ("BulletPerShot", "40", "12"),
            ("Firerate", "1,5", "1.5"), ("Firerate", "101", "100"), ("Firerate", "0.01", "0.05"),
            ("Damage", "-4", "0"), ("Damage", ".", "."), ("Damage", "99999999999", "2.1474836E+09"),
        ];
        // Values are clamped on confirming: 40 bullets become 12, and a rate of 0.01 becomes 0.05.
        // Text that cannot be read as the field's number stays as typed, such as "." or
        // 9999999999, which is too large for an int. The next case replaces it, so each field ends
        // on a valid value.
        foreach (var (field, typed, shown) in cases) Assert.Equal(shown, Enter($"InputField{field}", typed));

        // A number that is still being typed counts too.
        Click("InputFieldBulletPerShot");
        // The click selects the old 12, so the 0 replaces it. Saving without Enter still reads the
        // field and raises 0 to 1.
        TypeText("0");
        Click("bt_save");
        var saved = Stored<DataMobShotGun>("Untitled");
        Assert.True(saved is { damageBullet: ModRules.MaxDamageBullet, fireRate: 0.05f, maxBulletPerShot: 1 });
    }

    [Fact]
    public void AGunReplacesACharacterOfItsNameAndSpawnsWithACollapsedCollider()
    {
        StartMod(ObjectID.TomatoMan2);
        Assert.False(IsShowing("bt_set_properties"));
        Click("bt_save");
        Click("bt_back");
        // Both mods have the default name "Untitled", so saving the gun asks to override, and the
        // character disappears from memory and from the list.
        NewMod(ObjectID.Shotgun);
        Click("bt_set_collider");
        ChooseShape(Cards[0], ColliderType.Circle);
        // An empty radius becomes 0. The gun must nevertheless come to rest on the ground instead
        // of falling through it.
        Enter("inputFieldRadius", "");
        Click("bt_save");
        Click("bt_ok_override");
        Click("bt_back");
        Assert.IsType<DataMobShotGun>(Assert.Single(Mods));
        Assert.Equal(["Untitled"], Rows);

        GoToSandbox();
        var gun = SpawnMod("Untitled", new(0.5f, 0));
        Seconds(2);
        Assert.Equal(GroundY, gun.Position.Y, 0.05f);
    }

    static string WithoutGizmoColors(DataMobShotGun gun)
    {
        // This clears the colours in the object passed in, so the caller's gun is changed as well.
        foreach (var collider in gun.colliders) collider.colorCollider = default;
        return Json.Write(gun);
    }
}
