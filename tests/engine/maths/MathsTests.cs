/*
 * Pins down the conventions of the engine's maths: handedness, order of rotations, curves,
 * interpolation and damped glides. Fixed examples settle directions and exact results, while
 * random angles test that conversions can be undone. SmoothDamp keeps its speed in a variable of
 * the caller, so each glide passes the same one on from step to step.
 */
using CsCheck;

namespace Quorvane.Engine.Tests;

public sealed class MathsTests
{
    [Fact]
    public void TheSpaceIsLeftHandedAndEulerAnglesApplyZThenXThenY()
    {
        Assert.True((Quaternion.Euler(0, 90, 0) * Vector3.Forward).Approximately(Vector3.Right));
        Assert.True((Quaternion.Euler(90, 0, 0) * Vector3.Forward).Approximately(Vector3.Down));
        // Right turns to up about z, then to forward about x, then back to right about y; another
        // order would end elsewhere.
        Assert.True((Quaternion.Euler(90, 90, 90) * Vector3.Right).Approximately(Vector3.Right));
    }

    [Fact]
    public void AnglesAndLookDirectionsRoundTrip()
    {
        // Random floats would hardly hit exact quarter turns, so these are mixed in. With x at 90
        // degrees, y and z turn about the same axis, which is the hard case for reading angles
        // back.
        var angle = Gen.OneOf(Gen.Float[-360, 360], Gen.Int[-4, 4].Select(quarter => quarter * 90f));
        Gen.Select(angle, angle, angle).Sample((x, y, z) =>
        {
            var rotation = Quaternion.Euler(x, y, z);
            // The angles may differ from those put in, so the rotations are compared, not the
            // numbers.
            var angles = rotation.EulerAngles;
            return Vector3.GreaterThanOrEqualAll(angles, Vector3.Zero) && Vector3.LessThanAll(angles, new Vector3(360))
                && Quaternion.Angle(rotation, Quaternion.Euler(angles)) < 0.5f
                && Quaternion.Angle(rotation, Quaternion.LookRotation(rotation * Vector3.Forward, rotation * Vector3.Up)) < 0.1f;
        });
    }

    [Fact]
    public void ACurveIsExactOnFlatSpansAndStraightOnLinearOnes()
    {
        var curve = Curve.Linear((0, 0.3f), (1, 0.3f), (3, 1.3f));
        Assert.Equal(0.3f, curve.Evaluate(0.37f));
        // A quarter of the way from 1 to 3 adds a quarter of the rise of 1 to 0.3.
        Assert.Equal(0.55f, curve.Evaluate(1.5f), 5);
        Assert.Equal(1.3f, curve.Evaluate(7f));
    }

    /// <summary>
    /// The length goes from 1 to 3 and is 2 halfway; a straight line between the two would pass at
    /// a length of 1.
    /// </summary>
    [Fact]
    public void OppositeVectorsInterpolateRoundAnArc() => Assert.Equal(2f, Vector3.Slerp(Vector3.Up, Vector3.Down * 3, 0.5f).Length(), 4);

    [Fact]
    public void AGlideThatWouldPassItsTargetStopsOnItWithZeroSpeed()
    {
        var speed = 40f;
        // At 40 a second, 0.1 seconds would carry the value about 4 when the target is only 1
        // away.
        Assert.Equal(1f, Maths.SmoothDamp(0f, 1f, ref speed, smoothTime: 1f, deltaTime: 0.1f));
        Assert.Equal(0f, speed);

        speed = -40f;
        Assert.Equal(-1f, Maths.SmoothDamp(0f, -1f, ref speed, smoothTime: 1f, deltaTime: 0.1f));
        Assert.Equal(0f, speed);

        // The vector form judges the whole step: one axis short of its target does not keep the glide going.
        var velocity = new Vector3(40f, 0.1f, 0f);
        Assert.Equal(new Vector3(1f, 1f, 0f), Vector3.SmoothDamp(Vector3.Zero, new Vector3(1f, 1f, 0f), ref velocity, 1f, 0.1f));
        Assert.Equal(Vector3.Zero, velocity);
    }

    [Fact]
    public void AGlideFromRestApproachesItsTargetWithoutReachingIt()
    {
        var speed = 0f;
        var value = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            // Each step must neither fall back nor pass the target. The 120 frames make 2 seconds,
            // four times the smoothing time, after which a small gap and some speed remain.
            var next = Maths.SmoothDamp(value, 10f, ref speed, smoothTime: 0.5f, deltaTime: 1f / 60f);
            Assert.InRange(next, value, 10f);
            value = next;
        }
        Assert.InRange(value, 9.9f, 9.999f);
        Assert.True(speed > 0f);
    }
}
