/*
 * Rankings' kinds are written to JSON as member names, not numbers.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvane.Contracts;

/// <summary>The kinds of ranking.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum RankType
{
    Global,
    Country,
    Theme,
    All,
}
