namespace Quorvane.Game;

/// <summary>Builds events of the bus without raising them, to hand straight to a tracker.</summary>
public static class QulaTriggerUtility
{
    public static QulTriggerEvent CreateTriggerEvent(Enum e, params object?[] parameters) =>
        new(QulTriggerManager.EnumToName(e), parameters);

    public static QulTriggerEvent GenericEvent(string p1, int p2) => CreateTriggerEvent(GameTriggerEvent.OnGenericEventTrigger, p1, p2);

    public static QulTriggerEvent DebugEvent(string p1, int p2) => CreateTriggerEvent(GameDebugTriggerEvent.OnDebugEventTrigger, p1, p2);

    public static QulTriggerEvent DummyEvent(string p1, int p2) => CreateTriggerEvent(GameDebugTriggerEvent.OnDummyEventTrigger, p1, p2);
}
