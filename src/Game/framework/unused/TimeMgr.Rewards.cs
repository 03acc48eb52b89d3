namespace QelFramework;

// Timers of rewards, on the device's calendar.
public static partial class TimeMgr
{
    public static bool IsDailyRewardAvailable() => DateTime.Today > PrefsMgr.GetValue<DateTime>(PrefKeyDeclare.DailyReward).Date;

    public static void SaveTimeClaimDailyReward()
    {
        SaveTimeClaimReward(PrefKeyDeclare.DailyReward);
        PrefsMgr.AddValue(PrefKeyDeclare.CountDayClaimDailyReward, 1);
    }

    public static void SaveTimeClaimReward(PrefKeyDeclare type) => PrefsMgr.SetValue(type, DateTime.Now);

    /// <summary>Counts down what is left of a reward's interval. With nothing left it is done at once and gives no routine.</summary>
    public static Routine? CheckCountDown(PrefKeyDeclare type, float deltatimeDelay, Action<float>? callbackStep, Action? callbackDone)
    {
        double remaining = GameConfig.IntervalCountDowns[type] - (DateTime.Now - PrefsMgr.GetValue<DateTime>(type)).TotalSeconds;
        if (remaining >= 0) return GameMgr.instance.StartCountDownt((float)remaining, deltatimeDelay, callbackStep, callbackDone);
        callbackDone?.Invoke();
        return null;
    }
}
