namespace Quorvane.Game;

/// <summary>
/// Says briefly, over the local ball where it comes back, why it was put back: into the water, squashed, knocked off by
/// something that moves, or off the island.
/// </summary>
public sealed class ResetNotice(BallController ball, WorldText label) : Component
{
    public const float HoldSeconds = 1.4f;
    private const float FadeSeconds = 0.4f;

    private float _shownFor = float.PositiveInfinity;

    /// <summary>The text's term for a reset counted under this reason; none for a reason that is no mishap, as a pipe's.</summary>
    public static string? TermOf(string reason) => reason switch
    {
        nameof(ContraptionName.Waterfall) => "GAMEPLAY_RESET_WATER",
        nameof(ContraptionName.FallingObject) => "GAMEPLAY_RESET_SQUASHED",
        nameof(ContraptionName.AirMachine) or nameof(ContraptionName.MovingBridge) or nameof(ContraptionName.MovingObject)
            or nameof(ContraptionName.Gate) or nameof(ContraptionName.Billboard) or "SnowBall" => "GAMEPLAY_RESET_KNOCKED",
        "Pipe" => null,
        _ => "GAMEPLAY_RESET_FELL",
    };

    protected override void OnEnable()
    {
        GameEvents.BallResetedPositionEvent += OnBallReset;
        Hide();
    }

    protected override void OnDisable() => GameEvents.BallResetedPositionEvent -= OnBallReset;

    protected override void OnLateUpdate()
    {
        if (float.IsPositiveInfinity(_shownFor))
        {
            return;
        }

        _shownFor += Time.DeltaTime;
        label.Color = label.Color.WithAlpha(Maths.Clamp01((HoldSeconds + FadeSeconds - _shownFor) / FadeSeconds));
        if (_shownFor >= HoldSeconds + FadeSeconds)
        {
            Hide();
        }
    }

    private void OnBallReset(BallController reset)
    {
        if (reset != ball || !ball.IsLocalPlayer || TermOf(ball.BallPhysics.lastLevelPartTouch) is not { } term)
        {
            return;
        }

        label.Text = Localization.Get(term);
        label.Color = label.Color.WithAlpha(1);
        _shownFor = 0;
    }

    private void Hide()
    {
        _shownFor = float.PositiveInfinity;
        label.Text = "";
    }
}
