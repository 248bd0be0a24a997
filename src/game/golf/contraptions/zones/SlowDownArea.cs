namespace Quorvane.Game;

/// <summary>Sand or deep snow: it slows a ball that comes in and weakens the shots played from it.</summary>
public sealed class SlowDownArea : BallZone, ILevelAssetInitialization
{
    private const float EffectSeconds = 1;

    public float speedMultiplier { get; set; }
    public Template? vfx_OnHit { get; init; }

    public object?[] GetInitializationData() => [speedMultiplier];

    public void InitializeWithData(object?[]? initializationData) =>
        speedMultiplier = initializationData is [float multiplier, ..] ? multiplier : speedMultiplier;

    protected override void OnBallEnter(BallPhysics ball)
    {
        ball.ChangeVelocity(speedMultiplier);
        ball.ChangevelocityModify(speedMultiplier);
        ball.SetInSlowArea(true);
        ShowHit(ball);
        AudioController.Play3D(GlobalSettings.Instance.AudioSettings.IceMount, Transform.Position);
    }

    // Leaving an overlapping area clears the ball's mark.
    protected override void OnBallStay(BallPhysics ball)
    {
        if (!ball.InSlowArea)
        {
            OnBallEnter(ball);
        }
    }

    protected override void OnBallExit(BallPhysics ball)
    {
        ShowHit(ball);
        ball.ChangevelocityModify(1);
        ball.SetInSlowArea(false);
    }

    private void ShowHit(BallPhysics ball) => vfx_OnHit?.Instantiate(ball.Transform.Position, Quaternion.Identity).Destroy(EffectSeconds);
}
