namespace Quorvane.Game;

/// <summary>A failed backend call as game code sees it: the backend's facts, and the game's own reason if the server gave one.</summary>
public sealed class CloudError
{
    public string? ApiEndpoint { get; init; }

    /// <summary>0 for an error that never came over the wire, such as a time-out.</summary>
    public int HttpCode { get; init; }

    public string? HttpStatus { get; init; }

    public ErrorCode Error { get; init; }

    public string? ErrorMessage { get; init; }

    public Dictionary<string, List<string>>? ErrorDetails { get; init; }

    /// <summary>An <see cref="ErrorData"/> when the server refused for a game reason.</summary>
    public object? CustomData { get; init; }

    public BriskletErrorCode BriskletErrorCode { get; init; }

    public override string ToString() =>
        $"Endpoint {ApiEndpoint}. ErrorStatus: {HttpStatus}, ErrorCode: {Error}, Message: {ErrorMessage}, GolfError: {BriskletErrorCode}";
}
