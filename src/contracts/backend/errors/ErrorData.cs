namespace Quorvane.Contracts;

/// <summary>The game's own error, as a refusing script puts it into its "Error" log statement.</summary>
public sealed class ErrorData
{
    public BriskletErrorCode Code;
    public string? Message;
}
