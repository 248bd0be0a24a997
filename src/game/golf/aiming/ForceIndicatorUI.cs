/*
 * Reads the shared calculator each frame and draws the present pull; it changes nothing in the
 * pull itself. With no pull, or one still inside the ring and so of zero force, the arrows are
 * hidden. Disabling the component hides them too.
 */
namespace Quorvane.Game;

/// <summary>Shows a pull: the ring takes the force's colour, and chevrons run from the pointer towards the ball.</summary>
public sealed class ForceIndicatorUI(InputForceCalculator inputForceCalculator, BallPhysics ballPhysics) : Component
{
    private const float _lengthToStartShake = 0.75f;
    private const float _maxShakeValue = 0.75f;
    private const float m_shakesPerSecond = 100;
    private const float ColorApproach = 0.8f;

    /// <summary>Reference pixels by which the arrows stop short of the pointer.</summary>
    private const float PointerGap = 20;

    /// <summary>
    /// Time of the last shake, or null when no pull is shown; Hide clears it so that the next pull
    /// starts its own interval.
    /// </summary>
    private float? _shakeTime;

    public required Gradient ForceColorGradient { get; init; }
    public required Gradient ForceColorGradientOnSnow { get; init; }

    /// <summary>Centred on the ball; its y axis is turned along the shot.</summary>
    public required RectTransform ArrowsRoot { get; init; }
    public required ForceArrows ForceModel { get; init; }
    public required Shape Circle { get; init; }

    protected override void OnUpdate()
    {
        var force = inputForceCalculator.CalculatingForce;
        if (!inputForceCalculator.IsCalculatingInput || force == 0)
        {
            Hide();
            return;
        }

        var settings = GlobalSettings.Instance.InputSettings;
        ArrowsRoot.Object.SetActive(true);
        ArrowsRoot.Angle = Vector2.SignedAngle(Vector2.Up, inputForceCalculator.CalculatingDirectionUI) + Shake(force);
        // Doubled because the rectangle is centred on the ball and the chevrons fill only its
        // lower half.
        ArrowsRoot.Height = (settings.InputRadius + settings.DistanceToMaxForce * force - PointerGap) * 2;

        var gradient = ballPhysics.InSlowArea ? ForceColorGradientOnSnow : ForceColorGradient;
        // Moves 80% of the way from the present colour each frame, so the ring's own outline
        // colour holds the state of the blend.
        ForceModel.Color = Circle.OutlineColor = Color.Lerp(Circle.OutlineColor, gradient.Evaluate(force), ColorApproach);
        // The near end uses the colour of a third of the force: at 0.9 it evaluates the gradient
        // at 0.3.
        ForceModel.HeadColor = gradient.Evaluate(force / 3);
        ForceModel.Scroll -= Maths.Lerp(settings.ArrowsSpeedAtMinForce, settings.ArrowsSpeedAtMaxForce, force) * Time.DeltaTime;
        ForceModel.Flare = force;
    }

    protected override void OnDisable() => Hide();

    private void Hide()
    {
        ArrowsRoot.Object.SetActive(false);
        _shakeTime = null;
    }

    /// <summary>
    /// Returns degrees to add to the angle, nonzero in a single frame at a time and at most once
    /// per 10 ms; in between, the arrows point exactly along the pull. At force 0.875 the range is
    /// half of 0.75, so up to 0.375 degrees either way.
    /// </summary>
    private float Shake(float force)
    {
        _shakeTime ??= Time.Now;
        if (force <= _lengthToStartShake || Time.Now - _shakeTime <= 1 / m_shakesPerSecond)
        {
            return 0;
        }

        _shakeTime = Time.Now;
        return Rng.Range(-1f, 1f) * _maxShakeValue * Maths.InverseLerp(_lengthToStartShake, 1, force);
    }
}
