using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gralith.Dev;

/// <summary>
/// A process that this one started, ended when it is disposed or when this process is told to end; where the system can, also when
/// this one is killed.
/// </summary>
sealed class OwnedProcess : IDisposable
{
    /// <summary>Has the system kill a program when the thread that started it ends, which is this process's main thread.</summary>
    const string Tie = "setpriv";

    static readonly PosixSignal[] Endings = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    readonly PosixSignalRegistration[] registrations;

    public OwnedProcess(ProcessStartInfo start)
    {
        if (FindProgram(Tie) is { } tie)
        {
            string[] arguments = ["--pdeathsig", "KILL", "--", start.FileName, .. start.ArgumentList];
            start.FileName = tie;
            start.ArgumentList.Clear();
            foreach (string argument in arguments) start.ArgumentList.Add(argument);
        }
        Process = Process.Start(start)!;
        registrations = [.. Endings.Select(signal => PosixSignalRegistration.Create(signal, _ => End()))];
    }

    public Process Process { get; }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        End();
        Process.Dispose();
    }

    /// <summary>Whether a program of that name is on the path, which is then where the system finds it.</summary>
    public static string? FindProgram(string name) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);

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
}
