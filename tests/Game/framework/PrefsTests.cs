/*
 * Checks what the game keeps between runs: sessions, play time, flags, item clicks, dates and the
 * preferences file itself. The constructor starts the game once, so a test that calls Start again
 * is in its second session. Quit ends a run and writes the file, which lets a test swap or read it
 * in between. Damaged, endless or unsavable preferences must cost no more than the stored values.
 */
namespace Gralith.Tests;

public sealed class PrefsTests : GameTest
{
    public PrefsTests() => Start();

    [Fact]
    public void TheNextStartKnowsSessionsPlayTimeAndTheClosedTutorial()
    {
        PrefsMgr.IsShowTutorial = true;
        Seconds(1.5f);
        Time.Scale = 0;
        // This second passes with time stopped and does not count as play, so the total stays 1.5.
        Seconds(1);
        Start();

        Assert.Equal(2, PrefsMgr.GetValue<int>(PrefKeyDeclare.SessionPlay));
        Assert.Equal(1.5f, PrefsMgr.TotalTimePlay, 0.02f);
        Assert.True(Preferences.Has("showtutUsePower"));
        Assert.False(PrefsMgr.IsShowTutType(TutorialType.ActiveSyringe));
    }

    [Fact]
    public void AnItemIsNewUntilItsFirstClick()
    {
        List<ObjectID> clicked = [];
        Game.gameEvents.onClickNewItem += clicked.Add;
        PrefsMgr.ClickNewItem(ObjectID.Knife);
        // The first click stores "False" for the item, so the second raises no event.
        PrefsMgr.ClickNewItem(ObjectID.Knife);

        Assert.Equal([ObjectID.Knife], clicked);
        Assert.Equal("False", Preferences.Text("newitem_Knife"));
        Assert.Equal((false, true), (PrefsMgr.IsNewItem(ObjectID.Knife), PrefsMgr.IsNewItem(ObjectID.Axe)));
    }

    [Fact]
    public void DefaultsBelongToTheKeyAndFlagsIgnoreThem()
    {
        PrefsMgr.AddValue(CurrencyType.Gold, 2);

        // Gold has a default of 5 of its own, and adding 2 to the unset key gives 7.
        Assert.Equal(7, PrefsMgr.GetValue<int>(CurrencyType.Gold));
        Assert.False(PrefsMgr.GetValue<bool>(PrefKeyDeclare.RateGame));
        PrefsMgr.IsRateGame = false;
        // Assigning the property marks the game as rated whatever the value, so false also leaves
        // it true.
        Assert.True(PrefsMgr.IsRateGame);
    }

    [Fact]
    public void TheDailyRewardComesOnceADayAndSurvivesAForeignDate()
    {
        Assert.True(TimeMgr.IsDailyRewardAvailable());
        TimeMgr.SaveTimeClaimDailyReward();
        Assert.False(TimeMgr.IsDailyRewardAvailable());
        // One second before midnight is already another day: the calendar date decides, not 24
        // hours gone by.
        PrefsMgr.SetValue(PrefKeyDeclare.DailyReward, DateTime.Today.AddSeconds(-1));
        Assert.True(TimeMgr.IsDailyRewardAvailable());

        Preferences.Set("LastTimeClaimDailyReward", "31 brumaire, midi");
        // A date that cannot be read becomes the earliest one instead of an exception.
        Assert.Equal(DateTime.MinValue, PrefsMgr.GetValue<DateTime>(PrefKeyDeclare.DailyReward));
    }

    /// <summary>
    /// The interval for this key is 30 seconds: 27 gone leaves 3. After 31 nothing is left, so no
    /// countdown is returned and the callback has already run.
    /// </summary>
    [Theory]
    [InlineData(27, 3)]
    [InlineData(31, 0)]
    public void ACountdownRunsForWhatIsLeftOfTheInterval(int claimedSecondsAgo, float secondsLeft)
    {
        bool done = false;
        PrefsMgr.SetValue(PrefKeyDeclare.FreeGoldWathReward, DateTime.Now.AddSeconds(-claimedSecondsAgo));
        var countdown = TimeMgr.CheckCountDown(PrefKeyDeclare.FreeGoldWathReward, 1, null, () => done = true);

        Assert.Equal(secondsLeft == 0, countdown is null);
        // The tolerance allows for a countdown that moves in steps of a second.
        Assert.Equal(secondsLeft, Until(() => done), 1.1f);
    }

    [Theory]
    [InlineData(null), InlineData(Unending.Pipe), InlineData(Unending.LinkToZeros)]
    public void APreferencesFileTooLargeOrUnendingIsSetAsideAndTheGameStartsAfresh(Unending? kind)
    {
        // The constructor's run has to end first, or its own save could replace the file prepared
        // here.
        Quit();
        string path = Path.Combine(DataFolder, "preferences.json");
        File.Delete(path);
        // Valid JSON, and one text makes it just too large.
        string oversized = $$$"""{"texts":{"name":"{{{new string('a', (int)Preferences.LargestFileBytes)}}}"}}""";
        if (kind is { } unending)
        {
            Assert.SkipUnless(OperatingSystem.IsLinux(), "Pipes and devices are made as on Linux.");
            MakeUnending(unending, path);
        }
        else File.WriteAllText(path, oversized);
        // A read without a limit would never finish on a pipe or a device of zeros, so the start
        // gets ten seconds.
        AssertEndsWithin(10, () =>
        {
            Start();
            Seconds(1);
        }, kind == Unending.Pipe ? path : null);

        // Session 1 and not 2 shows that nothing was taken from the old file.
        Assert.Equal(1, PrefsMgr.GetValue<int>(PrefKeyDeclare.SessionPlay));
        Assert.Single(Logged(LogLevel.Warning), line => line.Contains("preferences.json") && line.Contains("set aside"));
        // The old text is moved aside whole, so the player's data is not lost.
        if (kind is null) Assert.Equal(oversized, File.ReadAllText(path + ".damaged"));
        else Assert.True(Path.Exists(path + ".damaged"));
        Quit();
        // After the bad file is out of the way, saving to the usual path works again.
        Assert.Contains("sessionPlay", File.ReadAllText(path));
    }

    [Fact]
    public void AValueThatCannotBeSavedIsLoggedAndPlayGoesOn()
    {
        // Longer than any text that JSON can hold.
        Preferences.Set("name", new string('a', 170_000_000));
        Seconds(1);
        // After the failed save, values can still be set and read in memory.
        PrefsMgr.IsRateGame = true;

        Assert.True(PrefsMgr.IsRateGame);
        Assert.Contains(Logged(LogLevel.Warning), line => line.Contains("preferences could not be saved"));
    }
}
