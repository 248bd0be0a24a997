namespace Quorvane.Game;

/// <summary>A booster: it stops a ball and fires it forward, on the way in and again on the way out.</summary>
public sealed class SpeedUp : BallZone, ILevelAssetInitialization
{
    public const string PropertyName = "_Intensity";

    [NotCopied] private Material? _glowing;

    /// <summary>An impulse.</summary>
    public float force { get; set; }

    /// <summary>The boost goes along its forward axis; without it, along the booster's own.</summary>
    public Transform? speedDirection { get; init; }
    public Transform? boosterMaterialObject { get; init; }
    public float intensityValue { get; set; } = 3;

    public object?[] GetInitializationData() => [force];

    public void InitializeWithData(object?[]? initializationData) => force = initializationData is [float impulse, ..] ? impulse : force;

    protected override void OnCreate() =>
        _glowing = boosterMaterialObject?.Object.GetAll<Renderer>()
            .FindLast(renderer => renderer.SharedMaterial.HasProperty(PropertyName))?.Material;

    protected override void OnBallEnter(BallPhysics ball)
    {
        Boost(ball, intensityValue);
        ball.PlayAudioOnBallPosition(GlobalSettings.Instance.AudioSettings.Accelerator, false);
    }

    protected override void OnBallExit(BallPhysics ball) => Boost(ball, glow: 0);

    private void Boost(BallPhysics ball, float glow)
    {
        _glowing?.SetFloat(PropertyName, glow);
        ball.BreakBall();
        ball.AddBallForce((speedDirection ?? Transform).Forward * force);
    }
}
