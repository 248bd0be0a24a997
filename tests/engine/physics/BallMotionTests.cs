/*
 * Drops, shoots and pushes a ball in a bare world and compares its speed or place with a
 * calculated value. A test places its colliders, makes the ball with the bench's helpers and lets
 * Run advance fixed steps of 0.02 s. Whatever must happen between steps, such as moving a paddle
 * or noting a peak, goes into Run's callback.
 */
namespace Quorvane.Engine.Tests;

/// <summary>The ball against the closed forms of mechanics.</summary>
public class BallMotionTests : PhysicsBench
{
    [Fact]
    public void FallsFreely()
    {
        var ball = Ball(Vector3.Zero);
        Run(2);
        Assert.Equal(-Gravity * 2, ball.Velocity.Y, 0.001f);
        // Speed is updated before position, so the fall sums to g * T * (T + h) / 2: 19.816 m
        // after 2 s, against 19.62 m in continuous time.
        Assert.Equal(-Gravity * 2 * (2 + Time.FixedStep) / 2, ball.Position.Y, 0.001f);
    }

    [Theory]
    [InlineData(0.3f, 2f)]
    [InlineData(0.7f, 2.03f)]
    [InlineData(0.7f, 2.11f)]
    [InlineData(1f, 1f)]
    public void BouncesToTheSquareOfTheBouncinessTimesTheDrop(float bounce, float drop)
    {
        Floor(bounce: bounce);
        var ball = Ball(new Vector3(0, Radius + drop, 0));
        var (bounced, peak) = (false, 0f);
        // Peak stays 0 until the ball first moves upwards, so that the drop height is not taken
        // for the rebound. For 0.7 and 2.03 it should reach 0.49 * 2.03 = 0.995.
        Run(2, () => peak = (bounced |= ball.Velocity.Y > 0) ? MathF.Max(peak, ball.Position.Y - Radius) : 0);
        Assert.Equal(bounce * bounce * drop, peak, 0.01f);
    }

    /// <summary>
    /// The higher of the two modes is applied, in the order Average, Multiply, Minimum, Maximum; on
    /// 0.2 and 0.8 they give 0.5, 0.16, 0.2 and 0.8.
    /// </summary>
    [Theory]
    [InlineData(BounceCombine.Average, BounceCombine.Average, 0.5f)]
    [InlineData(BounceCombine.Multiply, BounceCombine.Average, 0.16f)]
    [InlineData(BounceCombine.Multiply, BounceCombine.Minimum, 0.2f)]
    [InlineData(BounceCombine.Maximum, BounceCombine.Minimum, 0.8f)]
    public void TheHigherCombineModeDecidesTheRebound(BounceCombine own, BounceCombine other, float rebound)
    {
        Place(new BoxCollider { Material = new SurfaceMaterial(0, 0.8f, other) }, new Vector3(0, 0, 1));
        var ball = Ball(Vector3.Zero, new Vector3(0, 0, 10));
        ball.Get<SphereCollider>()!.Material = new SurfaceMaterial(0, 0.2f, own);
        Run(0.1f);
        Assert.Equal(-10 * rebound, ball.Velocity.Z, 0.001f);
    }

    [Fact]
    public void DragDecaysSpeedAndSpin()
    {
        var ball = Ball(Vector3.Zero, new Vector3(10, 0, 0));
        (ball.UseGravity, ball.Drag, ball.AngularDrag, ball.AngularVelocity) = (false, 0.25f, 2, new Vector3(0, 100, 0));
        Run(1);
        // Each step takes off drag * 0.02 of the speed, here 0.005 and 0.04, over 50 steps.
        Assert.Equal(10 * MathF.Pow(0.995f, 50), ball.Velocity.X, 0.001f);
        Assert.Equal(100 * MathF.Pow(0.96f, 50), ball.AngularVelocity.Y, 0.001f);
    }

    [Fact]
    public void ASlidingBallEndsRollingAtFiveSeventhsOfItsSpeed()
    {
        Floor();
        var ball = Ball(new Vector3(0, Radius, 0), new Vector3(0, 0, 7));
        Run(0.1f);
        // While the ball slips, friction is the mean of 0.6 and 0.9. Rolling sets in after about
        // 0.27 s, between the two checks.
        Assert.Equal(7 - 0.75f * Gravity * 0.1f, ball.Velocity.Z, 0.001f);
        Run(1);
        Assert.Equal(5, ball.Velocity.Z, 0.001f);
        Assert.Equal(5 / Radius, ball.AngularVelocity.X, 0.01f);
    }

    [Theory]
    [InlineData(0.9f, 5f / 7)]
    [InlineData(0f, 1f)]
    public void GoesDownARampAtItsShareOfGravity(float friction, float share)
    {
        var ramp = Floor(friction).Transform;
        ramp.EulerAngles = new Vector3(15, 0, 0);
        // The floor's top passes through its own origin, so a point one radius along the tilted up
        // axis just touches it.
        var ball = Ball(ramp.Up * Radius, friction: friction);
        Run(2);
        Assert.Equal(share * Gravity * MathF.Sin(15 * Maths.DegToRad) * 2, ball.Velocity.Length(), 0.005f);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(30f)]
    public void AThinPaddleStrikesWithItsOwnSpeed(float speed)
    {
        var paddle = Kinematic(Place(new BoxCollider(new Vector3(1, 1, 0.01f)) { Material = new SurfaceMaterial(0, 0.5f) }));
        var ball = Ball(new Vector3(0, 0, 1));
        ball.UseGravity = false;
        Run(1, () => paddle.MovePosition(paddle.Position + new Vector3(0, 0, speed * Time.FixedStep)));
        // The kinematic paddle is not slowed by the hit, so the ball leaves at 1 + 0.5 times its
        // speed. At 30 m/s it moves 0.6 m a step, sixty times its thickness.
        Assert.Equal(1.5f * speed, ball.Velocity.Z, 0.01f);
    }

    [Fact]
    public void ATurningBladeStrikesWithTheSpeedOfThePointThatHits()
    {
        var blade = Kinematic(Place(new BoxCollider(new Vector3(4, 1, 0.02f)) { Material = new SurfaceMaterial(0, 1) }));
        var ball = Ball(new Vector3(0, 0, -1.5f));
        ball.UseGravity = false;
        Run(0.6f, () => blade.MoveRotation(blade.Rotation * Quaternion.Euler(0, 180 * Time.FixedStep, 0)));
        // A quarter turn brings the blade to the ball after about 0.5 s. The point 1.5 m out moves
        // at pi * 1.5, and full bounciness doubles that to 9.42.
        Assert.Equal(2 * MathF.PI * 1.5f, ball.Velocity.Length(), 0.1f);
    }

    [Fact]
    public void ARollingBallLeavesAWallOnTheGroundAndInAStraightLine()
    {
        Floor();
        Place(new BoxCollider(new Vector3(100, 1, 1)) { Material = new SurfaceMaterial(0.1f, 0.7f) }, new Vector3(0, 0, 3));
        var ball = Ball(new Vector3(0, Radius, 0), new Vector3(4, 0, 10));
        // Spin that matches the speed, so the ball rolls without slipping from the start. The wall
        // then returns 0.7 of the 10 and leaves the 4 along it.
        ball.AngularVelocity = Vector3.Cross(Vector3.Up, ball.Velocity) / Radius;
        Run(1, () => Assert.Equal(Radius, ball.Position.Y, 0.001f));
        Assert.True(Vector3.Distance(new Vector3(4, 0, -7), ball.Velocity) < 0.01f, $"{ball.Velocity}");
    }

    [Fact]
    public void AForceActsForOneStepEvenAfterAStopAndAFrozenBallTakesNothing()
    {
        var ball = Ball(Vector3.Zero);
        ball.UseGravity = false;
        ball.AddForce(new Vector3(100, 0, 0));
        ball.Velocity = Vector3.Zero;
        ball.AddForce(new Vector3(0, 4, 0), ForceMode.Impulse);
        ball.AddForce(new Vector3(0, 0, 4), ForceMode.VelocityChange);
        // The plain force waits for the step, so only the impulse (4 / 2 kg) and the velocity
        // change show yet. The first step adds 100 / 2 * 0.02 = 1, and the other 49 add nothing.
        Assert.Equal(new Vector3(0, 2, 4), ball.Velocity);
        Run(1);
        Assert.True(ball.Velocity.Approximately(new Vector3(1, 2, 4)));

        var held = ball.Position;
        (ball.UseGravity, ball.Constraints) = (true, BodyConstraints.FreezeAll);
        ball.AddForce(Vector3.One, ForceMode.Impulse);
        Run(1);
        Assert.Equal(held, ball.Position);
    }

    [Fact]
    public void APlatformCarriesItsChildOnceAndLeavesItAtRest()
    {
        var platform = Kinematic(Floor());
        var ball = Ball(new Vector3(1, Radius, 0));
        ball.Transform.SetParent(platform.Transform);
        Run(2, () => platform.MovePosition(platform.Position + new Vector3(0.04f, 0.01f, 0)));
        // Both the parent link and the contact could carry the ball; if both did, it would run
        // ahead of the platform.
        Assert.True(Vector3.Distance(platform.Position + new Vector3(1, Radius, 0), ball.Position) < 0.001f, $"{ball.Position}");
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void TheSameShotTakesTheSamePathInACopyOfTheWorld()
    {
        var course = new SceneObject("Course").With(
            new SceneObject("Dunes").With(Sheet(40, 40, (x, z) => new Vector3(x - 20, MathF.Sin(x) * MathF.Cos(z) * 0.2f, z - 20))),
            new SceneObject("Post").At(new Vector3(1.1f, 0, 3)).With(new CapsuleCollider(0.5f, 6))).Spawn();
        var preview = Scenes.Create("Preview", ownPhysics: true);
        course.Copy().Spawn().Spawn(preview);
        // Aimed to hit the post off centre: at z = 3 the line is at x = 0.9, and the post spans
        // 0.6 to 1.6.
        var real = Ball(Vector3.Up, new Vector3(3, 0, 10));
        var clone = Ball(Vector3.Up, new Vector3(3, 0, 10), scene: preview);
        Run(3, () =>
        {
            // The preview has its own physics, so it is stepped here by the same amount before the
            // two balls are compared.
            preview.OwnPhysics!.Step(Time.FixedStep);
            Assert.Equal(real.Position, clone.Position);
        });
        Assert.InRange(real.Position.Y, -0.3f, 2);
    }
}
