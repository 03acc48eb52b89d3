namespace Gralith.Baker;

/// <summary>A mistake in a source or on the command line, with a message meant for whoever made it.</summary>
sealed class BakeException(string message) : Exception(message)
{
    public BakeException(string file, int line, string message) : this($"{file}:{line}: {message}") { }
}
