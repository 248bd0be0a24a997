namespace Quorvane.Contracts;

/// <summary>The result with which a cloud function reports its own failure.</summary>
public sealed class FunctionErrorMessage
{
    public FunctionError? Error;
}

/// <summary>A cloud function's failure.</summary>
public sealed class FunctionError
{
    public string? Message;

    /// <summary>The number of a <see cref="BriskletErrorCode"/>.</summary>
    public int Code;
}
