using System.Globalization;

namespace Gralith.Runtime;

/// <summary>Where remote values come from.</summary>
public interface IRemoteSource
{
    /// <summary>The current values, never a cached copy, with numbers in invariant form. A failure is an exception of the task.</summary>
    Task<IReadOnlyDictionary<string, string>> Fetch();
}

/// <summary>Values that a server may change. A key reads as its default until a value for it has been fetched and activated.</summary>
public sealed class RemoteConfig(IRemoteSource? source = null)
{
    static readonly IReadOnlyDictionary<string, string> none = new Dictionary<string, string>();

    IReadOnlyDictionary<string, string> fetched = none;
    IReadOnlyDictionary<string, string> active = none;

    public IReadOnlyDictionary<string, string> Defaults { get; set; } = none;

    /// <summary>The answer is the reason of a failure, or null.</summary>
    public void Fetch(Action<string?> done)
    {
        var finish = Engine.OnMainThread<Task<IReadOnlyDictionary<string, string>>>(fetch =>
        {
            if (fetch.IsCompletedSuccessfully) fetched = fetch.Result;
            done(fetch.IsCompletedSuccessfully ? null : fetch.Exception?.GetBaseException().Message ?? "There was no answer in time.");
        });
        // Without a source the answer is queued at once, so that offline runs repeat to the frame.
        (source?.Fetch() ?? Task.FromResult(none)).ContinueWith(finish, TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Puts the values of the last successful fetch in force.</summary>
    public void Activate() => active = fetched;

    public string Text(string key) => active.GetValueOrDefault(key) ?? Defaults.GetValueOrDefault(key, "");

    /// <summary>A fetched value that is no finite number reads as the default.</summary>
    public double Number(string key) => Parse(active.GetValueOrDefault(key)) ?? Parse(Defaults.GetValueOrDefault(key)) ?? 0;

    static double? Parse(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double x) && double.IsFinite(x) ? x : null;
}
