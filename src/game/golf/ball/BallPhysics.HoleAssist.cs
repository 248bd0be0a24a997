/*
 * Steers a slow ball near the hole by rewriting its velocity. TouchPole notes contact with the
 * pole; CheckHitAndAssistScore limits the rise, tests the ball in DeservesAssist and sets each
 * horizontal axis through TowardsHole. Two flags carry the state between calls: an assist clears
 * the touch and blocks further ones until the flags are reset, as StopOnContraption does through
 * ForgetHoleAssist.
 */
namespace Quorvane.Game;

// A ball that has brushed the pole and then strikes the rim is turned into the cup, once in a shot.
public sealed partial class BallPhysics
{
    private bool _reducedVelocityOnHole;
    private bool _touchedPole;

    private static HoleSettings holeSettings => GlobalSettings.Instance.HoleSettings;

    /// <summary>On the ground only a ball that is fast towards +x or +z counts as touching: the signs are not dropped.</summary>
    public void TouchPole()
    {
        var isFast = MathF.Max(rigidbody.Velocity.X, rigidbody.Velocity.Z) >= holeSettings.MinimumSpeedToTouchPole;
        // A touch once noted stays noted. In the air any speed will do, as long as the assist is
        // unused.
        _touchedPole |= isFast || (!IsGrounded && !_reducedVelocityOnHole);
    }

    public void CheckHitAndAssistScore()
    {
        if (_reducedVelocityOnHole)
        {
            return;
        }

        var velocity = rigidbody.Velocity;
        // A velocity already below the limit stays as it is, and the limit applies even if no
        // assist follows.
        velocity.Y = MathF.Min(velocity.Y, holeSettings.MaxYVelocityWhenTouchHole);
        rigidbody.Velocity = velocity;
        if (GameSingletonsManager.CurrentLevel?.LevelHole is not { } hole)
        {
            return;
        }

        var toHole = hole.Position - Transform.Position;
        // Abs drops the signs, so a fall at 3 counts as a vertical speed of 3.
        if (DeservesAssist(Vector3.Abs(velocity), toHole.Length()))
        {
            (_reducedVelocityOnHole, _touchedPole) = (true, false);
            var rise = MathF.Min(velocity.Y, holeSettings.MaxYVelocityAfterAssistApplied);
            rigidbody.Velocity = new Vector3(TowardsHole(toHole.X, velocity.X), rise, TowardsHole(toHole.Z, velocity.Z));
        }
    }

    public void EnterInAHole(bool inside) => Get<MeshRenderer>()?.Material.Shader = inside ? BallSettings.Ball : BallSettings.AlwaysVisible;

    /// <summary>
    /// An axis already heading for the hole takes the clamped distance as its speed, so 0.1 away
    /// gives 0.1 if the limit allows. One heading away at speed 2 gets minus
    /// InvertedDefaultForceToScore.
    /// </summary>
    private static float TowardsHole(float distance, float speed) => distance * speed > 0
        ? Maths.Clamp(distance, -holeSettings.MaxForceToScore, holeSettings.MaxForceToScore)
        : holeSettings.InvertedDefaultForceToScore * (speed > 0 ? -1 : 1);

    private bool DeservesAssist(Vector3 speeds, float distance) =>
        MathF.Max(speeds.X, speeds.Z) <= holeSettings.ConsideredFastSpeed
        && speeds.Y >= holeSettings.MinimumYSpeedToBeIgnored
        && distance <= holeSettings.MaxDistanceToHole
        && (_touchedPole || !holeSettings.CanActivateAssistOnTouchPole)
        && !(Object.Layer == holeSettings.PlayerLayer && holeSettings.CanActivateAssistOnPlayerLayer);

    private void ForgetHoleAssist() => (_reducedVelocityOnHole, _touchedPole) = (false, false);
}
