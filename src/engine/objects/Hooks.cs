/*
 * Enlist offers a component to three lists, each of which takes it only if it overrides that
 * list's hook, and queues it for starting if it has not started. Every recurring run empties the
 * start queue before it calls its list, so a waiting component gets its chance to start first.
 * Broadcast uses neither the lists nor the queue and searches the world instead.
 */
namespace Quorvane.Engine;

/// <summary>Delivers the recurring hooks to the components that override them.</summary>
internal static class Hooks
{
    /// <summary>
    /// The lists mark the same Listings field, so each needs a bit of its own.
    /// </summary>
    private static readonly HookList Updates = new("OnUpdate", 1);
    private static readonly HookList LateUpdates = new("OnLateUpdate", 2);
    private static readonly HookList PhysicsSteps = new("OnPhysicsStep", 4);
    /// <summary>
    /// PriorityQueue does not keep equal priorities in order, so Arrival breaks the tie.
    /// </summary>
    private static readonly PriorityQueue<Component, (int Order, long Arrival)> Unstarted = new();
    private static long _arrivals;

    public static void Enlist(Component component)
    {
        if (!component.HasStarted)
            Unstarted.Enqueue(component, (component.Order, _arrivals++));
        Updates.Enlist(component);
        LateUpdates.Enlist(component);
        PhysicsSteps.Enlist(component);
    }

    public static void Start()
    {
        // A component that is enqueued during a start is taken by this same loop.
        while (Unstarted.TryDequeue(out var component, out _))
            component.StartIfDue();
    }

    public static void Update() => Run(Updates, static component => component.NotifyUpdate());

    public static void LateUpdate() => Run(LateUpdates, static component => component.NotifyLateUpdate());

    public static void PhysicsStep() => Run(PhysicsSteps, static component => component.NotifyPhysicsStep());

    /// <summary>For the rare hooks, which go to every component on an active object.</summary>
    public static void Broadcast(Action<Component> hook)
    {
        foreach (var component in World.FindAll<Component>().OrderBy(component => component.Order))
        {
            // OrderBy has buffered the components, so an earlier hook may have destroyed this one
            // meanwhile.
            if (component.Exists)
                component.Run(hook);
        }
    }

    private static void Run(HookList list, Action<Component> hook)
    {
        Start();
        list.Run(hook);
    }
}
