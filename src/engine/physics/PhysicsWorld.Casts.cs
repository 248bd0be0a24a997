/*
 * Finds what a ray or a swept sphere meets in this world. A ray is a sphere of radius zero, and
 * the casts share Along, which refits the colliders, settles the direction and length by
 * reference, and returns those near the path. Collider.Cast then tests each candidate exactly.
 */
namespace Quorvane.Engine;

// Casts skip triggers, and any collider that they start inside.
public sealed partial class PhysicsWorld
{
    public bool Raycast(
        Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = Physics.LongestCast, LayerMask? mask = null) =>
        SphereCast(origin, 0, direction, out hit, maxDistance, mask);

    public bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = Physics.LongestCast, LayerMask? mask = null)
    {
        hit = default;
        foreach (var collider in Along(origin, radius, ref direction, ref maxDistance))
        {
            if (IsSeen(collider, mask) && collider.Cast(origin, direction, radius, maxDistance, ref hit))
            {
                // Later colliders now count only if they are nearer, so the last hit written is
                // the nearest. Hits at 8 and then 5 leave 5.
                maxDistance = hit.Distance;
            }
        }

        return hit.Collider is not null;
    }

    /// <summary>Fills the list with the first hit on every collider along the ray, nearest first.</summary>
    public void RaycastAll(
        Vector3 origin, Vector3 direction, List<RaycastHit> hits, float maxDistance = Physics.LongestCast, LayerMask? mask = null)
    {
        hits.Clear();
        var hit = default(RaycastHit);
        foreach (var collider in Along(origin, 0, ref direction, ref maxDistance))
        {
            // The reach is not shortened here, so colliders behind the nearest one are kept too.
            if (IsSeen(collider, mask) && collider.Cast(origin, direction, 0, maxDistance, ref hit))
            {
                hits.Add(hit);
            }
        }

        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>
    /// Without a mask the comparison is null != false, which is true, so any layer is seen.
    /// </summary>
    private static bool IsSeen(Collider collider, LayerMask? mask) => !collider.IsTrigger && mask?.Contains(collider.Object.Layer) != false;

    private ColliderSet.Search Along(Vector3 origin, float radius, scoped ref Vector3 direction, scoped ref float length)
    {
        Colliders.Refit();
        direction = direction.Normalized;
        length = MathF.Min(length, Physics.LongestCast);
        var end = origin + direction * length;
        // A NaN length fails the last test, while an infinite one has already been capped.
        var isSound = end.AllFinite && direction != Vector3.Zero && length >= 0;
        return Colliders.Near(isSound ? Aabb.Around(origin, end, radius) : Aabb.Empty);
    }
}
