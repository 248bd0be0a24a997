namespace Quorvane.Game;

/// <summary>The shot formulas: what a pull from 0 to 1 becomes with the ball's club.</summary>
public static class ClubPhysicCalculation
{
    private const int PerfectAccuracy = 5;

    /// <summary>The size of the impulse.</summary>
    public static float CalculateForce(BallController ball, float force, BallSettings ballSettings)
    {
        var impulse = Maths.Lerp(ballSettings.MinShotForce, ballSettings.MaxShotForce, ballSettings.ForceCurve.Evaluate(force));
        var fullBonus = ballSettings.ForceBonusPerPowerLevel * (ball.clubStatusData.Power - 1);
        return impulse + Maths.Lerp(0, fullBonus, ballSettings.ForceBonusCurve.Evaluate(force));
    }

    /// <summary>How far the aim may stray along world z.</summary>
    public static float CalculatePrecisionAngle(BallController ball, BallSettings ballSettings, float force)
    {
        var atFullForce = ballSettings.AccuracyAngleDistortion * (PerfectAccuracy - ball.clubStatusData.Accuracy);
        return Maths.Lerp(0, atFullForce, Maths.InverseLerp(ballSettings.StartDistortionPower, 1, force));
    }

    /// <summary>The direction turned one frame's worth towards the target, its length unchanged.</summary>
    public static Vector3 CalculateHoleMagnectPullForce(
        BallController ball, BallSettings ballSettings, Vector3 target, Vector3 currentDirection)
    {
        var toTarget = target - ball.BallTransform.Position;
        var turn = MathF.Min(
            Vector3.Angle(currentDirection, toTarget),
            float.RadiansToDegrees(Time.DeltaTime * ballSettings.MagnectHoleDistortionPerAccuracyLevel));
        return Quaternion.AngleAxis(turn, Vector3.TurningAxis(currentDirection, toTarget)) * currentDirection;
    }
}
