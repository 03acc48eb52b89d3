using System.Diagnostics;

namespace Gralith.Dev;

/// <summary>A virtual display of this process's own, which is closed with it.</summary>
sealed class PrivateDisplay : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly OwnedProcess server;

    PrivateDisplay(OwnedProcess server, string name) => (this.server, Name) = (server, name);

    /// <summary>Such as ":1", for the environment of the programs that draw on it.</summary>
    public string Name { get; }

    /// <summary>A display with one screen of that size and depth, such as "1920x1080x24", or null when Xvfb is not installed.</summary>
    public static PrivateDisplay? StartIfInstalled(string screen)
    {
        if (OwnedProcess.FindProgram("Xvfb") is not { } program) return null;

        // The server writes the number of a display that was free to the descriptor named, here its standard output.
        var start = new ProcessStartInfo(program, ["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", "-nocursor"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var server = new OwnedProcess(start);
        try
        {
            server.Process.ErrorDataReceived += (_, _) => { };
            server.Process.BeginErrorReadLine();
            var number = server.Process.StandardOutput.ReadLineAsync();
            if (!number.Wait(Patience) || number.Result is not { Length: > 0 } display)
                throw new StepException($"Xvfb opened no display within {Patience.TotalSeconds} s.");
            return new(server, $":{display.Trim()}");
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    public void Dispose() => server.Dispose();
}
