using System.Net.NetworkInformation;
using System.Text.Json;

namespace Gralith.Desktop;

/// <summary>Remote values as one JSON object of texts and numbers, at a web address or in a file.</summary>
sealed class JsonRemoteSource(string location, string dataFolder) : IRemoteSource, INetworkStatus
{
    const int LargestBytes = 1 << 20;
    const float NetworkCheckSeconds = 2;

    readonly Uri? address = HttpTransfer.WebAddress(location);
    float nextNetworkCheck;

    /// <summary>A source on this machine needs no network.</summary>
    public bool IsReachable
    {
        get
        {
            if (address is null or { IsLoopback: true }) return true;
            if (Time.RealNow < nextNetworkCheck) return field;
            nextNetworkCheck = Time.RealNow + NetworkCheckSeconds;
            return field = IsNetworkUp();
        }
    }

    public async Task<IReadOnlyDictionary<string, string>> Fetch()
    {
        var reading = address is null ? Task.Run(ReadFile) : Download();
        using var json = JsonDocument.Parse(await reading.ConfigureAwait(false));
        var values = new Dictionary<string, string>();
        foreach (var entry in json.RootElement.EnumerateObject())
            if (entry.Value.ValueKind is JsonValueKind.String or JsonValueKind.Number) values[entry.Name] = entry.Value.ToString();
        return values;
    }

    /// <summary>Read only when it is an ordinary file no larger than an answer from a server may be.</summary>
    string ReadFile()
    {
        string path = Path.Combine(dataFolder, location);
        return SafeFile.Refusal(path, LargestBytes) is { } refusal ? throw new IOException($"{path}: {refusal}") : File.ReadAllText(path);
    }

    async Task<string> Download()
    {
        var transfer = HttpTransfer.Get(location, LargestBytes);
        await transfer.Completion.ConfigureAwait(false);
        return transfer.Error is null ? transfer.Text : throw new IOException(transfer.Error);
    }

    static bool IsNetworkUp()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // The system will not say, so let the fetch find out.
            return true;
        }
    }
}
