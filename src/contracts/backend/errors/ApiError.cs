namespace Quorvane.Contracts;

/// <summary>The body of every answer whose HTTP status is not 200. A refused name carries the game's reason as custom data.</summary>
public sealed record ApiError(
    ErrorCode Error,
    string ErrorMessage,
    Dictionary<string, List<string>>? ErrorDetails = null,
    ErrorData? CustomData = null);
