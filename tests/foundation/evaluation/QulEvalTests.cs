/*
 * Runs text commands through QulEval and checks the value together with the result code, where 0
 * means success. EvalSubject offers the members that the commands reach by name. EvalDebug returns
 * failures as codes, while Eval logs them or, for a division by zero, throws. The last test checks
 * a reflection helper, with the boolean parser's token types as its sample.
 */
using System.Globalization;

namespace Quillon.Tests;

public class QulEvalTests : HostedTest
{
    /// <summary>
    /// The full type name, because commands find types by name. It is a constant so that the
    /// attributes below can build on it.
    /// </summary>
    private const string Subject = "Quillon.Tests.EvalSubject";

    /// <summary>
    /// Operators run from left to right, so "2+3*4" is 5*4 = 20. Whole division rounds halves to
    /// the even number: 3.5 gives 4 and 2.5 gives 2. Too large a whole number ends at int.MaxValue,
    /// and the last command's value wins after a semicolon. An int is not widened to float, so
    /// Half(1) fails with -3. A code can come with a value, as in the unclosed Seven( call.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("12L", 12L)]
    [InlineData("99999999999", int.MaxValue)]
    [InlineData("1.5f", 1.5f)]
    [InlineData("'xyz'", 'x')]
    [InlineData("\"x.y\"", "x.y")]
    [InlineData("\"a\" + \"b\"", "a\" + \"b")]
    [InlineData("true;", true)]
    [InlineData("1;null", null)]
    [InlineData("2+3*4", 20)]
    [InlineData("7/2", 4)]
    [InlineData("5/2", 2)]
    [InlineData("3*-2", -6)]
    [InlineData("0.5f+1", 1.5f)]
    [InlineData("6/4f", 1.5f)]
    [InlineData("0.5f+\"a\"+2", "0.5a2")]
    [InlineData(Subject + ".Instance.secret", 7)]
    [InlineData(Subject + ".Instance.secret+1", 8)]
    [InlineData(Subject + ".Echo(\"a.b,(;\").Length", 6)]
    [InlineData(Subject + ".Echo(" + Subject + ".Echo('x'.x)).Instance.secret", 7, -4)]
    [InlineData(Subject + ".Nothing.Instance.secret", 7)]
    [InlineData(Subject + ".Mode.Fast", EvalSubject.Mode.Fast)]
    [InlineData(Subject + ".Count(1+2)*5", 1)]
    [InlineData(Subject + ".Half(1f)", 0.5f)]
    [InlineData(Subject + ".Half(1)", null, -3)]
    [InlineData(Subject + ".Missing", null, -2)]
    [InlineData(Subject + ".secret", null, -9)]
    [InlineData(Subject + ".Seven(", 7, -6)]
    [InlineData("1.5", null, -4)]
    [InlineData("-5", null, -8)]
    [InlineData("\"open", null, -5)]
    [InlineData("'", null, -10)]
    [InlineData("1/0", null, -1)]
    public void EvaluatesWhateverTheDevicesNumberFormat(string command, object? value, int code = 0)
    {
        // With the dot as group separator, a culture-bound parse would read 1.5 as 15.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        var result = QulEval.EvalDebug(command);
        Assert.Equal((value, code), (result.m_pValue, result.m_iResult));
    }

    [Fact]
    public void SuppressionSilencesOnlyCodedErrors()
    {
        QulEval.Eval("No.Such.Type");
        // The unknown type is silenced this time, so its message appears once, from the call
        // above. The unreadable word and the exception thrown by Fail are still logged.
        QulEval.Eval("No.Such.Type;word;" + Subject + ".Fail()", EVAL_OPTIONS.SurpressErrors);
        Assert.Equal(
            [
                "Couldn't find \"No.Such\" class in Assembly!", "Double not parsed.. [word]",
                "[QulEval] invoke error method \"Fail\": broken",
            ],
            TakeErrors());
        // EvalDebug gives code -1 for this same command.
        Assert.Throws<DivideByZeroException>(() => QulEval.Eval("1/0"));
    }

    [Fact]
    public void ConcreteTypesLeaveOutTheParentAndAbstractOnes() => Assert.Equal(
        [typeof(BooleanExpressions.AndToken), typeof(BooleanExpressions.OrToken)],
        QulReflection.GetAllConcreteTypes(typeof(BooleanExpressions.OperandToken)));
}

public sealed class EvalSubject
{
    /// <summary>
    /// Private on purpose of the cases: it is reached through Instance, while asking the type
    /// itself for it gives -9.
    /// </summary>
    private readonly int secret = 7;

    public enum Mode { Slow, Fast }

    public static EvalSubject Instance { get; } = new();

    public static string? Nothing => null;

    public static int Seven() => Instance.secret;

    public static string? Echo(string? text) => text;

    public static float Half(float value) => value / 2;

    public static int Count(params int[] values) => values.Length;

    public static void Fail() => throw new InvalidOperationException("broken");
}
