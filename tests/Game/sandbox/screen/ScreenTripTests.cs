namespace Gralith.Tests;

public sealed class ScreenTripTests : GameTest
{
    const int Trips = 20;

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
