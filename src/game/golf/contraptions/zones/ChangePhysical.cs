namespace Quorvane.Game;

/// <summary>A solid surface on which a ball has another drag.</summary>
public sealed class ChangePhysical : BallZone
{
    /// <summary>The ball's linear drag while it is on the surface.</summary>
    public float newFriction { get; set; }
    public ContraptionData? data { get; init; }

    protected override void OnBallHit(BallPhysics ball)
    {
        ball.ChangeFriction(newFriction);
        if (data is not null)
        {
            ball.BallOnWater(data.IsWaterContraption());
        }
    }

    protected override void OnBallLeave(BallPhysics ball)
    {
        ball.ResetFriction();
        if (data is not null)
        {
            ball.BallOnWater(false);
        }
    }
}
