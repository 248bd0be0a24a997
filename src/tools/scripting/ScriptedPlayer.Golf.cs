namespace Quorvane.Tools;

// Playing golf, by pulling back from the ball with the pointer and letting go.
public sealed partial class ScriptedPlayer
{
    private const float PullSeconds = 0.6f;
    private const float LongestMatch = 900;

    // It ends with this process, when its input closes.
    private Caddie? _caddie;

    /// <summary>The local player's ball, while there is one on an island.</summary>
    public static BallController? Ball => GameSingletonsManager.Instance?.PlayerBallObject.OrNull?.GetInParent<BallController>();

    /// <summary>True while the ring is shown round the ball and a pull can start.</summary>
    public static bool CanShoot => Ball is { InputController.IsInputEnabled: true };

    private static float RoundClock => BattleVexmoorController.Instance?.ServerGameTime ?? 0;

    /// <summary>Plays every round that comes until the match is over for this player, won or lost.</summary>
    /// <param name="onIsland">Runs before the first shot on each island, to take a picture for instance.</param>
    public async Task PlayUntilResult(Skill skill, Func<Task>? onIsland = null)
    {
        var isOver = false;
        GameEvents.GameEndedEvent += OnRoundEnded;
        try
        {
            while (true)
            {
                await Until(() => isOver || CanShoot, "the next round or the end of the match", LongestMatch / 4);
                if (isOver)
                {
                    return;
                }

                await (onIsland?.Invoke() ?? Task.CompletedTask);
                await PlayRound(skill);
            }
        }
        finally
        {
            GameEvents.GameEndedEvent -= OnRoundEnded;
        }

        void OnRoundEnded(List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut) =>
            isOver |= amIEliminated || isFinalRound;
    }

    /// <summary>Waits for a round to start and plays until the ball is holed (true) or the round has ended without that.</summary>
    public async Task<bool> PlayRound(Skill skill)
    {
        await Until(() => CanShoot, "a ball to play", LongestMatch / 4);
        var (ball, hasEnded) = (Ball, false);
        GameEvents.GameEndedEvent += OnRoundEnded;
        try
        {
            for (var end = Time.RealSeconds + LongestMatch / 4; !IsOver(); await Until(() => IsOver() || CanShoot, "the ball to rest", 90))
            {
                Expect(Time.RealSeconds < end, "the ball to be holed by now");
                await PlayShot(skill);
            }
        }
        finally
        {
            GameEvents.GameEndedEvent -= OnRoundEnded;
        }

        return ball is { BallEnteredHole: true };

        bool IsOver() => hasEnded || ball.IsGone || ball.BallEnteredHole;

        void OnRoundEnded(List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut) =>
            hasEnded = true;
    }

    /// <summary>Plays the shot that a player of this skill would play from where the ball lies.</summary>
    public async Task PlayShot(Skill skill)
    {
        await Until(() => CanShoot, "the ball to be ready", seconds: 30);
        if (Ball is not { } ball || GameSingletonsManager.CurrentLevel?.LevelKey is not { } island)
        {
            throw new ScriptFailure("There is no island to play on.");
        }

        if (_caddie?.IslandId != island)
        {
            _caddie?.Dispose();
            _caddie = new Caddie(island);
        }

        var (now, pause) = (RoundClock, Golfer.Of(skill).Pause.Least);
        var stroke = _caddie.Ask(
            new Caddie.Question(ball.BallTransform.Position, now, now + pause, skill, ball.clubStatusData, Rng.Range(0, int.MaxValue)));
        await Pause(stroke.Time - now - PullSeconds);
        await Shoot(stroke.Direction, stroke.Pull);
    }

    /// <summary>Pulls back and lets go, so that the ball leaves along a direction of the world with a force from 0 to 1.</summary>
    public async Task Shoot(Vector3 direction, float pull)
    {
        await Aim(direction, pull);
        await Point(Input.PointerPosition, down: false);
        await Frames(2);
    }

    /// <summary>Pulls back and holds. Nothing happens if the ball cannot be played just now.</summary>
    public async Task Aim(Vector3 direction, float pull)
    {
        if (!CanShoot || Ball is not { InputController: { } input } ball)
        {
            return;
        }

        var (centre, calculator) = (input.DeadZone.Position.XY, input.InputForceCalculator);
        await Point(centre, down: false);
        await Point(centre = input.DeadZone.Position.XY, down: true);
        centre = InputForceCalculator.GetScreenPosition(ball.BallTransform.Position);

        // As a person does, watch where the guide line points and swing the pull until it is right; the camera may be turning.
        var towards = OnScreen(direction);
        var length = InputForceCalculator.RingPixels + pull * InputForceCalculator.PullPixels;
        var frames = (int)(PullSeconds * 60) - 3;
        for (var frame = 1; frame <= frames && CanShoot; frame++)
        {
            await Point(centre - towards * (length * MathF.Min(1, 3f * frame / frames)), down: true);
            if (calculator.IsCalculatingInput && calculator.CalculatingDirection != Vector3.Zero)
            {
                var error = Vector2.SignedAngle(OnScreen(calculator.CalculatingDirection), OnScreen(direction));
                towards = Vector2.Transform(towards, Matrix3x2.CreateRotation(error * Maths.DegToRad));
            }
        }

        Vector2 OnScreen(Vector3 way) => (InputForceCalculator.GetScreenPosition(ball.BallTransform.Position + way * 0.1f)
            - InputForceCalculator.GetScreenPosition(ball.BallTransform.Position)).Normalized;
    }
}
