namespace Quorvane.Engine;

/// <summary>A rectangle that can be clicked. It draws nothing: its children are its look.</summary>
public sealed class Button(Action? clicked = null) : Selectable, IClickHandler
{
    private float _lastClick = float.NegativeInfinity;

    /// <summary>Any button was clicked; raised before that button's own listeners.</summary>
    public static event Action<Button>? AnyClicked;

    public event Action? Clicked = clicked;

    /// <summary>What listeners know it by: the object's name unless set.</summary>
    public string ButtonName
    {
        get => field ?? Object.Name;
        set;
    }

    /// <summary>Seconds after a click in which further clicks are ignored.</summary>
    public float Interval { get; set; }

    /// <summary>Closes the popup that it is in, and stands for the back key there.</summary>
    public bool IsBackButton { get; set; }

    /// <summary>Its first label, if it has one.</summary>
    public Label? Label => Object.GetInChildren<Label>(includeInactive: true);

    /// <summary>False once a click's interval has passed.</summary>
    public bool IsResting => Time.UnscaledNow - _lastClick < Interval;

    public void RemoveListeners() => Clicked = null;

    public void Click()
    {
        if (!IsUsable || IsResting)
        {
            return;
        }

        _lastClick = Time.UnscaledNow;
        var popup = Object.GetInParent<UIPopup>();
        AnyClicked?.Invoke(this);
        Clicked?.Invoke();
        if (popup.Exists && (IsBackButton || popup.HideOnAnyButton))
        {
            popup.Hide();
        }
    }

    void IClickHandler.OnPointerClick(PointerEvent pointer) => Click();
}
