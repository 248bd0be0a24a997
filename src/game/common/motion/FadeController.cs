namespace Quorvane.Game;

/// <summary>The full-screen fade of a gameplay scene, and the times that play waits when it puts a lost ball back.</summary>
public sealed class FadeController : Singleton<FadeController>
{
    private const float InvisibleAlpha = 0.01f;

    private Color _newColor;

    /// <summary>Without one, only the times are of use.</summary>
    public Graphic? FadeImage { get; init; }

    public Color SolidColor { get; init; } = Color.Black;

    public Color TransparentColor { get; init; } = Color.Clear;

    /// <summary>The share of the remaining alpha covered in a second.</summary>
    public float TransitionSpeed { get; init; } = 5f;

    public float TransitionTimeIn { get; init; } = 0.3f;

    public float TransitionTimeOut { get; init; } = 0.3f;

    /// <summary>The fade as a layer for a canvas. It takes no touches.</summary>
    public static SceneObject Build() =>
        UI.Shape(Color.Clear).Named("Fade").As(out Shape cover).With(new FadeController { FadeImage = cover });

    public void FadeIn() => _newColor = SolidColor;

    public void FadeOut() => _newColor = TransparentColor;

    protected override void OnStart() => FadeImage?.Color = TransparentColor;

    protected override void OnLateUpdate()
    {
        if (FadeImage is not { } image)
        {
            return;
        }

        // A fade-in also passes through these alphas, and must not be thrown back.
        if (image.Alpha is < InvisibleAlpha and not 0f && _newColor.A < InvisibleAlpha)
        {
            image.Color = Color.Clear;
        }

        if (image.Alpha != _newColor.A)
        {
            image.Color = _newColor.WithAlpha(Maths.Clamp01(Maths.Lerp(image.Alpha, _newColor.A, TransitionSpeed * Time.DeltaTime)));
        }
    }
}
