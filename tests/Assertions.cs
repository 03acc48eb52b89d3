namespace Gralith.Testing;

/// <summary>Checks that every test project can use by their bare names.</summary>
static class Assertions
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
}
