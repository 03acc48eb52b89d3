namespace Gralith.Tests;

/// <summary>The base of the game's tests. A test is a driver: it starts the game where it needs it and takes a player's steps.</summary>
public abstract class GameTest : Driver
{
    /// <summary>Makes an instance of a template written in place.</summary>
    protected static Node Make(string yaml, Vector2 position = default) => Resources.ParseTemplate(yaml).Instantiate(position);

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected} within {tolerance}, got {actual}.");

    /// <summary>Runs the action often enough to reach its steady state, then once more while counting.</summary>
    protected static void AssertAllocatesNothing(Action action)
    {
        for (int i = 0; i < 3; i++) action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
