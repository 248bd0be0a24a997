using Newtonsoft.Json;

namespace Quillon.DataCollection;

/// <summary>A collector of records by key, stored as a JSON object whose member "List" holds them.</summary>
public abstract class KeyedDataCollector<TStat>(Func<TStat, string> keyOf) : DataCollectorBase
{
    private Dictionary<string, TStat>? m_pRequestStorage;

    /// <summary>Loaded on first use.</summary>
    public Dictionary<string, TStat> RequestStatList => m_pRequestStorage ??= ReadSave();

    public override void Load() => m_pRequestStorage = ReadSave();

    public override string Serialize() => JsonConvert.SerializeObject(new StoredForm([.. RequestStatList.Values]), Formatting.Indented);

    public override void ClearSave()
    {
        base.ClearSave();
        m_pRequestStorage = [];
    }

    private Dictionary<string, TStat> ReadSave()
    {
        // Should the stored text be damaged, the error is raised once and counting starts afresh.
        m_pRequestStorage = [];
        return (JsonConvert.DeserializeObject<StoredForm>(LoadSave() ?? "")?.List ?? []).ToDictionary(keyOf);
    }

    private sealed record StoredForm(TStat[]? List);
}
