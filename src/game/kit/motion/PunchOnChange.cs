namespace Quorvane.Game;

/// <summary>Makes its rectangle jump by a share of its size whenever a label's text changes.</summary>
public sealed class PunchOnChange(Label watched, float share = 0.25f, float seconds = 0.22f) : UIComponent
{
    private string? _shown;
    private float _left;

    protected override void OnEnable() => (_shown, _left) = (watched.Text, 0);

    protected override void OnLateUpdate()
    {
        _left = watched.Text == _shown ? MathF.Max(0, _left - (Time.DeltaTime / seconds)) : 1;
        _shown = watched.Text;
        Rect.Zoom = 1 + (share * _left * _left);
    }
}
