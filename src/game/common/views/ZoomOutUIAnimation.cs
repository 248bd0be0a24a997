namespace Quorvane.Game;

/// <summary>Passes the signal at the end of the zoom-out animation on to code.</summary>
public sealed class ZoomOutUIAnimation : Component
{
    public event Action? OnEndAnimation;

    public void EndAnimation() => OnEndAnimation?.Invoke();
}
