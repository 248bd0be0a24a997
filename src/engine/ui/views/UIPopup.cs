/*
 * Adds to the shared show and hide cycle what a popup needs: its place in the static Stack, a
 * dimming overlay and closing by click. Show poses the popup and calls Appear, which puts it at
 * the front; once hiding has finished, Disappear takes it off the Stack and destroys it. Back key
 * handling reads the Stack from its end, so its order must match the order on screen.
 */
namespace Quorvane.Engine;

/// <summary>
/// A dialog over a dimmed screen. Each request makes a fresh instance: active but unseen until it is shown, and destroyed
/// once it is hidden.
/// </summary>
public sealed partial class UIPopup : UIContainer, IClickHandler
{
    public UIPopup(Shape overlay, RectTransform container)
    {
        Overlay = overlay;
        Container = container;
        Motion = UIMotion.Spring;
    }

    public Shape Overlay { get; }

    public RectTransform Container { get; }

    /// <summary>The name it was requested by, until someone gives it another.</summary>
    public string PopupName { get; set; } = "";

    public List<Label> Labels { get; } = [];

    public List<Button> Buttons { get; } = [];

    public List<Image> Images { get; } = [];

    public bool HideOnAnyButton { get; set; }

    /// <summary>
    /// When false on the frontmost popup, the back key is left unconsumed and does not reach a
    /// popup further back.
    /// </summary>
    public bool HideOnBackButton { get; set; } = true;

    public bool HideOnClickAnywhere { get; set; }

    public bool HideOnClickContainer { get; set; }

    public bool HideOnClickOverlay { get; set; }

    /// <summary>The first active button that is marked as the back button.</summary>
    public Button? BackButton => Object.GetAllInChildren<Button>().FirstOrDefault(button => button.IsBackButton);

    public void SetLabelsTexts(params ReadOnlySpan<string> texts)
    {
        // Texts go to labels by position; surplus texts are ignored and surplus labels keep what
        // they have.
        for (int i = 0; i < Math.Min(texts.Length, Labels.Count); i++)
        {
            Labels[i].Text = texts[i];
        }
    }

    public void SetButtonsLabels(params ReadOnlySpan<string> texts)
    {
        for (int i = 0; i < Math.Min(texts.Length, Buttons.Count); i++)
        {
            Buttons[i].Label?.Text = texts[i];
        }
    }

    public void SetButtonsCallbacks(params ReadOnlySpan<Action?> callbacks)
    {
        for (int i = 0; i < Math.Min(callbacks.Length, Buttons.Count); i++)
        {
            // Callbacks are added to those already there, so a second call does not replace the
            // first.
            Buttons[i].Clicked += callbacks[i];
        }
    }

    void IClickHandler.OnPointerClick(PointerEvent pointer)
    {
        bool onContainer = Container.ScreenBounds.Contains(pointer.Position);
        // Clicks count only once the popup is fully shown, not on its way in or out.
        if (State == VisibilityState.Visible && (HideOnClickAnywhere || (onContainer ? HideOnClickContainer : HideOnClickOverlay)))
        {
            Hide();
        }
    }

    /// <summary>
    /// The object is active before Show, so this first pose is what keeps it unseen.
    /// </summary>
    protected override void OnCreate() => Pose();

    /// <summary>
    /// Covers a popup destroyed without being hidden, which would otherwise linger in the static
    /// Stack.
    /// </summary>
    protected override void OnDestroy() => Stack.Remove(this);

    private protected override void Appear()
    {
        Stack.Add(this);
        Transform.SetAsLastSibling();
        Object.SetActive(true);
    }

    private protected override void Disappear()
    {
        Stack.Remove(this);
        Object.Destroy();
    }

    private protected override void Announce(bool showing) => Guard(showing ? AnyShowStarted : AnyHideStarted, this);

    private protected override void Pose()
    {
        Rect.Opacity = IsHidden ? 0 : 1;
        Overlay.Rect.Opacity = Visibility;
        // Only the container springs; the overlay follows Visibility evenly. At 0.5 on the way in,
        // the overlay is half opaque while the container is already slightly oversized, at about
        // 1.03.
        Motion.Apply(Container, Visibility, !IsHiding);
    }
}
