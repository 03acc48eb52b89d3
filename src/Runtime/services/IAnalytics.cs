namespace Gralith.Runtime;

/// <summary>Takes named events.</summary>
public interface IAnalytics
{
    /// <summary>Each value is a text or a double.</summary>
    void Log(string name, params ReadOnlySpan<(string Key, object Value)> parameters);
}
