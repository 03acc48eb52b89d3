/*
 * Sends each kind of request to a real local server and compares the outcomes and texts reported
 * back. The server gives one fixed answer, so the status alone decides between success and error.
 * Frames have to run while waiting, which LoopbackServer.Await does.
 */
namespace Gralith.Tests;

public sealed class ServerTests : GameTest
{
    [Theory]
    [InlineData(200, HttpRequestCallback.Success, "hello")]
    [InlineData(404, HttpRequestCallback.Error, "")]
    public void EveryKindOfRequestReportsHowItEnded(int status, HttpRequestCallback outcome, string text)
    {
        using var server = new LoopbackServer(status, "hello");
        Start();
        var serverMgr = new ServerMgr(Game);
        List<HttpRequestCallback> outcomes = [];
        List<string> texts = [];

        serverMgr.DownloadFromURL(server.Url, Note);
        serverMgr.DownloadImageServer(server.Url, (request, result) => Note(result, request.Text));
        serverMgr.DownloadAssetbundle(server.Url, request => texts.Add(request.Text), null);
        Game.StartRoutine(serverMgr.IeUpload(server.Url, [new("name", "a&b")], outcomes.Add));
        // Six notes in all: the first two requests give an outcome and a text each, the bundle
        // only a text, the upload only an outcome.
        LoopbackServer.Await(() => outcomes.Count + texts.Count == 6);

        Assert.Equal([outcome, outcome, outcome], outcomes);
        Assert.Equal([text, text, text], texts);
        // The ampersand is escaped, or it would split the value into two fields.
        Assert.Contains(("POST", "name=a%26b"), server.Requests);

        void Note(HttpRequestCallback result, string received)
        {
            outcomes.Add(result);
            texts.Add(received);
        }
    }
}
