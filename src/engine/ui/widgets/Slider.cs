/*
 * Turns the pointer's place along the width into a value and raises Changed when the effective
 * value differs. Pressing and dragging share OnDrag, and OnLateUpdate places the fill and handle
 * from Value, so changes by code show as well.
 */
namespace Quorvane.Engine;

/// <summary>Picks a number by pressing or dragging along its width. The fill and the handle are its children.</summary>
public sealed class Slider(RectTransform? fill = null, RectTransform? handle = null) : Selectable, IDragHandler
{
    public event Action<float>? Changed;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    public float Value
    {
        // Clamped on reading, so later changes of the bounds apply to the number already stored.
        get => Math.Clamp(field, Min, Math.Max(Min, Max));
        set
        {
            float before = Value;
            field = WholeNumbers ? MathF.Round(value) : value;
            if (Value != before)
            {
                Changed?.Invoke(Value);
            }
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        // Must come first: it sets IsPressed, without which OnDrag ignores the press.
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsPressed)
        {
            Value = float.Lerp(Min, Max, (Rect.ScreenToLocal(pointer.Position).X - Rect.Area.X) / Rect.Size.X);
        }
    }

    protected override void OnLateUpdate()
    {
        float share = Max > Min ? (Value - Min) / (Max - Min) : 0;
        fill?.SetAnchors(Vector2.Zero, new Vector2(share, 1));
        handle?.SetAnchors(new Vector2(share, 0.5f), new Vector2(share, 0.5f));
    }
}
