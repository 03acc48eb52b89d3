/*
 * Wraps HTTP transfers in routines that check once a frame whether the transfer has ended, then
 * pass its result to a callback. The Download methods start their routine on the game manager.
 * IeDownload and IeUpload only return theirs, so the caller has to start it, or the callback is
 * not reached.
 */
namespace QelFramework;

public enum HttpRequestCallback { Success = 0, Error = 1 }

/// <summary>Downloads and uploads over HTTP, in routines of the root object.</summary>
public sealed class ServerMgr(GameMgr gameMgr)
{
    public void DownloadFromURL(string url, Action<HttpRequestCallback, string>? callback) =>
        gameMgr.StartRoutine(IeDownload(url, callback));

    public Routine DownloadAssetbundle(string url, Action<HttpTransfer>? callback, Action<float>? progressCallbackDownload) =>
        gameMgr.StartRoutine(ieDownLoadAssetbunble(url, callback, progressCallbackDownload));

    public void DownloadImageServer(string url, Action<HttpTransfer, HttpRequestCallback> callback) =>
        gameMgr.StartRoutine(ieDownloadImage(url, callback));

    /// <summary>
    /// The callback gets the text after an error as well, so it must look at the outcome first.
    /// </summary>
    public IEnumerator<Wait> IeDownload(string url, Action<HttpRequestCallback, string>? callback) =>
        Await(HttpTransfer.Get(url), request => callback?.Invoke(Outcome(request), request.Text));

    public IEnumerator<Wait> IeUpload(string url, IEnumerable<KeyValuePair<string, string>> form, Action<HttpRequestCallback> callback) =>
        Await(HttpTransfer.Post(url, form), request => callback(Outcome(request)));

    static IEnumerator<Wait> ieDownLoadAssetbunble(string url, Action<HttpTransfer>? callback, Action<float>? progress) =>
        Await(HttpTransfer.Get(url), callback, progress);

    static IEnumerator<Wait> ieDownloadImage(string url, Action<HttpTransfer, HttpRequestCallback> callback) =>
        Await(HttpTransfer.Get(url), request => callback(request, Outcome(request)));

    /// <summary>
    /// Progress is reported only while the transfer runs. One that has ended by the first check
    /// reports none, so completion must be taken from done and not from a progress of 1.
    /// </summary>
    static IEnumerator<Wait> Await(HttpTransfer request, Action<HttpTransfer>? done, Action<float>? progress = null)
    {
        while (!request.IsDone)
        {
            progress?.Invoke(request.Progress);
            yield return Wait.Frame;
        }
        done?.Invoke(request);
    }

    static HttpRequestCallback Outcome(HttpTransfer request) =>
        request.Error is null ? HttpRequestCallback.Success : HttpRequestCallback.Error;
}
