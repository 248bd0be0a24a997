/*
 * Runs one tween whose value goes to the opacity of all its rectangles, with the first one read
 * back as the state of the group.
 */
namespace Quorvane.Game;

/// <summary>Fades several rectangles as one. A new fade replaces the running one.</summary>
public sealed class GroupFader(params RectTransform[] groups)
{
    private int _tween;

    public bool IsFading => Tweens.IsRunning(_tween);

    public float Opacity
    {
        get => groups is [var first, ..] ? first.Opacity : 1f;
        set
        {
            foreach (var group in groups)
                group.Opacity = value;
        }
    }

    public void FadeTo(float target, float seconds, Action? done = null)
    {
        Cancel();
        // Starts from the present opacity, so a fade that replaces a half-done one doesn't jump.
        _tween = Tweens.Value(Opacity, target, seconds, opacity => Opacity = opacity, Ease.OutCubic, done);
    }

    public void Cancel() => Tweens.Cancel(_tween);
}
