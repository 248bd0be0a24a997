/*
 * Travels by name in ErrorData.Code but as a bare number in FunctionError.Code, so renaming or
 * reordering members changes the wire format.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvane.Contracts;

/// <summary>Why the game refused an operation.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum BriskletErrorCode
{
    Unknown,
    ItemNotFound,
    InvalidOperation,
    InsufficientFunds,
    NameNotAvailable,
    NetworkError,
    InvalidParameters,
    NameWithBadWords,
    NameWithInvalidChars,
}
