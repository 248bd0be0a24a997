/*
 * Feeds odd text to the JSON, CSV, boolean, validation and command readers and checks that they
 * come to an end. Random token mixes and very long runs of one opening both go through
 * ReadWithEverything, where the boolean and validation readers may throw FormatException and the
 * others may throw nothing. A further test gives deep but well-formed text and checks the results
 * themselves.
 */
using System.Text;
using CsCheck;

namespace Quillon.Tests;

public class HostileTextTests : HostedTest
{
    /// <summary>
    /// A reader that recursed once per opening would risk a stack overflow at this depth, which
    /// .NET cannot catch and which would end the whole test run.
    /// </summary>
    private const int Deep = 100_000;

    [Fact]
    public void EveryReaderEndsOnRandomText()
    {
        // Grammar fragments rather than single random characters, so that many mixes are nearly
        // valid and get past a reader's first check.
        string[] pieces =
        [
            "{", "}", "[", "]", ":", ",", ";", "\"", "'", "\\", "\\u", "(", ")", "!", ".", "-", "+", "*", "/", "%", "_", " ", "\r", "\n",
            "1", "0", "e", "f", "L", "true", "null", "not", "like", "and", "or", "System.Math", ".Abs(",
        ];
        Gen.Int[0, pieces.Length - 1].Array[0, 14].Select(picks => string.Concat(picks.Select(pick => pieces[pick])))
            .Sample(ReadWithEverything, iter: 3000, threads: 1);
    }

    [Theory]
    [InlineData("[")]
    [InlineData("{\"a\":")]
    [InlineData("(")]
    [InlineData("!")]
    [InlineData("\"")]
    [InlineData("a.")]
    [InlineData("not ")]
    public void EveryReaderEndsOnEndlessOpenings(string opening) => ReadWithEverything(Repeat(opening, Deep));

    [Fact]
    public void DeepButSoundTextIsRead()
    {
        Assert.IsType<ArrayList>(LegacyJson.JsonDecode(Repeat("[", Deep) + Repeat("]", Deep)));
        Assert.IsType<List<object?>>(CompactJson.Deserialize(Repeat("[", Deep) + Repeat("]", Deep)));
        Assert.True(new BooleanExpressionParser().Parse(Repeat("!(", Deep) + "true" + Repeat(")", Deep)));
        // The text holds no b, so the match must fail, and a matcher that tried every split among
        // 200 wildcards would practically not finish.
        Assert.False(QulGeneralUtility.StringMatches(Repeat("a", 500), "like " + Repeat("%a", 200) + "b"));
        Assert.True(QulEval.EvalDebug(Repeat("System.Math.Abs(", 2000) + "1" + Repeat(")", 2000)).HasError());
    }

    private static string Repeat(string text, int times) => string.Concat(Enumerable.Repeat(text, times));

    private static void ReadWithEverything(string text)
    {
        LegacyJson.JsonDecode(text);
        LegacyJson.GetLastErrorSnippet();
        CompactJson.Deserialize(text);
        QulEval.EvalDebug(text);
        CSVReader.SplitCsvGrid(text);
        var csv = CSVReader.Load(Encoding.UTF8.GetBytes(text));
        // A reader that stopped advancing before the end would loop here for ever.
        while (csv.ReadLine() is not null)
        {
        }

        Assert.True(Record.Exception(() => new BooleanExpressionParser().Parse(text)) is null or FormatException);
        Assert.True(Record.Exception(() => QulGeneralUtility.IsValueInValidation(1, text)) is null or FormatException);
    }
}
