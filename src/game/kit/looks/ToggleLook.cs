namespace Quorvane.Game;

/// <summary>Eases a toggle's look between off (0) and on (1), however the toggle was switched.</summary>
public sealed class ToggleLook(Toggle toggle, Action<float> show) : Component
{
    private const float Seconds = 0.14f;

    private float _shown;

    private float Target => toggle.IsOn ? 1f : 0f;

    protected override void OnEnable() => show(_shown = Target);

    protected override void OnLateUpdate()
    {
        if (_shown != Target)
            show(Ease.InOutQuad.At(_shown = Maths.MoveTowards(_shown, Target, Time.UnscaledDeltaTime / Seconds)));
    }
}
