namespace Quorvane.Game;

/// <summary>Flattens a ball that lies on the ground, and a moment later sends it back.</summary>
public sealed class SquashZone : BallZone
{
    private const float EffectDrop = 0.07f;

    /// <summary>Whether the zone starts armed.</summary>
    public bool canSquash { get; set; }

    /// <summary>Seconds of real time for which the ball stays flat.</summary>
    public float _delay { get; set; }
    public string _contraptionName { get; set; } = "";
    public Collider _collider { get => field ??= Object.Require<Collider>(); init; }
    public Template? _ballSquasEffect { get; init; }

    public void SetEnableSquashTrigger(bool enabled) => _collider.Enabled = enabled;

    protected override void OnCreate() => SetEnableSquashTrigger(canSquash);

    protected override void OnBallEnter(BallPhysics ball)
    {
        if (ball.IsGrounded)
        {
            StartRoutine(Co_Squash(ball));
        }
    }

    private IEnumerator Co_Squash(BallPhysics ball)
    {
        _ballSquasEffect?.Instantiate(ball.Transform.Position + Vector3.Down * EffectDrop, Upright).Spawn(Object.Scene);
        ball.BallSquashed();
        ball.PlayAudioOnBallPosition(GlobalSettings.Instance.AudioSettings.FallingObjectHitBall, false);
        ball.ChangeLastTouchedLevelPart(_contraptionName);
        yield return Wait.RealSeconds(_delay);
        if (ball.Exists)
        {
            ball.BallUnSquashed();
        }
    }
}
