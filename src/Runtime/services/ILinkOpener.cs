namespace Gralith.Runtime;

/// <summary>Opens web pages outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Does nothing for a link that cannot be opened.</summary>
    void Open(string link);
}
