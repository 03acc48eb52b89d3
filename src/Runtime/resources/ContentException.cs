namespace Gralith.Runtime;

/// <summary>Something in content/ is wrong or missing. The message starts with the file and line where they are known.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause)
{
    public ContentException(string file, long line, string message, Exception? cause = null) : this($"{file}:{line}: {message}", cause) { }
}
