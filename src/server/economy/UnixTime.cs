namespace Quorvane.Server;

/// <summary>Arithmetic on the Unix milliseconds that all stored times are in.</summary>
internal static class UnixTime
{
    public static DateTime ToDate(long time) => DateTimeOffset.FromUnixTimeMilliseconds(time).UtcDateTime;

    /// <summary>The first moment at or after <paramref name="time"/> at which the UTC clock strikes the given hour.</summary>
    public static long FirstHourFrom(long time, int hour)
    {
        var sameDay = time - (time % TimeSpan.MillisecondsPerDay) + (hour * TimeSpan.MillisecondsPerHour);
        return sameDay >= time ? sameDay : sameDay + TimeSpan.MillisecondsPerDay;
    }
}
