using System.Globalization;

namespace QelFramework;

/// <summary>
/// The game's only way to its preferences. A bool is a presence flag: it reads true once anything was written to it, even false.
/// </summary>
public static class PrefsMgr
{
    public static bool IsShowTutorial
    {
        get => GetValue<bool>(PrefKeyDeclare.ShowTut);
        set => SetValue(PrefKeyDeclare.ShowTut, value);
    }

    public static bool IsRateGame
    {
        get => GetValue<bool>(PrefKeyDeclare.RateGame);
        set => SetValue(PrefKeyDeclare.RateGame, value);
    }

    /// <summary>Seconds played in all earlier sessions.</summary>
    public static float TotalTimePlay
    {
        get => GetValue<float>(PrefKeyDeclare.TotalTimePlay);
        set => SetValue(PrefKeyDeclare.TotalTimePlay, value);
    }

    public static int TotalShowRate
    {
        get => GetValue<int>(PrefKeyDeclare.TotalShowRate);
        set => SetValue(PrefKeyDeclare.TotalShowRate, value);
    }

    public static bool IsShowTutType(TutorialType tutType) => GetValue<bool>(PrefKeyDeclare.ShowTutPart, tutType);

    public static void ShowTutDone(TutorialType tutType) => SetValue(PrefKeyDeclare.ShowTutPart, true, tutType);

    /// <summary>The player has never clicked the item.</summary>
    public static bool IsNewItem(ObjectID id) => !GetValue<bool>(PrefKeyDeclare.NewItem, id);

    public static void ClickNewItem(ObjectID id)
    {
        if (!IsNewItem(id)) return;
        SetValue(PrefKeyDeclare.NewItem, false, id);
        GameMgr.instance.gameEvents.onClickNewItem?.Invoke(id);
    }

    public static T GetValue<T>(Enum key, params object[] paras)
    {
        string name = KeyText(key, paras);
        if (typeof(T) == typeof(bool)) return As<T>(Preferences.Has(name));

        var fallback = As<T>(PrefConfig.KeyPrefs[key].Default);
        return fallback switch
        {
            int whole => As<T>(Preferences.Int(name, whole)),
            float number => As<T>(Preferences.Float(name, number)),
            // A date written under another language may no longer parse.
            DateTime => DateTime.TryParse(Preferences.Text(name), CultureInfo.CurrentCulture, out var date) ? As<T>(date) : fallback,
            _ => As<T>(Preferences.Text(name, $"{fallback}")),
        };
    }

    public static void SetValue<T>(Enum key, T value, params object[] paras)
    {
        string name = KeyText(key, paras);
        if (value is int whole) Preferences.Set(name, whole);
        else if (value is float number) Preferences.Set(name, number);
        else Preferences.Set(name, $"{value}");
    }

    /// <summary>Adds to an int or a float; does nothing for other types.</summary>
    public static void AddValue<T>(Enum key, T value, params object[] paras)
    {
        if (value is int whole) SetValue(key, GetValue<int>(key, paras) + whole, paras);
        else if (value is float number) SetValue(key, GetValue<float>(key, paras) + number, paras);
    }

    static string KeyText(Enum key, object[] paras) => string.Format(CultureInfo.InvariantCulture, PrefConfig.KeyPrefs[key].Key, paras);

    static T As<T>(object value) => (T)Convert.ChangeType(value, typeof(T), CultureInfo.CurrentCulture);
}
