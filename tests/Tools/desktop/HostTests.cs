/*
 * Tests the desktop host: frame pacing, the letterbox, input, the log and the timing of pictures.
 * The constructor starts the static Engine with a display of 800 by 400 and a temporary data
 * folder, and Dispose stops it before deleting that folder. Input is fed to a HeldInput between
 * frames, and NextFingers runs Engine.Frame to bring it into Input.
 */
using Gralith.Desktop;

namespace Gralith.Tools.Tests;

public sealed class HostTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gralith-").FullName;

    public HostTests() => Engine.Start(new() { DataFolder = folder, DisplaySize = new(800, 400), FailOnFaults = true });

    public void Dispose()
    {
        Engine.Stop();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Ten seconds at 90 frames a second make 900. At 2 pictures a second 45 frames are due for
    /// each, but only 6 are granted; at 0.02 s a frame, a burst stops after two.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 900)]
    [InlineData(60, 0, 900)]
    [InlineData(240, 0, 900)]
    [InlineData(2, 0, 120)]
    [InlineData(10, 0.02, 200)]
    public void TenSecondsGiveNineHundredFramesUnlessTheMachineFallsBehind(int picturesPerSecond, double frameCost, int expected)
    {
        var pacer = new FramePacer();
        int frames = 0;
        for (int i = 0; i < 10 * picturesPerSecond; i++)
        {
            pacer.Pass(1.0 / picturesPerSecond);
            for (double burst = 0; pacer.TakeFrame(burst); burst += frameCost) frames++;
        }
        Assert.InRange(frames, expected, expected + 1);
    }

    /// <summary>
    /// In a window of 400 by 1000 the scale is 0.5 and the bars above and below are 400 high.
    /// Window y 700 is (700 - 400) / 0.5 = 600 below the picture's top, and as screen y runs
    /// upwards that is 400 - 600 = -200, on the bar.
    /// </summary>
    [Theory]
    [InlineData(1600, 800, 400, 200, 200, 300)]
    [InlineData(1000, 200, 300, 200, 0, 0)]
    [InlineData(400, 1000, 400, 400, 800, 400)]
    [InlineData(400, 1000, 200, 700, 400, -200)]
    public void WindowPixelsMapThroughTheBars(int width, int height, float x, float y, float screenX, float screenY) =>
        Assert.Equal(new(screenX, screenY), Letterbox.ToScreen(new(x, y), new(width, height)));

    [Fact]
    public void AnInstantClickIsDeliveredAsTheFirstFingerAndOneOnTheBarsIsNot()
    {
        var held = new HeldInput();
        foreach (float x in new[] { -5, 30 })
        {
            held.Press(HeldInput.Mouse, new(x, 10));
            held.Lift(HeldInput.Mouse, new(x, 10));
        }
        // Press and lift both came before the first frame, so the lift is held back for the next
        // one; otherwise the click would be lost.
        Assert.Equal([new(0, new(30, 10), default, FingerPhase.Began)], NextFingers());
        Assert.Equal([new(0, new(30, 10), default, FingerPhase.Ended)], NextFingers());
        Assert.Empty(NextFingers());
    }

    [Fact]
    public void LosingTheFocusLetsGoOfEveryFingerAndKey()
    {
        var held = new HeldInput();
        held.Press(77, new(10, 10));
        held.Press(78, new(20, 20));
        held.KeyDown(Key.D);
        Assert.Equal([0, 1], NextFingers().Select(finger => finger.Id));
        held.Move(78, new(900, 20));
        // Clamped to the display width of 800.
        Assert.Equal(new(800, 20), NextFingers()[1].Position);
        Assert.True(Input.IsHeld(Key.D));

        held.ReleaseAll();
        Assert.Equal([FingerPhase.Cancelled, FingerPhase.Cancelled], NextFingers().Select(finger => finger.Phase));
        Assert.False(Input.IsHeld(Key.D));
    }

    [Fact]
    public void TheLogStaysBoundedAndKeepsItsNewestLines()
    {
        using (new LogFile(folder))
        {
            for (int i = 0; i < 400; i++) Log.Debug(new('x', 100_000));
            Log.Error("the last words");
        }
        Assert.Contains("Error: the last words", File.ReadAllText(Path.Combine(folder, "log.txt")));
        // 400 lines of 100,000 characters come to 40 MB, while the folder may hold little more
        // than two full files.
        Assert.True(Directory.GetFiles(folder).Sum(file => new FileInfo(file).Length) < 2.1 * LogFile.LargestBytes);
    }

    [Fact]
    public void ALogThatCannotBeWrittenIsNoFailure()
    {
        File.WriteAllText(Path.Combine(folder, "taken"), "");
        // Here a file stands where the log wants a folder.
        using var log = new LogFile(Path.Combine(folder, "taken"));
        Log.Error("unheard");
        Assert.False(log.IsOpen);
    }

    [Fact]
    public void EveryMomentUpToTheLastPictureShownGoesToOnePartOfOnePicture()
    {
        var times = new PictureTimes(mostPictures: 2);
        times.Begin();
        PicturePart[][] pictures = [[PicturePart.Events, PicturePart.Idle, PicturePart.Events, PicturePart.Frames, PicturePart.Presenting],
            [PicturePart.Idle, PicturePart.Drawing], [PicturePart.Frames]];
        foreach (var marks in pictures)
        {
            foreach (var part in marks)
            {
                // The wait precedes the mark, because a mark credits the time since the one before
                // to its part.
                Thread.Sleep(1);
                times.Mark(part);
            }
            times.EndPicture();
        }

        Assert.True(times.IsFull);
        // The third picture exceeds mostPictures and must add neither to Count nor to Seconds.
        Assert.Equal(2, times.Count);
        var parts = Enum.GetValues<PicturePart>();
        Assert.Equal(times.Seconds * 1000, Enumerable.Range(0, 2).Sum(i => parts.Sum(part => times.Milliseconds(i, part))), 6);
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(parts.Except([PicturePart.Idle]).Sum(part => times.Milliseconds(i, part)), times.BusyMilliseconds(i), 6);
            Assert.All(parts.Except(pictures[i]), part => Assert.Equal(0, times.Milliseconds(i, part)));
        }
    }

    static Finger[] NextFingers()
    {
        Engine.Frame();
        return [.. Input.Fingers];
    }
}
