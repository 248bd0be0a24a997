/*
 * Covers what the program reads from its surroundings: command-line switches, URL queries, the
 * device report and the pointer. The two parsers are compared through Show, which flattens a
 * dictionary to "key=value" pairs, so the order of the pairs counts too.
 */
using Newtonsoft.Json.Linq;

namespace Quillon.Tests;

public class PlatformTests : HostedTest
{
    /// <summary>
    /// The first "-a" wins and a word without a switch is dropped. An unclosed quote runs to the
    /// end of the line, yet "-b 2" inside it is still read as a switch. "-5" is a value, although
    /// it begins with the prefix.
    /// </summary>
    [Theory]
    [InlineData("-level 3 -debug -name \"two words\" -last", null, "level=3 debug= name=two words last=")]
    [InlineData("stray -a \"one\" -a 2", null, "a=one")]
    [InlineData("-a \"open -b 2", null, "a=open -b 2 b=2")]
    [InlineData("-debug -level -5", "level", "level=-5")]
    public void ReadsSwitches(string line, string? allowed, string expected)
    {
        var parser = new CommandLineParserUtility("-", allowed is null ? null : [allowed]);
        parser.ParseComandLineArguments(line);
        Assert.Equal(expected, Show(parser.GetCommandLineArguments()));
    }

    /// <summary>
    /// Here the last "a" wins, unlike with switches. Only the first "=" splits a pair and "+" stays
    /// a plus, so b is "x y+z="; "c" has no "=" and is dropped.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/?a=1&b=x%20y+z=&c&a=2", "a=2 b=x y+z=")]
    [InlineData("?a=1", "")]
    public void ReadsQueries(string url, string expected) => Assert.Equal(expected, Show(QulWebGL.GetUrlQueryParameters(url)));

    [Fact]
    public void TheDeviceReportNeverHoldsTheAccountKey()
    {
        var report = JObject.Parse(DeviceInfo.Serialize());
        Assert.Equal(["DeviceInfo", "SystemInfo", "Application"], report.Properties().Select(member => member.Name));
        Assert.Equal(DeviceInfo.OS, (string?)report["DeviceInfo"]?["OS"]);
        Assert.Equal(DeviceInfo.DeviceModel, DeviceInfo.AllData["Model"]);
        Assert.DoesNotContain(DeviceInfo.DeviceUniqueId, report.ToString());
    }

    [Fact]
    public void TheCursorFollowsThePointerAndShowsAPress()
    {
        QuillonContent.Register();
        QulCustomCursor.SampleCode();
        Host.Step();
        Assert.Equal("cursor/arrow", SoftwareCursor.Picture?.Key);
        Input.FeedPointer(new Vector2(100, 200), isDown: true);
        Host.Step();
        Assert.Equal("cursor/arrow-pressed", SoftwareCursor.Picture?.Key);
        // 176 is the pointer's 200 less the height of 24, so the pointer sits at the rectangle's
        // least x and greatest y.
        Assert.Equal(new Rect(100, 176, 24, 24), World.Find<SoftwareCursor>()?.Rect.ScreenBounds);
    }

    private static string Show(Dictionary<string, string> pairs) => string.Join(' ', pairs.Select(pair => $"{pair.Key}={pair.Value}"));
}
