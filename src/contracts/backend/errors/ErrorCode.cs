using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvane.Contracts;

/// <summary>Why a call to the backend failed. A number without a name here is carried as it is.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum ErrorCode
{
    Success = 0,
    Unknown = 1,
    ConnectionError = 2,
    JsonParseError = 3,
    UnkownError = 500,
    InvalidParams = 1000,
    UnknownError = 1039,
    NameNotAvailable = 1058,
    JavascriptException = 1099,
    InternalServerError = 1110,
    ServiceUnavailable = 1123,
    CloudScriptExecutionTimeLimitExceeded = 1206,
    AccountDeleted = 1322,
    CloudScriptFunctionsExecutionTimeLimitExceeded = 1470,
    SnapshotNotFound = 11000,
}
