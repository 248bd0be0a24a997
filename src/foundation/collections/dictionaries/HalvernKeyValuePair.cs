using Newtonsoft.Json;

namespace Quillon.Utils.HalvernDictionary;

/// <summary>One entry of a <see cref="HalvernDictionary{K,V}"/>. Subclasses keep key and value in fields that can be stored.</summary>
public class HalvernKeyValuePair<K, V>
{
    public HalvernKeyValuePair(K key = default!, V? value = default)
    {
        Key = key;
        Value = value;
    }

    [JsonIgnore]
    public virtual K Key { get; set; }

    [JsonIgnore]
    public virtual V? Value { get; set; }
}

public class HalvernNameValuePair<V>(string key, V? value) : HalvernKeyValuePair<string, V>(key, value)
{
    public string name = key;

    public override string Key { get => name; set => name = value; }
}

public sealed class StringKvp(string name, string? value) : HalvernNameValuePair<string>(name, value)
{
    public string? value = value;

    public override string? Value { get => value; set => this.value = value; }
}

public sealed class ObjectKvp(string name, object? value) : HalvernNameValuePair<object>(name, value)
{
    public object? value = value;

    public override object? Value { get => value; set => this.value = value; }
}
