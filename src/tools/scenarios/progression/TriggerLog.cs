namespace Quorvane.Tools;

/// <summary>Writes down the parameters of chosen trigger events, as analytics and the quests would get them.</summary>
internal sealed class TriggerLog
{
    private readonly List<(GameTriggerEvent Kind, object?[] Values)> _raised = [];

    public TriggerLog(params IEnumerable<GameTriggerEvent> kinds)
    {
        foreach (var kind in kinds)
        {
            QulTriggerManager.AddEvent(kind, trigger => _raised.Add((kind, trigger.GetParams() ?? [])));
        }
    }

    /// <summary>Those of one kind since it was last asked for.</summary>
    public List<object?[]> Take(GameTriggerEvent kind)
    {
        var taken = _raised.FindAll(entry => entry.Kind == kind).ConvertAll(entry => entry.Values);
        _raised.RemoveAll(entry => entry.Kind == kind);
        return taken;
    }
}
