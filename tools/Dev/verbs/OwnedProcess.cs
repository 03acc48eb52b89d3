using System.Diagnostics;

namespace Gralith.Dev;

/// <summary>A process that this one started, ended when it is disposed or when this process exits, however that happens short of being killed.</summary>
sealed class OwnedProcess : IDisposable
{
    public OwnedProcess(ProcessStartInfo start)
    {
        Process = Process.Start(start)!;
        AppDomain.CurrentDomain.ProcessExit += EndOnExit;
    }

    public Process Process { get; }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= EndOnExit;
        End();
        Process.Dispose();
    }

    void End()
    {
        try
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }
    }

    void EndOnExit(object? sender, EventArgs e) => End();
}
