namespace Kelvane.JsonConsole;

/// <summary>The entries and tags of an in-game log console. The lists only grow.</summary>
public static class JsonConsole
{
    public const string DefaultTag = "Default";

    private static readonly List<LogData> m_ListItem = [];
    private static readonly List<string> m_TagList = [];

    public delegate void OnListChange(LogData logData);

    public static event OnListChange? OnListChangeEvent;

    public static IReadOnlyList<LogData> ListItem => m_ListItem;

    public static IReadOnlyList<string> TagList => m_TagList;

    public static void Log(string logType, string title, string? body) =>
        AddItem(new LogData(Time.Clock.GetLocalNow().DateTime, logType, title, body ?? "", body?.Length ?? 0));

    /// <summary>Records nothing: only tagged text is kept.</summary>
    public static void Log(string logType, string title, object serializableObject)
    {
    }

    /// <inheritdoc cref="Log(string, string, object)"/>
    public static void Log(string title, string? body)
    {
    }

    /// <inheritdoc cref="Log(string, string, object)"/>
    public static void Log(string title, object serializableObject)
    {
    }

    public static void AddItem(LogData logData)
    {
        m_ListItem.Add(logData);
        UpateTagList(logData.Tag);
        OnListChangeEvent?.Invoke(logData);
    }

    /// <summary>Forgets the listeners; the entries stay.</summary>
    public static void Reset() => OnListChangeEvent = null;

    private static void UpateTagList(string tag)
    {
        if (!m_TagList.Contains(tag))
        {
            m_TagList.Add(tag);
        }
    }

    public readonly record struct LogData(DateTime Time, string Tag, string Title, string Body, long Size);
}
