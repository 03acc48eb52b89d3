/*
 * Lays small CSV tables over the game's content and checks what the data manager makes of them.
 * Overlays have to be in place before Start, because the tables are read and checked during it,
 * which is also where a broken one throws. Remote item lists come later through the remote
 * configuration, and are judged more leniently than the tables: bad names are logged and skipped.
 */
namespace Gralith.Tests;

public sealed class DataTableTests : GameTest
{
    const string Header = "id,groupType,isHideItem,para1,para2,para3,para5\n";
    /// <summary>
    /// The masses are distinct powers of two, so a sum shows exactly which limbs went into it:
    /// 32+1+2+4+8+16 = 63.
    /// </summary>
    const string Limbs = "bodyType,mass,health\nHead,32,10\nArm,1,1\nHand,2,1\nUpperLeg,4,1\nLowerLeg,8,1\nFoot,16,1";

    static GameDataMgr Data => Game.gameDataMgr;

    [Fact]
    public void ItemsAndLimbsAreLookedUp()
    {
        Overlay("limbs.csv", Limbs);
        Overlay("dataItems.csv", Header + "MetalMan,Living,,,,True,limbs\nWood,Material,True,1.5,metal,,x\nAlienBug,Living,,,,False");
        Start();

        Assert.Equal([ObjectID.MetalMan, ObjectID.AlienBug], GameConfig.itemsLiving);
        // AlienBug is living too, but its para3 is False, so it is neither listed as human nor
        // given limb data.
        Assert.Equal([ObjectID.MetalMan], GameConfig.humansId);
        Assert.Equal([ObjectID.MetalMan], Data.dictDataCharacters.Keys);
        Assert.Equal((63, 15), (Data.GetMassCharacter(ObjectID.MetalMan), Data.GetTotalHealthCharacter(ObjectID.MetalMan)));
        // Legs are 4+8+16 = 28; the hand total takes in the arm, 1+2 = 3.
        Assert.Equal((28, 3), (Data.GetTotalMassLeg(ObjectID.MetalMan), Data.GetTotalMassHand(ObjectID.MetalMan)));
        Assert.Equal([ObjectID.Wood], Data.GetWeaponsGroup(CategoryItemType.Material));
        Assert.True(Data.IsHideItem(ObjectID.Wood));
        // Knife has no row in this table, and its category then comes back as FireArm.
        Assert.Equal(CategoryItemType.FireArm, Data.GetCategoryWeapon(ObjectID.Knife));

        var wood = Data.GetDataWeapon(ObjectID.Wood);
        Assert.Equal((1.5f, MaterialType.Metal), (wood.Number(1), wood.Choice<MaterialType>(2)));
        Assert.Contains("para3 of Wood", Assert.Throws<ContentException>(() => wood.Number(3)).Message);
    }

    [Theory]
    [InlineData("Wood,Material\nWood,Material", "dataItems.csv:3: Wood has a row already")]
    [InlineData("Wood,material", "dataItems.csv:2: 'material'")]
    [InlineData("MetalMan,Living", "dataItems.csv:2: para3")]
    [InlineData("MetalMan,Living,,,,True,nowhere", "dataItems.csv:2: there is no limb table")]
    [InlineData("MetalMan,Living,,,,True,twoHeads", "twoHeads.csv:8: Head")]
    public void ABrokenTableStopsStartUpWithFileAndLine(string rows, string message)
    {
        Overlay("twoHeads.csv", Limbs + "\nHead,1,1");
        Overlay("dataItems.csv", Header + rows);

        Assert.Contains(message, Assert.Throws<ContentException>(Start).Message);
    }

    [Fact]
    public void RemoteItemListsAreForgivingAndReadOnce()
    {
        // Names match whatever their case and surrounding spaces, and empty entries drop out
        // silently. Numbers are refused, even small ones, so an enum value cannot slip in as '5'.
        var server = new ScriptedServices { Remote = { ["NewItems"] = "knife,,Nonsense,999,5, Axe,9", ["HideItemAndroid"] = "WOOD" } };
        server.Remote["HideItemIOS"] = "Wall";
        Services = server.Services;
        Overlay("dataItems.csv", Header + "Wood,Material\nWall,Material");
        Start();
        Frames();
        Data.LoadDataItemNew();
        Data.LoadDataItemLock();

        // These new values must have no effect, since both lists were taken on the first load.
        server.Remote["NewItems"] = server.Remote["HideItemAndroid"] = "Wall";
        Game.remoteConfigMgr.UpdateConfig();
        Frames();
        Data.LoadDataItemNew();
        Data.LoadDataItemLock();

        Assert.Equal([ObjectID.Knife, ObjectID.Axe], Data.newItems);
        Assert.Equal(["The remote list NewItems names no item as 'Nonsense', '999', '5', '9'; they are left out."], Logged(LogLevel.Warning));
        // Wall stays visible although the iOS list and the later Android list both name it.
        Assert.Equal((true, false), (Data.IsHideItem(ObjectID.Wood), Data.IsHideItem(ObjectID.Wall)));
    }
}
