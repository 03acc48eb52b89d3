namespace QelFramework;

// Calling back after a while.
public sealed partial class GameMgr
{
    /// <summary>Calls back after real seconds, paused or not, and even when another scene has been loaded by then.</summary>
    public void DelayAction(float timedelay, Action? callback) => Tween.After(null, timedelay, callback).InRealTime();

    /// <summary>Calls back after seconds of game time, unless the routine is stopped or the scene ends first.</summary>
    public Routine DelayActionUseCoroutine(float timedelay, Action callback) =>
        StartRoutine(ieCallAfter(Wait.Seconds(timedelay), callback));

    public void GameStopCoroutine(Routine? handle) => handle?.Stop();

    public void GameStopAllCoroutine() => StopAllRoutines();

    public void DelayActionFixedUpdate(Action callback) => WaitEndOfFrame(callback);

    public void WaitEndOfFrame(Action? callback) => StartRoutine(ieCallAfter(Wait.EndOfFrame, callback));

    /// <summary>Counts <paramref name="interval"/> seconds of game time down, reporting what remains after each step.</summary>
    public Routine StartCountDownt(float interval, float deltatime, Action<float>? callbackStep, Action? callbackDone)
    {
        return StartRoutine(ieCountDown());

        IEnumerator<Wait> ieCountDown()
        {
            for (float remaining = interval; remaining > 0;)
            {
                remaining -= deltatime;
                yield return Wait.Seconds(deltatime);
                callbackStep?.Invoke(remaining);
            }
            callbackDone?.Invoke();
        }
    }

    /// <summary>Loads a template in one of the coming frames and hands over the finished request.</summary>
    public void LoadObjectAsync(string path, Action<Loading<Template>>? callbackLoadDone)
    {
        StartRoutine(ieLoad());

        IEnumerator<Wait> ieLoad()
        {
            var request = Resources.LoadSoon(path, Resources.FindTemplate);
            while (!request.IsDone) yield return Wait.Frame;
            callbackLoadDone?.Invoke(request);
        }
    }

    static IEnumerator<Wait> ieCallAfter(Wait wait, Action? callback)
    {
        yield return wait;
        callback?.Invoke();
    }
}
