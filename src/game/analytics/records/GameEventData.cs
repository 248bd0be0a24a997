namespace Quorvane.Game;

/// <summary>One analytics event being put together. It carries the super properties as they are when it is recorded.</summary>
public sealed class GameEventData(string name, AnalyticsReporter Analytics, IReadOnlyDictionary<string, object?> SuperProperties)
{
    private readonly Dictionary<string, object?> Parameters = [];

    public string Name => name;

    /// <summary>A verbose event is never sent.</summary>
    public bool IsVerbose { get; private set; }

    public GameEventData AddParam(string key, object? value)
    {
        Parameters[key] = value;
        return this;
    }

    public void RemoveParam(string key) => Parameters.Remove(key);

    public void SetVerbose(bool flag) => IsVerbose = flag;

    public IEnumerable<KeyValuePair<string, object?>> GetParameters() => Parameters.Concat(SuperProperties);

    public void Record() => Analytics.Record(this);

    public void PrintParams()
    {
        string lines = string.Join(",\n", GetParameters().Select(parameter => $"\"{parameter.Key}\": \"{parameter.Value}\""));
        Debugger.Log($"<b><color=white>[DD] [DEBUG] Event {Name} has been called with: </color></b> \n{{\n{lines} }}");
    }
}
