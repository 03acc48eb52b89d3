using System.Runtime.ExceptionServices;

namespace Gralith.Runtime;

/// <summary>Where exceptions from the game's callbacks end up, so that one faulty item cannot stop the game.</summary>
public static class Faults
{
    const int RepeatsLogged = 3;

    static readonly PerRun<State> state = new(() => new());

    public static void Report(Exception exception, Entity? where)
    {
        var faults = state.Value;
        faults.BrokenContent ??= exception as ContentException;
        string place = where?.ToString() ?? "a callback";
        if (Engine.IsRunning && Engine.Options.FailOnFaults) faults.Failure ??= new CallbackException(place, exception);

        // A fault in a per-frame hook would otherwise fill the disk.
        string kind = exception.StackTrace ?? exception.Message;
        int repeats = faults.Repeats[kind] = faults.Repeats.GetValueOrDefault(kind) + 1;
        if (repeats <= RepeatsLogged) Log.Error($"In {place}: {exception}");
    }

    /// <summary>Calls game code, reporting whatever it throws.</summary>
    public static void Guard(Action? callback, Entity? where)
    {
        if (callback is not null) Guard(static action => action(), callback, where);
    }

    /// <inheritdoc cref="Guard(Action, Entity)"/>
    public static void Guard<T>(Action<T>? callback, T argument, Entity? where)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Report(exception, where);
        }
    }

    internal static void ThrowIfContentIsBroken()
    {
        if (state.Value.BrokenContent is not { } broken) return;
        state.Value.Failure = null;
        ExceptionDispatchInfo.Throw(broken);
    }

    internal static void ThrowIfFailing()
    {
        if (state.Value.Failure is not { } failure) return;
        state.Value.Failure = null;
        throw failure;
    }

    sealed class State
    {
        public readonly Dictionary<string, int> Repeats = [];
        public ContentException? BrokenContent;
        public CallbackException? Failure;
    }
}

/// <summary>A callback threw while <see cref="EngineOptions.FailOnFaults"/> was set.</summary>
public sealed class CallbackException(string place, Exception cause) : Exception($"In {place}: {cause.Message}", cause);
