namespace Quorvane.Contracts;

/// <summary>
/// The answer of a cloud script: its result, or an error with an "Error" log statement whose data is an <see cref="ErrorData"/>.
/// Once read from JSON, the result and the data are JSON tokens.
/// </summary>
public sealed record ScriptResult(
    string? FunctionName,
    object? FunctionResult,
    ScriptError? Error = null,
    List<LogStatement>? Logs = null);

/// <summary>A failed script. <paramref name="Error"/> names the kind of failure, which decides whether the call is sent again.</summary>
public sealed record ScriptError(string Error, string? StackTrace = null)
{
    /// <summary>The name of a refusal for a reason of the game's own.</summary>
    public const string Refused = nameof(ErrorCode.JavascriptException);
}

/// <summary>A line that a script logged.</summary>
public sealed record LogStatement(string Level, string? Message, object? Data = null)
{
    public const string ErrorLevel = "Error";
}
