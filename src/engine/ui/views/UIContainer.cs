namespace Quorvane.Engine;

public enum VisibilityState
{
    Hidden,
    Showing,
    Visible,
    Hiding,
}

/// <summary>A component on the object of a view or popup that wants to hear it come and go.</summary>
public interface IViewHooks
{
    void OnShowViewStart();

    void OnShowViewFinish();

    void OnHideViewStart();

    void OnHideViewFinish();
}

/// <summary>
/// What views and popups share. Showing activates the object at once, but is announced at the end of the frame, when the
/// caller has finished filling it; hiding is announced at once. Asking for the state it is in, or going to, does nothing.
/// </summary>
public abstract class UIContainer : UIComponent
{
    private static readonly List<UIContainer> Moving = [];

    private bool _showUnannounced;
    private float _visibleFor;

    public event Action? ShowStarted;

    public event Action? ShowFinished;

    public event Action? HideStarted;

    public event Action? HideFinished;

    /// <summary>Each step of <see cref="Visibility"/>, down to exactly 0 and up to exactly 1.</summary>
    public event Action<float>? VisibilityChanged;

    public UIMotion Motion { get; set; } = UIMotion.Fade;

    /// <summary>When above 0, it hides itself this many seconds after it is fully shown.</summary>
    public float AutoHideAfter { get; set; }

    public VisibilityState State { get; private set; }

    public float Visibility { get; private set; }

    /// <summary>True from the start of showing to the end of hiding.</summary>
    public bool IsVisible => State != VisibilityState.Hidden;

    public bool IsHidden => State == VisibilityState.Hidden;

    public bool IsShowing => State == VisibilityState.Showing;

    public bool IsHiding => State == VisibilityState.Hiding;

    public void Show(bool instant = false)
    {
        if (IsHiding)
        {
            FinishHiding();
        }

        if (this.IsGone || !IsHidden)
        {
            return;
        }

        State = VisibilityState.Showing;
        _showUnannounced = true;
        _visibleFor = 0;
        Visibility = instant || Motion.ShowSeconds <= 0 ? 1 : 0;
        Pose();
        Track();
        Appear();
    }

    public void Hide(bool instant = false)
    {
        if (this.IsGone || IsHidden)
        {
            return;
        }

        AnnounceShow();
        if (State is VisibilityState.Showing or VisibilityState.Visible)
        {
            State = VisibilityState.Hiding;
            Track();
            Announce(showing: false);
            Raise(HideStarted, static hooks => hooks.OnHideViewStart());
        }

        if (IsHiding && (instant || Motion.HideSeconds <= 0 || !IsActiveAndEnabled))
        {
            FinishHiding();
        }
    }

    internal static void AdvanceAll()
    {
        for (int i = 0; i < Moving.Count; i++)
        {
            if (Moving[i].Exists)
            {
                Moving[i].Advance(Time.UnscaledDeltaTime);
            }
        }

        Moving.RemoveAll(static container => container.IsGone || container.IsHidden);
    }

    protected override void OnCopied() => ForgetShown();

    /// <summary>For an object that was switched off behind its back.</summary>
    private protected void ForgetShown()
    {
        State = VisibilityState.Hidden;
        Visibility = 0;
        _showUnannounced = false;
    }

    private protected abstract void Appear();

    private protected abstract void Disappear();

    private protected abstract void Announce(bool showing);

    private protected virtual void Pose() => Motion.Apply(Rect, Visibility, !IsHiding);

    private void Track()
    {
        if (!Moving.Contains(this))
        {
            Moving.Add(this);
        }
    }

    private void Advance(float step)
    {
        AnnounceShow();
        switch (State)
        {
            case VisibilityState.Showing:
                SetVisibility(Math.Min(1, Visibility + (Motion.ShowSeconds > 0 ? step / Motion.ShowSeconds : 1)));
                if (IsShowing && Visibility == 1)
                {
                    State = VisibilityState.Visible;
                    Raise(ShowFinished, static hooks => hooks.OnShowViewFinish());
                }

                break;
            case VisibilityState.Visible when AutoHideAfter > 0 && (_visibleFor += step) >= AutoHideAfter:
                Hide();
                break;
            case VisibilityState.Hiding when Visibility > step / Motion.HideSeconds:
                SetVisibility(Visibility - (step / Motion.HideSeconds));
                break;
            case VisibilityState.Hiding:
                FinishHiding();
                break;
        }
    }

    private void AnnounceShow()
    {
        if (_showUnannounced)
        {
            _showUnannounced = false;
            Announce(showing: true);
            Raise(ShowStarted, static hooks => hooks.OnShowViewStart());
        }
    }

    private void FinishHiding()
    {
        State = VisibilityState.Hidden;
        SetVisibility(0);
        Raise(HideFinished, static hooks => hooks.OnHideViewFinish());
        if (IsHidden && this.Exists)
        {
            Disappear();
        }
    }

    private void SetVisibility(float visibility)
    {
        Visibility = visibility;
        Pose();
        Guard(VisibilityChanged, visibility);
    }

    private void Raise(Action? listeners, Action<IViewHooks> hook)
    {
        foreach (var hooks in Object.GetAll<IViewHooks>())
        {
            Guard(hook, hooks);
        }

        Log.Guard(listeners, this);
    }

    // A failing listener must not leave a screen half shown, nor keep the next listener from its turn.
    private protected void Guard<T>(Action<T>? action, T argument)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                listener(argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, this);
            }
        }
    }
}
