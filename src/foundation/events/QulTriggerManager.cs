/*
 * Forwards to one shared QulTriggerController, so code without a scope of its own can register and
 * raise events. GetGlobalController creates that controller on first use, and the event methods go
 * through it. Registrations last until they are removed, cancelled or used up, so an owner that
 * goes away should remove its listeners.
 */
namespace Quillon.Trigger;

/// <summary>The global event bus. Synchronous, main thread only.</summary>
public static class QulTriggerManager
{
    private const string LogPrefix = "[TriggerManager]";

    private static QulTriggerController? m_pGlobalTriggerController;

    /// <summary>
    /// Creation is not locked, which relies on the single-thread rule above.
    /// </summary>
    public static QulTriggerController GetGlobalController() => m_pGlobalTriggerController ??= new("Global", isGlobal: true);

    /// <summary>
    /// Keep the returned record to cancel this one registration. A callCount of 1 gives a one-time
    /// listener, and 0 sets no limit.
    /// </summary>
    public static QulTriggerEvent AddEvent(string eventName, Action<QulTriggerEvent> listener, int callCount = 0) =>
        GetGlobalController().AddEvent(eventName, listener, callCount);

    public static QulTriggerEvent AddEvent(Enum value, Action<QulTriggerEvent> listener, int callCount = 0) =>
        GetGlobalController().AddEvent(value, listener, callCount);

    public static int TriggerEvent(string eventName, params object?[]? parameters) =>
        GetGlobalController().TriggerEvent(eventName, parameters);

    /// <summary>
    /// Unlike the string overload, this one does not tell how many listeners were called.
    /// </summary>
    public static void TriggerEvent(Enum value, params object?[]? parameters) => GetGlobalController().TriggerEvent(value, parameters);

    /// <summary>Drops the owner's instance methods. A lambda that captures a local belongs to its closure, and stays.</summary>
    public static void RemoveEvent(object owner) => GetGlobalController().RemoveEvent(owner);

    public static void RemoveEvent(Action<QulTriggerEvent> listener) => GetGlobalController().RemoveEvent(listener);

    public static void RemoveEvent(string eventName, Action<QulTriggerEvent> listener) =>
        GetGlobalController().RemoveEvent(eventName, listener);

    public static void RemoveEvent(Enum value, Action<QulTriggerEvent> listener) => GetGlobalController().RemoveEvent(value, listener);

    public static void RemoveEvent(string[] eventNames) => GetGlobalController().RemoveEvent(eventNames);

    public static QulTriggerEvent[] GetEvents(object owner) => GetGlobalController().GetEvents(owner);

    public static string EnumToName(Enum value) => GetGlobalController().EnumToName(value);

    /// <summary>
    /// Drops the listeners of all users of the global bus, but keeps the controller, so references
    /// to it stay valid.
    /// </summary>
    public static void Clear() => GetGlobalController().Clear();

    public static void LogWarning(string message) => Log.Info(LogPrefix + message);

    public static void LogError(string message) => Log.Info(LogPrefix + message);
}
