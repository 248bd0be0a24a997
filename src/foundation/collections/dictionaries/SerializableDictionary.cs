using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Quillon.Utils.HalvernDictionary;

/// <summary>A dictionary that is stored as two parallel lists, so its keys may be of any type.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    private List<TKey> keys = [];

    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    private List<TValue> values = [];

    public void OnBeforeSerialize()
    {
        keys = [.. Keys];
        values = [.. Values];
    }

    public void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != values.Count)
        {
            throw new SerializationException(
                $"there are {keys.Count} keys and {values.Count} values after deserialization. "
                + "Make sure that both key and value types are serializable.");
        }

        foreach (var (key, value) in keys.Zip(values))
        {
            Add(key, value);
        }
    }

    [OnSerializing]
    private void Storing(StreamingContext context) => OnBeforeSerialize();

    [OnDeserialized]
    private void Restored(StreamingContext context) => OnAfterDeserialize();
}
