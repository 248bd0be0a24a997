/*
 * Sets out the small condition language used for validation and the separate boolean language of
 * BooleanExpressionParser. The first part checks whether values pass and how a condition is put
 * into words. The second checks results and the exact messages of the FormatException thrown on
 * malformed text.
 */
using System.Globalization;

namespace Quillon.Tests;

public class ConditionTests : HostedTest
{
    /// <summary>
    /// A star leaves a range open at that end, "-3" is a single number, and "-5--1" runs from -5 to
    /// -1. Commas and semicolons both separate choices, and the empty choice after "a;" lets "z"
    /// pass. Like is case-sensitive in its pattern but not in the keyword, and each underscore
    /// needs one character.
    /// </summary>
    [Theory]
    [InlineData(5, "1-10", true)]
    [InlineData(5, "*-10", true)]
    [InlineData(5, "6-*", false)]
    [InlineData(5, "not1-3", true)]
    [InlineData(-3, "-3", true)]
    [InlineData(-3, "-5--1", true)]
    [InlineData(0.75f, "0.5-1", true)]
    [InlineData("Rooftop1", "like Roof%", true)]
    [InlineData("Rooftop1", "like roof%", false)]
    [InlineData("Rooftop1", "LIKE %o%p_", true)]
    [InlineData("Rooftop1", "like Rooftop__", false)]
    [InlineData(true, "True", true)]
    [InlineData(true, "true", false)]
    [InlineData("a", "b, a", true)]
    [InlineData("a", "not a;b", false)]
    [InlineData("z", "a;", true)]
    [InlineData(new[] { 1, 2 }, "2", true)]
    [InlineData(new[] { 1, 2 }, "not 2", false)]
    [InlineData(null, "not x", false)]
    [InlineData(null, " ", true)]
    [InlineData("Rooftop-1", "Rooftop-1", false)]
    [InlineData("ice", "notice", false)]
    public void ValidatesWhateverTheDevicesNumberFormat(object? value, string validation, bool passes)
    {
        // Here the dot groups digits, so a reader using the current culture would take "0.5" as 5
        // and 0.75 would fall outside "0.5-1".
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        Assert.Equal(passes, QulGeneralUtility.IsValueInValidation(value, validation));
    }

    [Theory]
    [InlineData("*-3;5-*;1-2", "Level is <= 3 OR is >= 5 OR is Between 1 and 2")]
    [InlineData("not a, b", "Level is NOT \"not a\" or \"b\"")]
    public void PutsAConditionIntoWords(string condition, string sentence) =>
        Assert.Equal(sentence, QulGeneralUtility.FormatAttributeAndCondition("Level", condition));

    /// <summary>
    /// And does not bind tighter than or: "true or false and false" is (true or false) and false,
    /// hence false. Plain left to right is not the whole rule, since "false and !false or true" is
    /// also expected to be false. Text after a complete expression is ignored, as in "!!true
    /// false".
    /// </summary>
    [Theory]
    [InlineData("TRUE And (False Or !true)", false)]
    [InlineData("!true and false", false)]
    [InlineData("!(true and false)", true)]
    [InlineData("true or false and false", false)]
    [InlineData("false and !false or true", false)]
    [InlineData("!!true false", true)]
    public void ReadsBooleansFromLeftToRight(string text, bool value) => Assert.Equal(value, new BooleanExpressionParser().Parse(text));

    /// <summary>
    /// Positions count from zero, so the ampersand in "true &amp; false" is at 5. An unknown word
    /// is reported in lower case.
    /// </summary>
    [Theory]
    [InlineData(" ", "Empty expression")]
    [InlineData("true and", "Missing expression after operand")]
    [InlineData("true and or false", "Missing expression before operand")]
    [InlineData("(true", "Expecting Closing Parenthesis")]
    [InlineData(")", "Unexpected Closed Parenthesis")]
    [InlineData("Tru", "Expected keyword (True, False, And, Or) but found tru")]
    [InlineData("true & false", "Unknown grammar found at position 5 : '& false'")]
    public void SaysWhatIsWrongWithABoolean(string text, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => new BooleanExpressionParser().Parse(text)).Message);
}
