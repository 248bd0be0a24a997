/*
 * Runs command texts through two entry points: Eval logs reported errors and lets exceptions out,
 * while EvalDebug gathers them in an EvalResult. Both split the command at ';' and hand the
 * statements to EvalMethod, which limits depth and lets EvalTrimmed choose a literal, arithmetic
 * or a member chain. Arithmetic and chains come back to EvalMethod for operands and arguments.
 * Options, current result and depth are static state shared by the whole evaluation.
 */
using System.Globalization;

namespace Quillon;

[Flags]
public enum EVAL_OPTIONS
{
    None = 0,
    SurpressErrors = 2,
    TryCatch = 4,
}

/// <summary>
/// Evaluates command texts against the running program: literals, member chains and left-to-right arithmetic.
/// It reaches non-public members, so commands must come from shipped data only. Evaluations must not overlap.
/// </summary>
public static partial class QulEval
{
    private const int MaxNesting = 256;

    private static EVAL_OPTIONS m_eOptions;
    /// <summary>
    /// Set only while EvalDebug runs. Its presence makes Report collect instead of log, and
    /// switches on the timing of member reads.
    /// </summary>
    private static EvalResult? m_pEvalResult;
    private static int nesting;

    /// <summary>
    /// Codes must stay negative: EvalResult reads zero as success and anything below it as an
    /// error.
    /// </summary>
    private enum ErrorCode
    {
        Exception = -1,
        NoMember = -2,
        NoMethod = -3,
        NoClass = -4,
        OpenQuote = -5,
        OpenParenthesis = -6,
        TextOperator = -8,
        NoTarget = -9,
        OpenSingleQuote = -10,
    }

    public static object? Eval(string? command, EVAL_OPTIONS options = EVAL_OPTIONS.None)
    {
        // Cleared first, so that errors go to the log under the given options.
        m_pEvalResult = null;
        m_eOptions = options;
        return EvalStatements(command);
    }

    /// <summary>Evaluates without throwing, and collects the errors and times in place of logging them.</summary>
    public static EvalResult EvalDebug(string? command)
    {
        var result = m_pEvalResult = new EvalResult();
        m_eOptions = EVAL_OPTIONS.None;
        var started = Time.Clock.GetTimestamp();
        try
        {
            result.m_pValue = EvalStatements(command);
        }
        catch (Exception error)
        {
            // The result is still the current one here, so the exception joins its error list. It
            // must not be detached before this point.
            Report(ErrorCode.Exception, error.Message);
        }

        result.m_fTotalExecutionTime = (float)Time.Clock.GetElapsedTime(started).TotalMilliseconds;
        m_pEvalResult = null;
        return result;
    }

    /// <summary>True for null and for a destroyed engine object.</summary>
    public static bool IsReallyNull(object? value) => Lifetime.HasEnded(value);

    private static object? EvalStatements(string? command)
    {
        object? value = null;
        // Statements run in order and the last one gives the value. Empty pieces are dropped, so
        // "1;" still gives 1.
        foreach (var statement in Split(command ?? "", ';').Where(statement => statement.Length > 0))
        {
            value = EvalMethod(statement);
        }

        return value;
    }

    private static object? EvalMethod(string text)
    {
        // Turns runaway recursion into a reported error, since a stack overflow could not be
        // caught.
        if (nesting >= MaxNesting)
        {
            return Report(ErrorCode.Exception, "The command is nested too deeply!");
        }

        nesting++;
        try
        {
            return EvalTrimmed(text.Trim());
        }
        finally
        {
            // Runs on exceptions too; otherwise each failure would use up depth for later
            // commands.
            nesting--;
        }
    }

    /// <summary>
    /// The order of the cases matters. The f suffix comes first, so the signs and points in 1e-5f
    /// or 1.5f are not read as operators or chains. Quoted text comes before arithmetic, so "a-b"
    /// stays text. Arithmetic comes before chains, so A.B+1 is split at the '+'. The word null must
    /// precede the l suffix, or long.Parse would throw on "nul".
    /// </summary>
    private static object? EvalTrimmed(string text) => text switch
    {
        [_, .., 'f' or 'F'] when float.TryParse(text[..^1], CultureInfo.InvariantCulture, out var number) => number,
        ['"', .. var quoted, '"'] => quoted,
        ['\'', .., '\''] => text[1],
        _ when IsExpression(text) => EvalExpression(text),
        _ when text.Contains('.') => EvalChain(text),
        "" or "null" => null,
        "true" => true,
        "false" => false,
        [.. var digits, 'l' or 'L'] => long.Parse(digits, CultureInfo.InvariantCulture),
        _ => EvalInteger(text),
    };

    private static int? EvalInteger(string text)
    {
        if (double.TryParse(text, CultureInfo.InvariantCulture, out var number))
        {
            // Drops any fraction and saturates on overflow: 1e3 gives 1000 and 3000000000 gives
            // 2147483647.
            return double.ConvertToInteger<int>(number);
        }

        Log.Error($"Double not parsed.. [{text}]");
        return null;
    }

    /// <summary>Splits at the separators that stand outside quotes and parentheses. Gives at least one piece.</summary>
    private static List<string> Split(string text, char separator)
    {
        var pieces = new List<string>();
        var start = 0;
        var depth = 0;
        char? openQuote = null;
        for (var i = 0; i < text.Length; i++)
        {
            var character = text[i];
            if (openQuote is not null)
            {
                // Only the same kind of quote closes, so an apostrophe inside double quotes is
                // plain text.
                openQuote = character == openQuote ? null : openQuote;
            }
            else if (character is '"' or '\'')
            {
                openQuote = character;
            }
            else if (character is '(' or ')')
            {
                // Held at zero, because a stray ')' would otherwise make the depth negative and
                // hide later separators.
                depth = character == '(' ? depth + 1 : Math.Max(0, depth - 1);
            }
            else if (character == separator && depth == 0)
            {
                pieces.Add(text[start..i]);
                start = i + 1;
            }
        }

        if (openQuote == '"')
        {
            Report(ErrorCode.OpenQuote, "Expected to finish the quote!");
        }
        else if (openQuote == '\'')
        {
            Report(ErrorCode.OpenSingleQuote, "Expected to finish the single quote!");
        }

        pieces.Add(text[start..]);
        return pieces;
    }

    /// <returns>Null, the value of whatever failed.</returns>
    private static object? Report(ErrorCode code, string message)
    {
        // A current result takes precedence over the options. Messages add up, while the code is
        // overwritten by each new error.
        if (m_pEvalResult is { } result)
        {
            result.m_iResult = (int)code;
            result.m_lErrors.Add(message);
        }
        else if (!m_eOptions.HasFlag(EVAL_OPTIONS.SurpressErrors))
        {
            Log.Error(message);
        }

        return null;
    }
}
