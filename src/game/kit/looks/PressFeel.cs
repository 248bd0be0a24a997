namespace Quorvane.Game;

/// <summary>
/// Makes a control answer the pointer: it grows a little under it and sinks when pressed. A slab button greys while not interactable.
/// </summary>
public sealed class PressFeel(Selectable control, RectTransform look) : Component
{
    private const float Quickness = 28f;

    // Wide things such as rows and cards grow by a few units, not by a share of their size.
    private const float GrowthUnits = 7f;

    private readonly Slab? _slab = look.ChildCount > 0 ? look.GetChild(0).Object.Get<Slab>() : null;
    private float _hover;
    private float _press;

    /// <summary>Switch it off for a card or slot that keeps its colour although it takes no clicks.</summary>
    public bool GreysOut { get; set; } = control is Button;

    protected override void OnDisable() => Show(0f, 0f);

    protected override void OnLateUpdate()
    {
        _slab?.IsDimmed = GreysOut && !control.Interactable;
        var (hover, press) = (control.IsHovered && control.IsUsable ? 1f : 0f, control.IsPressed ? 1f : 0f);
        if ((hover, press) == (_hover, _press))
            return;
        var step = Time.UnscaledDeltaTime * Quickness;
        Show(Maths.MoveTowards(_hover, hover, step / 3f), Maths.MoveTowards(_press, press, step));
    }

    private void Show(float hover, float press)
    {
        (_hover, _press) = (hover, press);
        var growth = MathF.Min(0.05f, GrowthUnits / MathF.Max(1f, MathF.Max(look.Size.X, look.Size.Y)));
        look.Zoom = 1f + growth * (Ease.OutQuad.At(hover) - 1.4f * press);
        _slab?.Sink(press);
    }
}
