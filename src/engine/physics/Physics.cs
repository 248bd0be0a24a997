namespace Quorvane.Engine;

/// <summary>The gameplay world, and the gravity and layer matrix that all worlds share. Casts here see the gameplay world only.</summary>
public static class Physics
{
    public const float LongestCast = 10_000;

    private static readonly LayerMask[] Ignored = new LayerMask[Layers.Count];

    public static Vector3 Gravity => new(0, -9.81f, 0);
    public static PhysicsWorld Gameplay { get; private set; } = new();

    /// <summary>While this is off, the gameplay world moves only by <see cref="Simulate"/>.</summary>
    public static bool AutoSimulation { get; set; } = true;

    public static PhysicsWorld WorldOf(Scene? scene) => scene?.OwnPhysics ?? Gameplay;

    public static void Simulate(float seconds) => Gameplay.Step(seconds);

    /// <summary>Governs solid contacts and triggers, but not casts.</summary>
    public static void IgnoreLayerCollision(int layer, int otherLayer, bool ignore = true)
    {
        Ignored[layer] = ignore ? Ignored[layer] | LayerMask.Of(otherLayer) : Ignored[layer] & ~LayerMask.Of(otherLayer);
        Ignored[otherLayer] = ignore ? Ignored[otherLayer] | LayerMask.Of(layer) : Ignored[otherLayer] & ~LayerMask.Of(layer);
    }

    public static LayerMask LayersMeeting(int layer) => ~Ignored[layer];

    public static bool Raycast(
        Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = LongestCast, LayerMask? mask = null) =>
        Gameplay.SphereCast(origin, 0, direction, out hit, maxDistance, mask);

    public static bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = LongestCast, LayerMask? mask = null) =>
        Gameplay.SphereCast(origin, radius, direction, out hit, maxDistance, mask);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static void RaycastAll(
        Vector3 origin, Vector3 direction, List<RaycastHit> hits, float maxDistance = LongestCast, LayerMask? mask = null) =>
        Gameplay.RaycastAll(origin, direction, hits, maxDistance, mask);

    internal static void StepAutomatically()
    {
        if (AutoSimulation)
        {
            Simulate(Time.FixedStep);
        }
    }

    internal static void Restart() => (Gameplay, AutoSimulation) = (new PhysicsWorld(), true);
}
