/*
 * Checks sphere casts and rays against placed colliders. The sweep test has no table of expected
 * distances: it takes the collider's own gap search as the judge, and asks it along the path
 * whether the sphere was free up to the reported distance and touching there. The ray test
 * compares whole hits, so point, normal, distance and order all count.
 */
namespace Quorvane.Engine.Tests;

public class CastTests : PhysicsBench
{
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    public void ASweepStopsExactlyWhereTheSphereFirstTouches(string kind)
    {
        Collider collider = kind switch
        {
            "box" => new BoxCollider(new Vector3(1, 0.2f, 2), new Vector3(0.1f)),
            "sphere" => new SphereCollider(0.4f) { Center = new Vector3(0.1f) },
            "capsule" => new CapsuleCollider(0.2f, 2) { Axis = CapsuleAxis.Z },
            _ => Sheet(3, 3, (x, z) => new Vector3(x - 1.5f, x * z % 2 * 0.3f, z - 1.5f) * 0.5f),
        };
        Place(collider, new Vector3(0.1f), new Vector3(20, 50, 70)).Object.Scaled(new Vector3(1, 1.5f, 0.8f));
        Rng.Seed(5);
        var hits = 0;
        for (var cast = 0; cast < 400; cast++)
        {
            var (origin, radius) = (Rng.OnUnitSphere * 3, Rng.Range(0.05f, 0.3f));
            var direction = (Rng.InsideUnitSphere - origin).Normalized;
            // A miss counts as free for the full 6 m, so the walk below checks that nothing was
            // overlooked. The radius is shrunk by 0.0001 on the way and grown by as much at the
            // end, which brackets the first touch.
            var free = Physics.SphereCast(origin, radius, direction, out var hit, 6) ? hit.Distance : 6;
            for (var distance = 0f; distance < free; distance += 0.02f)
            {
                Assert.Empty(GapsAt(origin + direction * distance, radius - 1e-4f));
            }

            if (hit.Collider is not null)
            {
                hits++;
                Assert.NotEmpty(GapsAt(origin + direction * free, radius + 1e-4f));
                Assert.NotEmpty(GapsAt(hit.Point, 1e-4f));
            }
        }

        // Guards against an empty proof: both hits and misses must occur in number.
        Assert.InRange(hits, 60, 390);

        List<Gap> GapsAt(Vector3 point, float reach)
        {
            var gaps = new List<Gap>();
            collider.Geometry.FindGaps(collider.Pose.ToLocal(point), reach, gaps);
            return gaps;
        }
    }

    [Fact]
    public void RaysSkipTriggersAndWhatTheyStartInAndSeeAMoveAtOnce()
    {
        Place(new SphereCollider());
        Place(new BoxCollider { IsTrigger = true }, new Vector3(0, 0, 2));
        var far = Place(new BoxCollider(), new Vector3(0, 0, 9));
        var near = Place(new CapsuleCollider(), new Vector3(0, 0, 5));
        var hits = new List<RaycastHit>();
        Physics.RaycastAll(Vector3.Zero, Vector3.Forward * 3, hits);
        // The ray begins inside the sphere and crosses the trigger, and neither is listed. The
        // nearer hit comes first although it was placed last, and distances are in metres although
        // the direction has length 3.
        Assert.Equal([new(near, new(0, 0, 4.5f), Vector3.Back, 4.5f), new(far, new(0, 0, 8.5f), Vector3.Back, 8.5f)], hits);

        near.Transform.Position = new Vector3(3, 0, 0);
        // No step is run after the move. The far box's face at 8.5 lies beyond the limit of 8, so
        // nothing is left to hit.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Forward, out var miss, 8));
        Assert.Equal(Vector3.Zero, miss.Normal);
    }
}
