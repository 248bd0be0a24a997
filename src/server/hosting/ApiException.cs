/*
 * Carries a failed call's status, code, message and optional GameError up to HttpApi.AnswerAsync,
 * which writes them as the JSON error answer; the factory methods all use InvalidParams, so their
 * callers are told apart by status alone.
 */
using Microsoft.AspNetCore.Http;

namespace Quorvane.Server;

/// <summary>Fails a call as a whole, with an HTTP status and an <see cref="ApiError"/>.</summary>
internal sealed class ApiException(int status, ErrorCode code, string message) : Exception(message)
{
    public int Status => status;

    public ErrorCode Code => code;

    public ErrorData? GameError { get; init; }

    public static ApiException Invalid(string message) => new(StatusCodes.Status400BadRequest, ErrorCode.InvalidParams, message);

    public static ApiException Unauthorized(string message) => new(StatusCodes.Status401Unauthorized, ErrorCode.InvalidParams, message);

    public static ApiException NotFound(string message) => new(StatusCodes.Status404NotFound, ErrorCode.InvalidParams, message);
}
