namespace Quorvane.Game;

/// <summary>Base of a screen's logic. The view on the same object calls these hooks as it shows and hides.</summary>
public class BaseUIView : Component, IViewHooks
{
    public virtual void OnShowViewStart()
    {
    }

    public virtual void OnShowViewFinish()
    {
    }

    public virtual void OnHideViewStart()
    {
    }

    public virtual void OnHideViewFinish()
    {
    }
}
