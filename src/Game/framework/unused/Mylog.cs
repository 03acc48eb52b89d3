/// <summary>Writes any value to the log.</summary>
public static class Mylog
{
    public static void Log(object? mess) => Gralith.Runtime.Log.Debug($"{mess}");

    public static void Log(object? mess, Entity context) => Log($"{mess} ({context})");
}
