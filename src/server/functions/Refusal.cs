namespace Quorvane.Server;

/// <summary>Turns a function call down for a reason of the game's. Whatever the call had changed is rolled back.</summary>
internal sealed class Refusal(BriskletErrorCode code, string message) : Exception(message)
{
    public BriskletErrorCode Code => code;

    public static Refusal NotFound(string message) => new(BriskletErrorCode.ItemNotFound, message);

    public static Refusal WrongState(string message) => new(BriskletErrorCode.InvalidOperation, message);

    public static Refusal TooPoor(string message) => new(BriskletErrorCode.InsufficientFunds, message);

    public static Refusal Malformed(string message) => new(BriskletErrorCode.InvalidParameters, message);

    public ErrorData ToErrorData() => new() { Code = code, Message = Message };
}
