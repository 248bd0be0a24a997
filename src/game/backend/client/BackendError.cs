namespace Quorvane.Game;

/// <summary>A failed call as the backend client reports it. It is logged whole, so it holds nothing of the request.</summary>
public sealed record BackendError(ErrorCode Error, string? ErrorMessage = null)
{
    public string? ApiEndpoint { get; init; }

    public int HttpCode { get; init; }

    public string? HttpStatus { get; init; }

    public Dictionary<string, List<string>>? ErrorDetails { get; init; }

    public object? CustomData { get; set; }
}
