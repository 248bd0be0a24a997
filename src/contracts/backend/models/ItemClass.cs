using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvane.Contracts;

/// <summary>The kinds of item a player can own.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum ItemClass
{
    HoleVFX,
    Trail,
    Ball,
    Club,
}
