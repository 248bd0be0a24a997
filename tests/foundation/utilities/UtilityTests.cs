/*
 * Pins the corner cases of the static helpers for durations, text, rounding, angles, colours,
 * arrays, enum flags and animation clips. Most tests call a helper directly and compare the
 * result; only the clip test spawns an object and steps the host. Callers may depend on the odd
 * results as much as on the plain ones, so a changed expectation here means changed behaviour for
 * them.
 */
namespace Quillon.Tests;

public class UtilityTests : HostedTest
{
    /// <summary>
    /// A number counts by the unit it touches: "1h30m" is 3600 + 1800 = 5400, and "1.5h" takes the
    /// 5 alone, 5 x 3600 = 18,000. A number without a unit counts as seconds only when it stands
    /// alone, so "1h30" stays 3600. Unreadable text gives 0 but null gives -1.
    /// </summary>
    [Theory]
    [InlineData("1h30m", 5400)]
    [InlineData(" 90", 90)]
    [InlineData("2 Days", 172_800)]
    [InlineData("1h30", 3600)]
    [InlineData("1.5h", 18_000)]
    [InlineData("10x", 0)]
    [InlineData(null, -1)]
    public void ReadsDurations(string? text, int seconds) => Assert.Equal(seconds, QulGeneralUtility.StringTimeToSeconds(text));

    [Fact]
    public void TextHelpersKeepTheirCorners()
    {
        Assert.Equal("+1,234,567", QulGeneralUtility.ThousandFormat(1_234_567, includeSign: true));
        Assert.Equal("-1,234.5", QulGeneralUtility.ThousandFormatFloat(-1234.5f, includeSign: true));
        // With the separator at the very start the whole text comes back, not an empty one.
        Assert.Equal("=value", QulGeneralUtility.GetFirstMatch("=value", '='));
        // An index past the end gives the last part.
        Assert.Equal("c", QulGeneralUtility.GetStringMatch("a,b,c", ',', 5));
        // Occurrences are counted from 1, so 2 changes the second dash.
        Assert.Equal("a-b+c", QulGeneralUtility.ReplaceOneOccurrance("a-b-c", "-", "+", 2));
        Assert.Equal("Sao Jose", QulGeneralUtility.RemoveDiacritics("São José"));
        Assert.Equal("Hello  World", "hELLO  wORLD".toTitleCase());
        Assert.Equal(["0123", "4567", "89"], QulStringUtilitiy.Split("0123456789", 4));
    }

    [Fact]
    public void HalvesRoundToEven()
    {
        // Both 1.5 and 2.5 seconds become 2, as halves go to the even neighbour; the averages
        // below are 1.5 and 2.5 too.
        Assert.Equal((2, 2), (QulGeneralUtility.TicksToSeconds(15_000_000), QulGeneralUtility.TicksToSeconds(25_000_000)));
        Assert.Equal((2, 2), (QulMathUtility.Average([1, 2]), QulMathUtility.Average([1, 4])));
        Assert.Equal(new Vector3(0, 2, -2), QulMathUtility.Vector3Round(new(0.5f, 1.5f, -2.5f)));
        Assert.Equal(2, QulGeneralUtility.ToUnixDate(DateTime.UnixEpoch.AddSeconds(2.5)));
        // A date before 1970 gives 0, not a negative number.
        Assert.Equal(0, QulGeneralUtility.ToUnixDate(DateTime.MinValue));
    }

    [Fact]
    public void PointsOnALineHaveAnAngle()
    {
        var direction = new Vector3(0.1f, 0.7f, 0.3f);
        // For points on one line rounding can push a cosine just above 1, where the arc cosine is
        // NaN, so many multiples are tried. They start at 2 because at 1 the last two points would
        // coincide and have no direction between them.
        Assert.All(Enumerable.Range(2, 200), far => Assert.InRange(QulMathUtility.GridRD(Vector3.Zero, direction, direction * far), 0, 1));
        Assert.Equal(90, QulMathUtility.GridRD(Vector3.UnitX, Vector3.Zero, Vector3.UnitY), 0.01);
    }

    /// <summary>
    /// Seven digits are read as the first six with full alpha. Text that is too short or not
    /// hexadecimal gives opaque white.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", "ff000080")]
    [InlineData("1020304", "102030ff")]
    [InlineData("f00", "ffffffff")]
    [InlineData("zzzzzz", "ffffffff")]
    public void ReadsColours(string text, string hex) => Assert.Equal(hex, new QulColor(text).ToHex());

    [Fact]
    public void ArraysAreRebuilt()
    {
        string?[] words = ["a", null, "b", "a"];
        // Only the first "a" is removed; the later one stays.
        Assert.Equal("null b a", QulArrayUtility.Join(" ", QulArrayUtility.RemoveArrayElement(words, "a")));
        // Purge drops the null and the result is filled up to the length of 4, so a null appears
        // at the end instead.
        Assert.Equal("a b a null", QulArrayUtility.Join(" ", QulArrayUtility.Purge(words, 4)));
        Assert.Equal("b a", QulArrayUtility.Join(" ", QulArrayUtility.GetSubArray(words, 2)));
        // A length beyond the end returns the very same array, so a caller can't count on having a
        // copy.
        Assert.Same(words, QulArrayUtility.GetSubArray(words, 1, 9));
    }

    [Fact]
    public void OnlyEnumerationsOf32BitsAreFlagSets()
    {
        Assert.Equal(FileShare.Write, FileShare.Read.Add(FileShare.Write).Remove(FileShare.Read));
        Assert.Equal((true, false), (FileShare.ReadWrite.Has(FileShare.Read), Small.One.Has(Small.One)));
        // For an enum based on a byte, Add gives back Two and not the combined 3. It logs the one
        // error below, while Has answers false without a word.
        Assert.Equal(Small.Two, Small.One.Add(Small.Two));
        Assert.Equal(["Could not append value from enumerated type 'Small'."], TakeErrors());
    }

    [Fact]
    public void AClipPlaysBackwardsFromItsEnd()
    {
        var door = new SceneObject("Door");
        door.With(new Animator { DefaultState = "Open" }.State(new Timeline("Open").Move(door, 0, 1, Vector3.Zero, Vector3.UnitX))).Spawn();
        Assert.Null(QulGeneralUtility.PlayAnimation(door, "Missing"));
        QulGeneralUtility.PlayDefaultAnimation(door, reverse: true);
        // Playing in reverse puts the door at the clip's end at once, before any step.
        Assert.Equal(Vector3.UnitX, door.Transform.Position);
        Host.StepSeconds(1.1);
        Assert.Equal(Vector3.Zero, door.Transform.Position);
    }

    private enum Small : byte { One = 1, Two = 2 }
}
