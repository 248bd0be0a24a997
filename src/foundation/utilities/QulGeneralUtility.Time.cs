/*
 * Converts between ticks, seconds, Unix time and dates, and reads durations written as text.
 * StringTimeToSeconds takes a plain integer as seconds; otherwise it finds each number with its
 * unit and adds up what TimeTypeToSeconds makes of them. TrackTime alone keeps state: one last
 * time shared by all labels, so an interval runs from the previous call whatever its label was.
 */
using System.Text.RegularExpressions;

namespace Quillon.Utils;

public static partial class QulGeneralUtility
{
    private static float? m_fLatestTrackedTime;

    /// <summary>
    /// The lookbehind lets a match start only at the head of a run of digits. A number needs a unit
    /// after it, so "1h30" counts the hour alone and gives 3600.
    /// </summary>
    [GeneratedRegex(@"(?<!\d)(?<number>\d+)(?<unit>\D+)")]
    private static partial Regex NumberWithUnit { get; }

    public static long SecondsToTick(long seconds) => seconds * TimeSpan.TicksPerSecond;

    public static long SecondsToTick(float seconds) => (long)(seconds * TimeSpan.TicksPerSecond);

    /// <summary>
    /// Rounds a started day up: 25 hours give 2, exactly 24 give 1.
    /// </summary>
    public static double TicksToDays(long ticks) => MathF.Ceiling((float)new TimeSpan(ticks).TotalDays);

    public static double TicksToHours(long ticks) => MathF.Ceiling((float)new TimeSpan(ticks).TotalHours);

    public static double TicksToMinutes(long ticks) => MathF.Ceiling((float)new TimeSpan(ticks).TotalMinutes);

    /// <summary>Rounded to a whole millisecond.</summary>
    public static long HoursToTicks(double hours) =>
        (long)Math.Round(hours * TimeSpan.MillisecondsPerHour, MidpointRounding.AwayFromZero) * TimeSpan.TicksPerMillisecond;

    public static int TicksToSeconds(long ticks) => Maths.RoundToInt((float)ticks / TimeSpan.TicksPerSecond);

    public static DateTime UtcTicksToLocalDateTime(long ticks) => new DateTime(ticks, DateTimeKind.Utc).ToLocalTime();

    public static DateTime GetUnixDate(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    /// <summary>Takes the date as it reads, whatever its time zone. Dates before 1970 give 0; dates past 2038 overflow.</summary>
    public static int ToUnixDate(DateTime date) => Convert.ToInt32(Math.Max(0, (date - DateTime.UnixEpoch).TotalSeconds));

    /// <summary>Reads "90", "1h30m" or "2 days"; null gives -1. A point counts as an unknown unit, so "1.5h" is five hours.</summary>
    public static int StringTimeToSeconds(string? value) => value switch
    {
        null => -1,
        _ when int.TryParse(value, out var seconds) => seconds,
        _ => NumberWithUnit.Matches(value)
            .Aggregate(0, (sum, run) => sum + TimeTypeToSeconds(run.Groups["number"].Value, run.Groups["unit"].Value)),
    };

    /// <summary>
    /// The switch binds tighter than the multiplication, so it yields the factor. Trimming makes
    /// the "h " of "1h 30m" an hour: 3600 + 1800 = 5400. An unknown unit has factor 0 and adds
    /// nothing.
    /// </summary>
    public static int TimeTypeToSeconds(string value, string type) => Toolbox.TextToInt(value) * type.Trim().ToLowerInvariant() switch
    {
        "s" or ['s', 'e', 'c', ..] => 1,
        "m" or ['m', 'i', 'n', ..] => (int)TimeSpan.SecondsPerMinute,
        "h" or ['h', 'o', 'u', 'r', ..] => (int)TimeSpan.SecondsPerHour,
        "d" or ['d', 'a', 'y', ..] => (int)TimeSpan.SecondsPerDay,
        _ => 0,
    };

    /// <summary>Logs the real time since the previous call.</summary>
    public static void TrackTime(string label)
    {
        var now = (float)Time.RealSeconds;
        Log.Info(m_fLatestTrackedTime is { } previous ? $"{label} ({now - previous:0.00}s)" : $"First {label}");
        m_fLatestTrackedTime = now;
    }
}
