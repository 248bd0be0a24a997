namespace Quillon.Trigger;

/// <summary>Event names and parameter arrays for the bus.</summary>
public static class QulTriggerUtility
{
    /// <summary>Namespace, type and value with no separator. Tutorial data names events by this text.</summary>
    public static string EnumToName(Enum value) => $"{value.GetType().Namespace}{value.GetType().Name}{value}";

    public static object?[] MakeParam(object? first, params ReadOnlySpan<object?> rest) => [first, .. rest];

    public static bool IsAnonymousDelegate(Action<QulTriggerEvent> listener) => false;
}
