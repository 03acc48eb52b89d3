/*
 * Checks that preferences survive a restart, reach preferences.json in time and cope with a
 * damaged or unwritable file. The tests set values, let frames pass or call Restart, then read
 * back through Preferences or from the file itself. Restart stands for both the quit that saves
 * and the start that loads.
 */
namespace Gralith.Runtime.Tests;

public sealed class PreferencesTests : EngineTest
{
    string FilePath => Path.Combine(DataFolder, "preferences.json");

    [Fact]
    public void ValuesOutlastTheRunAndAKeyHoldsOne()
    {
        Preferences.Set("count", 3);
        Preferences.Set("seconds", 0.1f);
        Preferences.Set("changed", 1);
        Preferences.Set("changed", "");
        Restart();

        Assert.Equal((3, 0.1f, ""), (Preferences.Int("count"), Preferences.Float("seconds"), Preferences.Text("changed", "none")));
        // The empty text replaced the number 1 under the same key, so Int falls back to the given
        // 7.
        Assert.Equal((true, false, 7), (Preferences.Has("changed"), Preferences.Has("other"), Preferences.Int("changed", 7)));
    }

    [Fact]
    public void ChangesAreSavedSoonEvenWhilePausedAndAtOnceOnLeaving()
    {
        Time.Scale = 0;
        for (int frame = 0; frame < Time.FramesPerSecond; frame++)
        {
            // A new change in every frame must not keep putting the save off.
            Preferences.Set("frame", frame);
            Frames();
            if (frame == 5) Assert.False(File.Exists(FilePath));
        }
        Assert.True(File.Exists(FilePath));

        Preferences.Set("last", "word");
        App.IsPaused = true;
        Assert.Contains("word", File.ReadAllText(FilePath));
    }

    [Fact]
    public void EveryDamagedFileIsKeptAside()
    {
        string[] damaged = ["""{"ints":{"count":3""", ""];
        foreach (string text in damaged)
        {
            File.WriteAllText(FilePath, text);
            Assert.False(Preferences.Has("count"));
            Preferences.Set("count", 1);
            Restart();
        }

        Assert.Equal(1, Preferences.Int("count"));
        Assert.Equal(damaged, Directory.GetFiles(DataFolder, "*.damaged*").Order().Select(File.ReadAllText));
    }

    [Fact]
    public void AFailedSaveIsMadeUpForOnQuitting()
    {
        // A folder in the file's place makes the save fail until it is deleted.
        Directory.CreateDirectory(FilePath);
        Preferences.Set("count", 3);
        Seconds(1);
        Directory.Delete(FilePath);
        Restart();

        Assert.Equal(3, Preferences.Int("count"));
    }
}
