using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Quillon.Utils.HalvernDictionary;

/// <summary>Engine objects by name, stored as a list of entries.</summary>
public class ObjectDictionary : HalvernDictionary<object>
{
    [JsonProperty]
    public List<ObjectKvp> values = [];

    [AllowNull]
    public override List<HalvernKeyValuePair<string, object>> KeyValuePairs
    {
        get => [.. values];
        set => values = value?.ConvertAll(entry => new ObjectKvp(entry.Key, entry.Value)) ?? [];
    }

    protected override void SetKeyValuePair(string key, object? value) => SetEntry(values, new ObjectKvp(key, value));
}
