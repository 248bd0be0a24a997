namespace Quorvane.Game;

/// <summary>Draws the balls inside its trigger towards its centre. It is enabled only while it holds one.</summary>
public sealed class HoleMagnect : Component
{
    private const float WeakestForce = 50;

    [NotCopied]
    private readonly List<BallPhysics> ballsInMagnectRange = [];
    private float m_magneticForce = 300;

    /// <summary>After the ball's rules, which would otherwise stop a slow ball and take the pull with it.</summary>
    public override int Order => 10;

    protected override void OnEnable()
    {
        m_magneticForce = MathF.Max(GlobalSettings.FromServer?.HoleMagneticForce ?? 0, WeakestForce);
        GameEvents.BallEnteredHoleEvent += OnBallEnteredHole;
    }

    protected override void OnDisable() => GameEvents.BallEnteredHoleEvent -= OnBallEnteredHole;

    protected override void OnPhysicsStep()
    {
        ballsInMagnectRange.RemoveAll(static ball => ball.IsGone);
        foreach (var ball in ballsInMagnectRange)
        {
            ball.AddForce((Transform.Position - ball.Transform.Position) * (m_magneticForce * Time.FixedStep), ForceMode.VelocityChange);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == GameTags.Player && other.AttachedBody?.Get<BallPhysics>() is { } ball
            && !ballsInMagnectRange.Contains(ball))
        {
            ballsInMagnectRange.Add(ball);
        }

        Enabled = ballsInMagnectRange.Count > 0;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.AttachedBody?.Get<BallPhysics>() is { } ball)
        {
            ballsInMagnectRange.Remove(ball);
        }

        Enabled = ballsInMagnectRange.Count > 0;
    }

    private void OnBallEnteredHole(BallController ball) => ballsInMagnectRange.Remove(ball.BallPhysics);
}
