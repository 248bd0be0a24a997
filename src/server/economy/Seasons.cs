namespace Quorvane.Server;

/// <summary>Rank seasons: weeks that begin on Monday at 00:00 UTC, numbered from the first Monday of 1970.</summary>
internal static class Seasons
{
    private const long FirstMonday = 4 * TimeSpan.MillisecondsPerDay;
    private const long Week = 7 * TimeSpan.MillisecondsPerDay;

    public static int At(long time) => (int)((time - FirstMonday) / Week);

    public static long EndOf(int season) => FirstMonday + ((season + 1) * Week);
}
