/*
 * Puts the ball on seams, curves, closed shells and under moving solids, and checks that it
 * neither leaves nor hops. Most checks sit in Run's callback, because a ball that slips through or
 * jumps for a single step could look right again at the end. Some tests demand exact equality,
 * since a ball at rest must not creep even by a rounding error. The last two cover input that is
 * not finite and memory use while stepping.
 */
namespace Quorvane.Engine.Tests;

/// <summary>The ball passes through nothing, hops on no seam and comes to a true rest.</summary>
public class SurfaceTests : PhysicsBench
{
    [Fact]
    public void RollsOverTrianglesAndFromColliderToColliderWithoutRising()
    {
        var middle = new Vector3(31.3f, 7.1f, -42.7f);
        Place(Sheet(60, 30, (x, z) => new Vector3(x * 0.37f - 11, 0, z * 0.37f)), middle, new Vector3(0, 0, 0));
        for (var tile = 0; tile < 30; tile++)
        {
            // Tiles continue the sheet backwards from its edge at z = 0, every other one 0.2 mm
            // higher, which is within the 0.5 mm that the check allows.
            Place(new BoxCollider(new Vector3(22, 1, 0.37f)), middle + new Vector3(0, -0.5f + tile % 2 * 0.0002f, -0.185f - tile * 0.37f));
        }

        var random = new Random(1);
        var ball = Ball(Vector3.Zero);
        for (var shot = 0; shot < 300; shot++)
        {
            // Every third shot takes a multiple of 45 degrees, so it runs along or straight across
            // edges and diagonals; the others go anywhere. Squaring the random number favours slow
            // shots.
            var direction = Quaternion.Euler(0, shot % 3 == 0 ? shot * 45 : random.NextSingle() * 360, 0) * Vector3.Forward;
            var speed = 0.05f + 35 * MathF.Pow(random.NextSingle(), 2);
            ball.Position = middle + Vector3.Up * Radius - direction * MathF.Min(speed, 9) * 0.5f;
            (ball.Velocity, ball.AngularVelocity) = (direction * speed, Vector3.Zero);
            // The start lies at most 4.5 m before the middle and the path is at most 12 m, so a
            // shot ends no more than 9 m past it, still on the ground.
            Run(MathF.Min(2, 12 / speed), () => Assert.Equal(middle.Y + Radius, ball.Position.Y, 0.0005f));
        }
    }

    /// <summary>
    /// The points are a vertex, a spot a hair off an edge, the diagonal of a quad and the inside of
    /// a triangle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.00003f, 0.5f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.71f, 0.2f)]
    public void AZeroedBallOnLevelGroundStaysExactlyStill(float x, float z)
    {
        var floor = Place(Sheet(4, 4, (row, column) => new Vector3(row - 2, 0, column - 2)), new Vector3(20, 3, 30), new Vector3(0, 37, 0));
        var ball = Ball(floor.Transform.TransformPoint(new Vector3(x, 0.5f, z)));
        Run(1);
        (ball.Velocity, ball.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
        var rest = ball.Position;
        // Compared without tolerance, so any drift in any of the 100 steps fails.
        Run(2, () => Assert.Equal((rest, Vector3.Zero), (ball.Position, ball.Velocity)));
        Assert.True(Physics.Raycast(rest, Vector3.Down, out var ground, 0.077f));
        Assert.Equal(Vector3.Up, ground.Normal);
    }

    [Fact]
    public void ABouncyBallComesToRest()
    {
        Floor(bounce: 0.85f);
        var balls = Enumerable.Range(0, 40).Select(i => Ball(new Vector3(i, 0.2f + i * 0.013f, 0))).ToList();
        // Long enough for bouncing to die out: the highest ball drops 0.637 m, and at 0.85 its
        // ideal bounces add up to about 4.4 s.
        Run(6);
        Assert.All(balls, ball => Assert.Equal(Vector3.Zero, ball.Velocity));
    }

    [Theory]
    [InlineData(9f)]
    [InlineData(30f)]
    public void RunsThroughALoopAndKeepsItsSpeed(float speed)
    {
        Floor(friction: 0);
        const int Facets = 32;
        var loop = Sheet(Facets, 1, (facet, side) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * facet / Facets);
            // A circle of radius 1 that drifts 1 m sideways over its round, so the way out lies
            // beside the way in. The 1f keeps the division from being done in integers.
            return new Vector3(facet * 1f / Facets + side * 0.8f - 0.4f, 1 - cos, sin);
        });
        Place(loop).Material = new SurfaceMaterial(0, 0.3f);
        // The sideways share of 0.16 matches the loop's drift of 1 m over a round of 2 pi, and
        // from x = -0.16 the ball enters at the middle of the strip.
        var ball = Ball(new Vector3(-0.16f, Radius, -1), new Vector3(0.16f, 0, 1).Normalized * speed, friction: 0);
        var peak = 0f;
        Run(14 / speed, () => peak = MathF.Max(peak, ball.Position.Y));
        // The top is at 2, so the ball's centre passes it near 1.93.
        Assert.InRange(peak, 1.85f, 2);
        Assert.True(ball.Position.Z > 1.5f, $"{ball.Position}");
        Assert.Equal(Radius, ball.Position.Y, 0.001f);
        Assert.InRange(ball.Velocity.Length() / speed, 0.95f, 1.03f);
    }

    [Fact]
    public void HoldsItsLineRoundABankedCurve()
    {
        const float Bend = 4;
        var slope = MathF.Tan(30 * Maths.DegToRad);
        // A full ring of 48 facets, 7.5 degrees each, rising outwards at 30 degrees from radius 3
        // to 5 and crossing height 0 at radius 4.
        var bank = Sheet(48, 1, (facet, side) =>
            Quaternion.Euler(0, facet * 7.5f, 0) * new Vector3(0, (side * 2 - 1) * slope, Bend + side * 2 - 1));
        Place(bank).Material = new SurfaceMaterial(0, 0.7f);
        // At this speed, about 4.76 m/s, the bank's push alone holds the ball on its circle, so it
        // needs no friction. Its centre is 0.081 above the slope measured straight down, which the
        // ray of 0.1 still reaches.
        var speed = MathF.Sqrt(Gravity * Bend * slope);
        var ball = Ball(new Vector3(0, Radius / MathF.Cos(30 * Maths.DegToRad), Bend), new Vector3(speed, 0, 0), friction: 0);
        Run(4, () =>
        {
            Assert.InRange(ball.Velocity.Length() / speed, 0.93f, 1.07f);
            Assert.True(Physics.Raycast(ball.Position, Vector3.Down, out _, 0.1f), $"off the bank at {ball.Position}");
        });
    }

    [Fact]
    public void NothingGetsOutOfAThinShellWithABladeWhirlingInIt()
    {
        // Integer division makes up / 2 give 0, 0, 1, 1, so the four points run from the floor's
        // centre to its rim, up the wall and back to the lid's centre: a closed drum 1.5 high.
        Place(Sheet(12, 3, (around, up) => Quaternion.Euler(0, around * 30, 0) * new Vector3(0, up / 2 * 1.5f, up is 1 or 2 ? 2 : 0)))
            .Material = new SurfaceMaterial(0.3f, 0.9f);
        // Longer than the drum is wide, so the ball cannot pass round its ends; tilted by 8
        // degrees it clears the floor by about 1 mm.
        var blade = Kinematic(Place(new BoxCollider(new Vector3(4.2f, 0.4f, 0.3f)), new Vector3(0, 0.22f, 0), new Vector3(8, 0, 0)));
        var ball = Ball(new Vector3(0, 1, 0));
        Rng.Seed(3);
        for (var shot = 0; shot < 400; shot++)
        {
            // Only the speed is set anew, so each shot starts wherever the last one ended.
            ball.Velocity = Rng.OnUnitSphere * Rng.Range(0f, 35f);
            Run(1, () =>
            {
                blade.MoveRotation(Quaternion.Euler(0, 4, 0) * blade.Rotation);
                Assert.True(ball.Position.XZ.Length() < 2 && ball.Position.Y is > 0 and < 1.5f, $"shot {shot} is at {ball.Position}");
                Assert.InRange(ball.Velocity.Length(), 0, 70);
            });
        }
    }

    /// <summary>
    /// In both cases the bottom is only 0.1 away, but the floor closes it. The first ball is then
    /// 0.2 from the side and 1.9 from the top, and leaves sideways to 0.5 + Radius; the second is
    /// 0.2 from the top and 0.4 from the side, and leaves upwards.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.1f, 2f, 0.57f, Radius)]
    [InlineData(0.1f, 0.1f, 0.3f, 0.1f, 0.3f + Radius)]
    public void ABallInsideASolidComesOutTheShortOpenWay(float x, float y, float height, float outX, float outY)
    {
        Place(Sheet(1, 1, (row, column) => new Vector3(row * 20 - 10, 0, column * 20 - 10)));
        Place(new BoxCollider(new Vector3(1, height, 3)), new Vector3(0, height / 2, 0));
        var ball = Ball(new Vector3(x, y, 0));
        var last = ball.Position;
        Run(1, () =>
        {
            // It must be eased out over several steps, not put outside in one jump.
            Assert.InRange(Vector3.Distance(last, ball.Position), 0, 0.1f);
            last = ball.Position;
        });
        Assert.True(Vector3.Distance(new Vector3(outX, outY, 0), ball.Position) < 0.01f, $"{ball.Position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABallUnderAPressSlipsOutSidewaysAndNeverThroughTheFloor(bool swept)
    {
        Place(Sheet(1, 1, (row, column) => new Vector3(row * 20 - 10, 0, column * 20 - 10)));
        var press = Kinematic(Place(new BoxCollider(), new Vector3(0, 1.5f, 0)));
        var ball = Ball(new Vector3(0.2f, Radius, 0));
        Run(1, () =>
        {
            // The press comes down until it rests on the floor, leaving no room below, so the ball
            // must end beyond its side at 0.5 + Radius. It is either moved through MovePosition or
            // has its position set outright.
            var next = Vector3.MoveTowards(press.Position, new Vector3(0, 0.5f, 0), 0.12f);
            (swept ? press.MovePosition : new Action<Vector3>(position => press.Position = position))(next);
            Assert.InRange(ball.Position.Y, Radius - 0.01f, Radius + 0.01f);
            Assert.InRange(ball.Velocity.Length(), 0, 3);
        });
        Assert.InRange(ball.Position.X, 0.569f, 0.7f);
    }

    [Fact]
    public void BadNumbersAreRefusedAndSpoilNothingElse()
    {
        Vector3[] vertices = [new(-5, 0, -5), new(0, 0, 5), new(5, 0, -5), new(float.NaN, 0, 0), new(0, 0, -5)];
        // The first three triangles repeat a point, lie on one line and hold a NaN; only the last
        // can carry the balls.
        Place(new MeshCollider(vertices, [0, 0, 1, 0, 4, 2, 0, 1, 3, 0, 1, 2]));
        var (ball, other) = (Ball(new Vector3(0, Radius, 0)), Ball(new Vector3(1, Radius, 0)));
        var bad = new Vector3(0, float.NaN, float.PositiveInfinity);
        Run(0.1f);
        (ball.Position, ball.Velocity, ball.AngularVelocity) = (bad, bad, bad);
        ball.AddForce(bad);
        ball.Transform.Position = bad;
        Run(1);
        // One error for each of the five bad values given to the ball, and none for the mesh. Both
        // balls stay exactly where they were.
        Assert.Equal(5, Host.TakeErrors().Count);
        Assert.Equal((new Vector3(0, Radius, 0), new Vector3(1, Radius, 0)), (ball.Position, other.Position));
    }

    [Fact]
    public void SteppingAllocatesNothing()
    {
        Place(Sheet(20, 20, (x, z) => new Vector3(x - 10, 0.05f * (x - 10) * (x - 10) + 0.05f * (z - 10) * (z - 10), z - 10)));
        Place(new BoxCollider(new Vector3(3)) { IsTrigger = true });
        Ball(new Vector3(3, 2, 0));
        // The first run lets whatever is allocated on first use settle before the count begins.
        // The counter covers this thread only.
        Run(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
