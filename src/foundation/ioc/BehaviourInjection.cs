namespace Quillon.Patterns.Ioc;

/// <summary>The messages that a context hears from below.</summary>
public static class ContextMessage
{
    public const string ADDED = "OnAdded";
}

/// <summary>Lets a component ask every context above it for injection.</summary>
public static class BehaviourInjection
{
    public static void Inject(this Component script) => script.Object.SendUpwards(ContextMessage.ADDED, script);
}
