namespace Gralith.Runtime;

/// <summary>Opens web pages outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Does nothing for a link that cannot be opened.</summary>
    void Open(string link);

    /// <summary>Whether <see cref="Open"/> would open the link, so that a button that does nothing else need not be shown.</summary>
    bool CanOpen(string link) => link != "";
}
