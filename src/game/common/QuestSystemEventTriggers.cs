// The namespace is part of the event's name on the bus.
namespace QuestSystem.Model;

/// <summary>Bus events that the quest engine's generic tracker hears.</summary>
public enum QuestSystemEventTriggers
{
    /// <summary>string source, int count to add.</summary>
    OnGenericTrigger = 0,
}
