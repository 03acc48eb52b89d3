/// <summary>Reports the phase of one touch, as it was when copied, in every frame.</summary>
public sealed class TouchHandlerControll(Finger touch, Camera mainCam, Camera otherCam)
{
    public readonly Finger touch = touch;
    public readonly Camera mainCam = mainCam, otherCam = otherCam;
    public Action<FingerPhase>? onTouchEvent;

    Routine? corouUpdate;

    public void StartUpdateTouch()
    {
        // Without this a second start would leave two routines running, and each phase would be
        // reported twice a frame.
        StopUpdateTouch();
        corouUpdate = GameMgr.instance.StartRoutine(ieUpdate());
    }

    public void StopUpdateTouch()
    {
        corouUpdate?.Stop();
        corouUpdate = null;
    }

    IEnumerator<Wait> ieUpdate()
    {
        // Does not end by itself, even after the Ended phase; the owner has to call
        // StopUpdateTouch.
        while (true)
        {
            if (touch.Phase is FingerPhase.Began or FingerPhase.Moved or FingerPhase.Ended) onTouchEvent?.Invoke(touch.Phase);
            yield return Wait.Frame;
        }
    }
}
