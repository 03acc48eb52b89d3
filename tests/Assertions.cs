using System.Runtime.InteropServices;

namespace Gralith.Testing;

/// <summary>Checks that every test project can use by their bare names.</summary>
public static class Assertions
{
    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected} within {tolerance}, got {actual}.");

    /// <summary>Runs the action often enough to reach its steady state, then once more while counting.</summary>
    public static void AssertAllocatesNothing(Action action)
    {
        for (int i = 0; i < 3; i++) action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Fails when the action has not ended within the time, instead of waiting for it. A pipe that it may be stuck on is then
    /// opened from the other end, so that its thread comes free.
    /// </summary>
    public static void AssertEndsWithin(float seconds, Action action, string? pipe = null)
    {
        var run = Task.Run(action);
        if (run.Wait(TimeSpan.FromSeconds(seconds))) return;
        if (pipe is not null) Task.Run(() => new FileStream(pipe, FileMode.Open, FileAccess.Write).Dispose()).Wait(TimeSpan.FromSeconds(1));
        Assert.Fail($"Still running after {seconds} s.");
    }

    /// <summary>A file that is no ordinary file: a pipe without a writer, or a link to an endless device.</summary>
    public enum Unending { Pipe, LinkToZeros }

    /// <summary>Makes such a file at the path. Only where the system has both.</summary>
    public static void MakeUnending(Unending kind, string path)
    {
        if (kind == Unending.LinkToZeros) File.CreateSymbolicLink(path, "/dev/zero");
        else Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("600", 8)));
    }

    [DllImport("libc", EntryPoint = "mkfifo", CharSet = CharSet.Ansi)]
    static extern int MakeFifo(string path, uint mode);
}
