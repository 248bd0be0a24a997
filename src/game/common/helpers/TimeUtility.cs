namespace Quorvane.Game;

/// <summary>
/// Short rich-text labels for a remaining time, its price in gems, and a cooldown ticker. A <c>long</c> duration is in
/// milliseconds; the proportion is the size of the units as a percentage of the numbers'.
/// </summary>
public static class TimeUtility
{
    private const string DayUnit = "d";

    private static readonly Wait Tick = Wait.Seconds(0.5f);

    private static string HourUnit => Localization.Get("UI_CHEST_POPUP_HOUR");

    private static string MinuteUnit => Localization.Get("UI_CHEST_POPUP_MINUTES");

    private static string SecondUnit => Localization.Get("UI_CHEST_POPUP_SECONDS");

    private static GameConfigData Config => StaticDataManager.Current.GetSD().GlobalConfigs;

    /// <summary>The two largest units; the second is left out when it is zero.</summary>
    public static string ConvertTimespanToCooldownTime(TimeSpan span, int textSizeFormattingProportion)
    {
        return span switch
        {
            { TotalHours: > 24 } => TwoUnits(span.TotalDays, DayUnit, span.Hours, HourUnit),
            { TotalMinutes: >= 60 } => TwoUnits(span.TotalHours, HourUnit, span.Minutes, MinuteUnit),
            { TotalSeconds: >= 60 } => TwoUnits(span.TotalMinutes, MinuteUnit, span.Seconds, SecondUnit),
            _ => Amount(span.TotalSeconds, SecondUnit, textSizeFormattingProportion),
        };

        string TwoUnits(double total, string unit, int rest, string restUnit) =>
            Amount(total, unit, textSizeFormattingProportion)
            + (rest == 0 ? "" : " " + Amount(rest, restUnit, textSizeFormattingProportion));
    }

    public static string ConvertTimespanToOneUnitOnlyCooldownTime(TimeSpan span, int textSizeFormattingProportion) => span.TotalHours <= 24
        ? ConvertTimespanToHourOnlyCooldownTime(span, textSizeFormattingProportion)
        : Amount(span.TotalDays, DayUnit, textSizeFormattingProportion);

    public static string ConvertTimespanToHourOnlyCooldownTime(TimeSpan span, int textSizeFormattingProportion) =>
        (int)span.TotalMinutes <= 60
            ? ConvertTimespanToMinuteOnlyCooldownTime(span, textSizeFormattingProportion)
            : Amount(span.TotalHours, HourUnit, textSizeFormattingProportion);

    public static string ConvertTimespanToMinuteOnlyCooldownTime(TimeSpan span, int textSizeFormattingProportion) => span.TotalSeconds <= 60
        ? ConvertTimespanToSecondsOnlyCooldownTime(span, textSizeFormattingProportion)
        : Amount(span.TotalMinutes, MinuteUnit, textSizeFormattingProportion);

    public static string ConvertTimespanToSecondsOnlyCooldownTime(TimeSpan span, int textSizeFormattingProportion) =>
        Amount(span.TotalSeconds, SecondUnit, textSizeFormattingProportion);

    public static string ConvertTimespanToCooldownTime(long unixTime, int textSizeFormattingProportion) =>
        ConvertTimespanToCooldownTime(TimeSpan.FromMilliseconds(unixTime), textSizeFormattingProportion);

    public static string ConvertTimespanToOneUnitOnlyCooldownTime(long unixTime, int textSizeFormattingProportion) =>
        ConvertTimespanToOneUnitOnlyCooldownTime(TimeSpan.FromMilliseconds(unixTime), textSizeFormattingProportion);

    public static string ConvertTimespanToHourOnlyCooldownTime(long unixTime, int textSizeFormattingProportion) =>
        ConvertTimespanToHourOnlyCooldownTime(TimeSpan.FromMilliseconds(unixTime), textSizeFormattingProportion);

    public static string ConvertTimespanToMinuteOnlyCooldownTime(long unixTime, int textSizeFormattingProportion) =>
        ConvertTimespanToMinuteOnlyCooldownTime(TimeSpan.FromMilliseconds(unixTime), textSizeFormattingProportion);

    public static string ConvertTimespanToSecondsOnlyCooldownTime(long unixTime, int textSizeFormattingProportion) =>
        ConvertTimespanToSecondsOnlyCooldownTime(TimeSpan.FromMilliseconds(unixTime), textSizeFormattingProportion);

    /// <summary>The gem price of skipping the wait. It is fractional: callers round it.</summary>
    public static double ConvertHardCurrency(TimeSpan duration) => GemPrices.ForTime(duration, Config);

    public static double ConvertHardCurrency(long duration) => ConvertHardCurrency(TimeSpan.FromMilliseconds(duration));

    public static int FlagLootboxResetHour() => Config.FlagChestResetHour;

    /// <summary>
    /// A routine that reports the time left on the server's clock at once and every half second, down to zero, and finishes
    /// half a second after that. A cooldown that is already over finishes at once, with no report.
    /// </summary>
    public static IEnumerator UpdateCooldown(DateTime cooldownAt, Action<TimeSpan>? OnChangeRemainingTime, Action? OnCooldownFinish)
    {
        var remaining = cooldownAt - NetworkTime.UtcTime();
        while (remaining > TimeSpan.Zero)
        {
            remaining = cooldownAt - NetworkTime.UtcTime();
            OnChangeRemainingTime?.Invoke(remaining > TimeSpan.Zero ? remaining : TimeSpan.Zero);
            yield return Tick;
        }

        OnCooldownFinish?.Invoke();
    }

    /// <param name="cooldownAt">Unix time in seconds.</param>
    public static IEnumerator UpdateCooldown(long cooldownAt, Action<TimeSpan>? OnChangeRemainingTime, Action? OnCooldownFinish) =>
        UpdateCooldown(NetworkTime.UnixTimeStampToDateTime(cooldownAt), OnChangeRemainingTime, OnCooldownFinish);

    /// <param name="startAt">Unix time in milliseconds.</param>
    public static IEnumerator UpdateCooldown(
        long startAt, long duration, Action<TimeSpan>? OnChangeRemainingTime, Action? OnCooldownFinish) =>
        UpdateCooldown(
            NetworkTime.UnixTimeStampToDateTimeMilliseconds(startAt).AddMilliseconds(duration), OnChangeRemainingTime, OnCooldownFinish);

    // A size tag holds until the next one, so none is closed.
    private static string Amount(double total, string unit, int unitPercent) => $"<size=100%>{(int)total}<size={unitPercent}%>{unit}";
}
