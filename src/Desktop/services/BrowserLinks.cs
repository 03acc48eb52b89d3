using System.ComponentModel;
using System.Diagnostics;

namespace Gralith.Desktop;

/// <summary>Opens links in the player's browser. Only http(s) ones: the system would run a program or a file just as readily.</summary>
public sealed class BrowserLinks(Action<Uri>? launch = null) : ILinkOpener
{
    public void Open(string link)
    {
        if (HttpTransfer.WebAddress(link) is { } address) (launch ?? Launch)(address);
        else Log.Warning($"'{link}' was not opened: it is no web address.");
    }

    public bool CanOpen(string link) => HttpTransfer.WebAddress(link) is not null;

    static void Launch(Uri address)
    {
        try
        {
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception e)
        {
            Log.Warning($"No browser opened {address}: {e.Message}");
        }
    }
}
