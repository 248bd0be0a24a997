/*
 * Checks how durations are written as cooldown text and how a ticking countdown reports the time
 * left. The text cases compare with strings that Tagged wraps in size tags; the ticker runs on the
 * host's scheduler and collects its callbacks in order.
 */
using System.Text.RegularExpressions;

namespace Quorvane.Game.Tests;

public sealed class TimeUtilityTests : IDisposable
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData("1.02:30:00", "1d 2h", "1d")]
    [InlineData("1.00:00:01", "1d", "1d")]
    [InlineData("1.00:00:00", "24h", "24h")]
    [InlineData("01:01:00", "1h 1m", "1h")]
    [InlineData("01:00:59", "1h", "60m")]
    [InlineData("00:59:59", "59m 59s", "59m")]
    [InlineData("00:01:00", "1m", "60s")]
    [InlineData("00:00:59.9", "59s", "59s")]
    [InlineData("-00:02:00", "-120s", "-120s")]
    public void ShowsTheLargestUnits(string duration, string twoUnits, string oneUnit)
    {
        var milliseconds = (long)TimeSpan.Parse(duration).TotalMilliseconds;
        Assert.Equal(Tagged(twoUnits), TimeUtility.ConvertTimespanToCooldownTime(milliseconds, 70));
        // The two forms part at the edges: 1:00:59 reads 1h in two units, its zero minutes
        // dropped, but 60m in one.
        Assert.Equal(Tagged(oneUnit), TimeUtility.ConvertTimespanToOneUnitOnlyCooldownTime(milliseconds, 70));
    }

    [Theory]
    [InlineData(1.2, "1.2 0.7 0.2 0.0 done")]
    [InlineData(-1, "done")]
    public void TheTickerCountsDownToZeroAndNoFurther(double seconds, string expected)
    {
        // Network time runs an hour ahead of the host's clock, so a countdown that read the host's
        // clock would not finish in 3 seconds.
        NetworkTime.SetNetworkTime(host.Clock.GetUtcNow().AddHours(1).ToUnixTimeMilliseconds());
        var calls = new List<string>();
        Scheduler.Execute(TimeUtility.UpdateCooldown(
            NetworkTime.UtcTime().AddSeconds(seconds), left => calls.Add($"{left.TotalSeconds:0.0}"), () => calls.Add("done")));
        host.StepSeconds(3);
        Assert.Equal(expected, string.Join(' ', calls));
    }

    public void Dispose()
    {
        // Network time is static, so the hour is taken back while the host's clock is at hand.
        NetworkTime.SetNetworkTime(host.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        host.Dispose();
    }

    private static string Tagged(string text) => Regex.Replace(text, @"-?\d+", "<size=100%>$0<size=70%>");
}
