/*
 * Holds a value between two bounds, moves it to a new target at once or over several updates, and
 * sizes the fill to match. Both setters end in SetValue, which stores the target and restarts the
 * glide from the value now shown; OnUpdate then advances it until it equals the target. Each
 * change of Value goes through Show, which redraws the fill before it tells listeners.
 */
namespace Quorvane.Engine;

/// <summary>A value between two bounds, shown by how much of its parent the <paramref name="fill"/> covers.</summary>
public sealed class ProgressBar(RectTransform? fill = null) : UIComponent
{
    private float _from;
    private float _elapsed;

    /// <summary>The value changed, at once or by one step of an animation.</summary>
    public event Action<float>? ValueChanged;

    public float Min
    {
        get;
        set
        {
            field = value;
            ShowFill();
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            ShowFill();
        }
    } = 1;

    /// <summary>Whether <see cref="SetValue"/> and <see cref="SetProgress"/> glide.</summary>
    public bool AnimateValue { get; set; } = true;

    public float AnimationDuration { get; set; } = 0.5f;

    /// <summary>What is shown now.</summary>
    public float Value { get; private set; }

    public float TargetValue { get; private set; }

    public float Progress => Max > Min ? Math.Clamp((Value - Min) / (Max - Min), 0, 1) : 0;

    public bool IsAnimating => Value != TargetValue;

    public void InstantSetValue(float value) => SetValue(value, instant: true);

    public void InstantSetProgress(float progress) => SetProgress(progress, instant: true);

    public void SetProgress(float progress, bool instant = false) => SetValue(float.Lerp(Min, Max, Math.Clamp(progress, 0, 1)), instant);

    public void SetValue(float value, bool instant = false)
    {
        // The inner Max keeps Clamp from throwing when Max lies below Min. NaN becomes Min, since
        // NaN differs even from itself and the animation would never end.
        TargetValue = float.IsNaN(value) ? Min : Math.Clamp(value, Min, Math.Max(Min, Max));
        _from = Value;
        _elapsed = 0;
        if (instant || !AnimateValue || !IsActiveAndEnabled)
        {
            Show(TargetValue);
        }
    }

    protected override void OnEnable() => ShowFill();

    protected override void OnUpdate()
    {
        if (IsAnimating)
        {
            _elapsed += Time.DeltaTime;
            float left = 1 - (_elapsed / AnimationDuration);
            // Squaring what is left makes the glide start fast and end gently: halfway through,
            // left is 0.5 and only a quarter of the distance remains. A duration of 0 fails the
            // test and lands on the target.
            Show(left > 0 ? float.Lerp(TargetValue, _from, left * left) : TargetValue);
        }
    }

    private void Show(float value)
    {
        Value = value;
        ShowFill();
        ValueChanged?.Invoke(value);
    }

    private void ShowFill()
    {
        if (fill is not null)
        {
            fill.SetAnchors(Vector2.Zero, new Vector2(Progress, 1));
            fill.Opacity = Progress > 0 ? 1 : 0;
        }
    }
}
