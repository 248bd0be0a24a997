namespace Quorvane.Game;

/// <summary>A trigger under a moving platform's object: a ball inside it rides along.</summary>
public sealed class PlataformZone : BallZone
{
    public const string PlayerTag = GameTags.Player;

    protected override void OnBallEnter(BallPhysics ball) => ball.ChangeParent(Transform.Parent);

    protected override void OnBallExit(BallPhysics ball) => ball.ResetParent();
}
