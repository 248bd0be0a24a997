namespace Quorvane.Contracts;

/// <summary>The player's actions since the last push. It carries no data version.</summary>
public struct CheckQuestsProgressionRequest
{
    public List<EventsDone> Events;
}

/// <summary>How often one tracked event happened.</summary>
public struct EventsDone
{
    public string EventName;
    public int TriggerCount;
}
