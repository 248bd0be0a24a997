namespace Quorvane.Game;

/// <summary>A tracker that hears one event of the bus.</summary>
public abstract class TriggerTracker<TTrigger>(TTrigger eventToTrack) : BaseActionTracker
    where TTrigger : struct, Enum
{
    public TTrigger EventToTrack => eventToTrack;

    public override void InitEvents() => QulTriggerManager.AddEvent(EventToTrack, HandleTrackerEvent);

    public override string GetSource() => "Debug Code";

    public override void HandleTrackerEvent(QulTriggerEvent evt)
    {
        if (evt.GetEventName() == QulTriggerManager.EnumToName(EventToTrack) && CountOf(evt) is { } count)
        {
            AddCount(count);
        }
    }

    /// <returns>None when the event is not the tracked action. A count of 0 is still announced.</returns>
    protected abstract int? CountOf(QulTriggerEvent evt);
}

/// <summary>Adds whatever count its event carries.</summary>
public sealed class GenericTracker() : TriggerTracker<QuestSystem.Model.QuestSystemEventTriggers>(default)
{
    public string Name { get; set; } = "";

    public override string GetName() => Name;

    protected override int? CountOf(QulTriggerEvent evt) => evt.GetParam<int>(1);
}
