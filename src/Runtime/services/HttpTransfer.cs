using System.Text;

namespace Gralith.Runtime;

/// <summary>One HTTP request, running in the background from the moment it is made. It never throws: a failure is its error.</summary>
public sealed class HttpTransfer
{
    const int DefaultLargestBytes = 256 << 20;
    const int ChunkBytes = 16 << 10;

    static readonly TimeSpan longestSilence = TimeSpan.FromSeconds(20);
    static readonly HttpClient client = new();

    HttpTransfer(HttpMethod method, string url, HttpContent? content, int largestBytes) =>
        Completion = Task.Run(() => Run(method, url, content, largestBytes));

    public Task Completion { get; }

    public bool IsDone => Completion.IsCompleted;

    /// <summary>From 0 to 1. It stays 0 until the end when the server gives no length.</summary>
    public float Progress { get; private set; }

    /// <summary>Why there was no connection or what the server refused with; null otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>The answer; empty until the transfer has succeeded.</summary>
    public byte[] Data { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Data).TrimStart('\uFEFF');

    public static HttpTransfer Get(string url, int largestBytes = DefaultLargestBytes) => new(HttpMethod.Get, url, null, largestBytes);

    public static HttpTransfer Post(string url, IEnumerable<KeyValuePair<string, string>> form) =>
        new(HttpMethod.Post, url, new FormUrlEncodedContent(form), DefaultLargestBytes);

    /// <summary>The address, if it is an absolute http or https one.</summary>
    public static Uri? WebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;

    async Task Run(HttpMethod method, string url, HttpContent? content, int largestBytes)
    {
        try
        {
            using var patience = new CancellationTokenSource(longestSilence);
            using var request = new HttpRequestMessage(method, WebAddress(url) ?? throw new IOException("That is no web address."));
            request.Content = content;
            request.Headers.CacheControl = new() { NoCache = true };
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, patience.Token);
            Data = await Receive(response.EnsureSuccessStatusCode().Content, largestBytes, patience);
            Progress = 1;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            Error = e.Message;
        }
    }

    async Task<byte[]> Receive(HttpContent content, int largestBytes, CancellationTokenSource patience)
    {
        using var body = await content.ReadAsStreamAsync(patience.Token);
        using var received = new MemoryStream();
        byte[] chunk = new byte[ChunkBytes];
        while (await body.ReadAsync(chunk, patience.Token) is > 0 and int count)
        {
            received.Write(chunk, 0, count);
            if (received.Length > largestBytes) throw new IOException("The answer is too long.");
            if (content.Headers.ContentLength is > 0 and long length) Progress = (float)received.Length / length;
            patience.CancelAfter(longestSilence);
        }
        return received.ToArray();
    }
}
