using System.Runtime.CompilerServices;

namespace Gralith.Tests;

public sealed class ScreenTripTests : GameTest
{
    const int Trips = 20;

    const int CharacterTrips = 30;

    /// <summary>By then the artillery has thrown each side's bombs, and what they cache has been made.</summary>
    const int CharacterSettledTrip = 10;

    /// <summary>Far less than one character's limbs, pictures and bodies, which a holder would keep.</summary>
    const long CharacterMemoryMarginBytes = 64 << 10;

    /// <summary>Caches and pools have filled by then.</summary>
    const int SettledTrip = 3;

    /// <summary>Far less than what one main scene's worth of leftover nodes would add up to over the trips.</summary>
    const long MemoryMarginBytes = 16 << 10;

    [Fact]
    public void TwentyTripsThroughEveryModeLeaveNoNodesTexturesOrMemoryBehind()
    {
        Home();
        var drawing = new DrawList();
        List<(int Roots, int Textures, long Bytes)> after = [];
        for (int trip = 0; trip < Trips; trip++)
        {
            Visit(drawing, "bt_modEditor", "bt_back");
            Visit(drawing, "bt_artillery", "homeButton");
            Visit(drawing, "bt_sandbox", "bt_setting", "bt_quit");
            GC.Collect();
            GC.WaitForPendingFinalizers();
            after.Add((Scene.Roots.Length, Texture.LiveCount, GC.GetTotalMemory(forceFullCollection: true)));
        }

        var settled = after[SettledTrip];
        Assert.All(after[SettledTrip..], level => Assert.Equal((settled.Roots, settled.Textures), (level.Roots, level.Textures)));
        Assert.All(after[SettledTrip..], level => Assert.InRange(level.Bytes, 0, settled.Bytes + MemoryMarginBytes));
    }

    [Fact]
    public void ThirtyTripsWithACharacterSpawnedAndClearedEndWhereTheFirstDid()
    {
        Sandbox();
        var drawing = new DrawList();
        List<WeakReference> characters = [];
        List<(int Textures, long Bytes)> after = [];
        for (int trip = 0; trip < CharacterTrips; trip++)
        {
            characters.Add(SpawnAndClearCharacter(drawing));
            after.Add(Level());
            Click("bt_setting");
            Click("bt_quit");
            Visit(drawing, "bt_modEditor", "bt_back");
            EnterArtillery();
            StartMatch();
            PressKey(Key.Escape);
            Click("bt_quit");
            Until(() => IsShowing("bt_sandbox") && Game.ReportLoadAsyncDone == 0);
            Frames();
            Click("bt_sandbox");
            Seconds(1);
        }

        Level();
        int[] tripsWhoseCharacterIsHeld = [.. Enumerable.Range(0, CharacterTrips).Where(trip => characters[trip].IsAlive)];
        Assert.Empty(tripsWhoseCharacterIsHeld);
        var settled = after[CharacterSettledTrip];
        Assert.All(after[CharacterSettledTrip..], level => Assert.Equal(settled.Textures, level.Textures));
        Assert.All(after[CharacterSettledTrip..], level => Assert.InRange(level.Bytes, 0, settled.Bytes + CharacterMemoryMarginBytes));
    }

    /// <summary>Picks a character in the drawer, taps it into the world, lets it stand and be drawn, and clears all.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference SpawnAndClearCharacter(DrawList drawing)
    {
        var character = Spawn(ObjectID.TomatoMan2, new(0, Driver.GroundY + 2));
        Seconds(1);
        Drawing.DrawScreen(drawing, Screen.Size);
        Click("bt_clearAll");
        Seconds(3);
        Drawing.DrawScreen(drawing, Screen.Size);
        return new(character);
    }

    static (int Textures, long Bytes) Level()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return (Texture.LiveCount, GC.GetTotalMemory(forceFullCollection: true));
    }

    /// <summary>Opens a mode and goes back home. Each screen on the way is drawn, as a window would.</summary>
    void Visit(DrawList drawing, string mode, params string[] wayBack)
    {
        Click(mode);
        Seconds(1);
        Drawing.DrawScreen(drawing, DisplaySize);
        foreach (string button in wayBack)
        {
            Click(button);
            Drawing.DrawScreen(drawing, DisplaySize);
        }
        Until(() => IsShowing("bt_sandbox") && Game.ReportLoadAsyncDone == 0);
        Frames();
        Drawing.DrawScreen(drawing, DisplaySize);
    }
}
