namespace Quorvane.Engine;

/// <summary>An on/off switch or, in a <see cref="ToggleGroup"/>, a tab. Its events come on every change, also one made by code.</summary>
public sealed class Toggle(bool isOn = false) : Selectable, IClickHandler
{
    private bool _isOn = isOn;

    /// <summary>Any toggle changed; raised before that toggle's own listeners.</summary>
    public static event Action<Toggle>? AnyChanged;

    public event Action<bool>? Changed;

    /// <summary>The player clicked it, whether or not that changed it.</summary>
    public event Action? Clicked;

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            field?.Members.Add(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Switch(value, notify: true);
    }

    public void SetWithoutNotify(bool on) => Switch(on, notify: false);

    void IClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
        {
            Clicked?.Invoke();
            IsOn = !IsOn || Group is not null;
        }
    }

    protected override void OnCopied() => Group = Group;

    private void Switch(bool on, bool notify)
    {
        if (_isOn == on)
        {
            return;
        }

        _isOn = on;
        for (int i = 0; on && i < Group?.Members.Count; i++)
        {
            if (Group.Members[i] != this)
            {
                Group.Members[i].Switch(false, notify);
            }
        }

        if (notify)
        {
            AnyChanged?.Invoke(this);
            Changed?.Invoke(on);
        }
    }
}

/// <summary>Toggles of which at most one is on; a click never switches the last one off.</summary>
public sealed class ToggleGroup
{
    public Toggle? Selected => Members.Find(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];
}
