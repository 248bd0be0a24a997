namespace Quillon.Utils;

/// <summary>A map from one text to many.</summary>
public class QulStringMapping
{
    private readonly Dictionary<string, List<string>> m_lMapping = [];

    /// <summary>A flag for the owner: keys are always compared exactly.</summary>
    public bool m_bCaseInsensitiveEnabled { get; private set; }

    public void AddMapping(string key, string value)
    {
        m_lMapping.TryAdd(key, []);
        m_lMapping[key].Add(value);
    }

    public void RemoveMapping(string key, string value) => m_lMapping.GetValueOrDefault(key)?.Remove(value);

    public void ClearMapping(string key) => m_lMapping.Remove(key);

    public string[]? GetMapping(string key) => m_lMapping.GetValueOrDefault(key)?.ToArray();

    public void SetCaseInsensitiveStatus(bool turnOn) => m_bCaseInsensitiveEnabled = turnOn;
}
