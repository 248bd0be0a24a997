using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Quillon.Utils.HalvernDictionary;

/// <summary>Texts by name, stored as a list of entries.</summary>
public class StringDictionary : HalvernDictionary<string>
{
    [JsonProperty]
    public List<StringKvp> values = [];

    [AllowNull]
    public override List<HalvernKeyValuePair<string, string>> KeyValuePairs
    {
        get => [.. values];
        set => values = value?.ConvertAll(entry => new StringKvp(entry.Key, entry.Value)) ?? [];
    }

    protected override void SetKeyValuePair(string key, string? value) => SetEntry(values, new StringKvp(key, value));
}
