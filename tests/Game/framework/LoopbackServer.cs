using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gralith.Tests;

/// <summary>A real HTTP server on this machine that gives one answer to every request.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public LoopbackServer(int status, string body)
    {
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}/";
        _ = Task.Run(() => Serve($"HTTP/1.1 {status} -\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"));
    }

    public string Url { get; }

    /// <summary>The method and the body of each request.</summary>
    public ConcurrentQueue<(string Method, string Body)> Requests { get; } = [];

    /// <summary>Runs frames until something is so. The network keeps the wall clock's time, not the game's.</summary>
    public static void Await(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(() =>
    {
        Engine.Frame();
        return condition();
    }, TimeSpan.FromSeconds(30)));

    public void Dispose() => listener.Dispose();

    async Task Serve(string answer)
    {
        while (true)
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var reader = new StreamReader(client.GetStream());
            string method = reader.ReadLine()!.Split(' ')[0];
            char[] body = [];
            while (reader.ReadLine() is { Length: > 0 } header)
                if (header.Split(": ") is ["Content-Length", var length]) body = new char[int.Parse(length)];
            if (body.Length > 0) reader.ReadBlock(body);
            Requests.Enqueue((method, new(body)));
            client.GetStream().Write(Encoding.ASCII.GetBytes(answer));
        }
    }
}
