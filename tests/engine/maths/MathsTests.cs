using CsCheck;

namespace Quorvane.Engine.Tests;

public sealed class MathsTests
{
    [Fact]
    public void TheSpaceIsLeftHandedAndEulerAnglesApplyZThenXThenY()
    {
        Assert.True((Quaternion.Euler(0, 90, 0) * Vector3.Forward).Approximately(Vector3.Right));
        Assert.True((Quaternion.Euler(90, 0, 0) * Vector3.Forward).Approximately(Vector3.Down));
        Assert.True((Quaternion.Euler(90, 90, 90) * Vector3.Right).Approximately(Vector3.Right));
    }

    [Fact]
    public void AnglesAndLookDirectionsRoundTrip()
    {
        var angle = Gen.OneOf(Gen.Float[-360, 360], Gen.Int[-4, 4].Select(quarter => quarter * 90f));
        Gen.Select(angle, angle, angle).Sample((x, y, z) =>
        {
            var rotation = Quaternion.Euler(x, y, z);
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
        Assert.Equal(0.55f, curve.Evaluate(1.5f), 5);
        Assert.Equal(1.3f, curve.Evaluate(7f));
    }

    [Fact]
    public void OppositeVectorsInterpolateRoundAnArc() => Assert.Equal(2f, Vector3.Slerp(Vector3.Up, Vector3.Down * 3, 0.5f).Length(), 4);
}
