namespace Quorvane.Engine;

/// <summary>A widget that takes the pointer on its whole rectangle and knows whether it is hovered or pressed.</summary>
public abstract class Selectable : UIComponent, IPressHandler, IHoverHandler
{
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself, under no locked group and in no view or popup that is on its way out.</summary>
    public bool IsUsable
    {
        get
        {
            for (Transform? above = Transform; above is not null; above = above.Parent)
            {
                if (above.Object.Get<CanvasGroup>() is { Enabled: true, Interactable: false }
                    || above.Object.Get<UIContainer>() is { IsHiding: true })
                {
                    return false;
                }
            }

            return Interactable && IsActiveAndEnabled;
        }
    }

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = IsUsable;

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public void OnHover(bool over) => IsHovered = over;

    protected override void OnDisable() => IsHovered = IsPressed = false;
}
