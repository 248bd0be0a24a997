using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvane.Contracts;

/// <summary>Coins are the soft currency, gems the hard one.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum Currency
{
    Soft,
    Hard,
}
