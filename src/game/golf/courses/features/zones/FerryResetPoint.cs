namespace Quorvane.Game;

/// <summary>
/// A ball that is shot from a ferry and then lost goes back to where it was shot aboard from. The place of the lost shot
/// is thin air once the ferry has moved on, and the ball would fall from it again and again.
/// </summary>
public sealed class FerryResetPoint : BallZone
{
    [NotCopied] private readonly Dictionary<BallPhysics, Vector3> _ashore = [];

    protected override void OnBallEnter(BallPhysics ball) => _ashore[ball] = ball.LastPosition;

    protected override void OnBallExit(BallPhysics ball)
    {
        if (_ashore.Remove(ball, out var position))
        {
            ball.ChangeResetPos(position);
        }
    }
}
