namespace Quillon.JSON;

/// <summary>Base of records stored as JSON: override <see cref="ToJsonHashtable"/> and <see cref="FromJsonObject"/>.</summary>
public class JsonObjectData : IJsonObject
{
    private JsonObjectHelper? m_pLatestData;

    public virtual string? ToJson() => LegacyJson.JsonEncode(ToJsonHashtable());

    public virtual Hashtable? ToJsonHashtable() => null;

    public virtual void FromJson(string? json) => FromJsonObject(new JsonObjectHelper(json));

    public virtual void FromJsonObject(JsonObjectHelper data) => m_pLatestData = data;

    public JsonObjectHelper? GetLatestData() => m_pLatestData;
}
