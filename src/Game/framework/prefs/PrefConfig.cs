/*
 * Ties the game's preferences to their storage keys and defaults in one table, looked up by enum
 * value. Currencies share it with PrefKeyDeclare without clashing, because boxed enums are equal
 * only when their types match too.
 */
namespace QelFramework;

/// <summary>
/// Saved keys come from the strings in PrefConfig.KeyPrefs, so renaming a member here does not
/// change them.
/// </summary>
public enum PrefKeyDeclare
{
    FirstPlay,
    SessionPlay,
    IOSConfig,
    AndroidConfig,
    DailyReward,
    CountDayClaimDailyReward,
    FreeGoldWathReward,
    ShowTut,
    ShowTutPart,
    RateGame,
    TotalTimePlay,
    TotalShowRate,
    NewItem,
}

/// <summary>The stored key and the default of every preference. "{0}" in a key stands for the parameter of the access.</summary>
public static class PrefConfig
{
    /// <summary>
    /// Defaults are boxed and must be unboxed as their exact type: 0 is an int, not a float.
    /// Parameter 2 turns "showtut{0}" into "showtut2", apart from plain "showtut".
    /// </summary>
    public static readonly IReadOnlyDictionary<Enum, (string Key, object Default)> KeyPrefs = new Dictionary<Enum, (string, object)>
    {
        [PrefKeyDeclare.FirstPlay] = ("firstplay", true),
        [PrefKeyDeclare.SessionPlay] = ("sessionPlay", 0),
        [PrefKeyDeclare.IOSConfig] = ("IOSConfig", ""),
        [PrefKeyDeclare.AndroidConfig] = ("AndroidConfig", ""),
        [PrefKeyDeclare.DailyReward] = ("LastTimeClaimDailyReward", DateTime.MinValue),
        [PrefKeyDeclare.CountDayClaimDailyReward] = ("CountDayClaimDailyReward", 0),
        [PrefKeyDeclare.FreeGoldWathReward] = ("FreeGoldWathReward", DateTime.MinValue),
        [PrefKeyDeclare.ShowTut] = ("showtut", false),
        [PrefKeyDeclare.ShowTutPart] = ("showtut{0}", false),
        [PrefKeyDeclare.RateGame] = ("rated", false),
        [PrefKeyDeclare.TotalTimePlay] = ("totalTimePlay", 0),
        [PrefKeyDeclare.TotalShowRate] = ("totalShowrate", 0),
        [PrefKeyDeclare.NewItem] = ("newitem_{0}", true),
        [CurrencyType.Gold] = ("gold", 5),
        [CurrencyType.Gem] = ("gem", 3),
    };
}
