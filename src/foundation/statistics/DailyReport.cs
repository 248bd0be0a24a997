/*
 * Keeps the date of the last report in Prefs, under a key that includes the name, and compares its
 * day of the year with today's.
 */
using System.Globalization;

namespace Quillon.DataCollection;

/// <summary>Allows a report on any other UTC day of the year than that of the last one.</summary>
public sealed class DailyReport(string name) : IDataCollectorSendRule
{
    public const string DATA_LAST_SEND = "DCDailyReport";

    public string SaveName => DATA_LAST_SEND + name;

    public DateTime Today => Time.Clock.GetUtcNow().UtcDateTime;

    public bool CanSend
    {
        get
        {
            // With no date stored, today is stored first, so the very first query answers false.
            if (Prefs.GetString(SaveName).Length == 0)
            {
                Reset();
            }

            return ReadDate(SaveName).DayOfYear != Today.DayOfYear;
        }
    }

    public void Reset() => StoreDate(SaveName, Today);

    /// <summary>
    /// Reads what StoreDate writes; both use the invariant culture, so a changed locale cannot
    /// break parsing.
    /// </summary>
    internal static DateTime ReadDate(string key) => DateTime.Parse(Prefs.GetString(key), CultureInfo.InvariantCulture);

    internal static void StoreDate(string key, DateTime date) =>
        Prefs.SetString(key, date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
}
