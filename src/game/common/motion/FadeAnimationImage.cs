namespace Quorvane.Game;

/// <summary>Pulses a graphic's alpha between 0 and 1, passing each by up to one step.</summary>
/// <param name="speed">Alpha a second.</param>
public sealed class FadeAnimationImage(Graphic image, float speed) : Component
{
    private bool isFalling;

    protected override void OnUpdate()
    {
        image.Alpha += (isFalling ? -speed : speed) * Time.DeltaTime;
        isFalling = isFalling ? image.Alpha > 0f : image.Alpha >= 1f;
    }
}
