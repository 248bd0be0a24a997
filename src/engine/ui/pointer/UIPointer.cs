/*
 * Polls the input once per Update, finds the rectangle under the pointer and sends events to the
 * nearest object that handles them. The order is hover, press or move, release, wheel, so a press
 * and its release within one update still arrive as down, up and click. Static fields carry a
 * press from Press through Move and BeginDrag to Release.
 */
namespace Quorvane.Engine;

/// <summary>Turns the pointer's state into hover, press, drag, click and wheel events for the canvases.</summary>
public static class UIPointer
{
    // Canvas units. A press that wanders further than the second is no click, even where nothing can be dragged.
    private const float DragThreshold = 8;
    private const float ClickTolerance = 40;

    private static Vector2 _last;
    private static Vector2 _pressPosition;
    private static Transform? _hovered;
    /// <summary>
    /// What was hit at the press, whether or not it handles anything; while it is not null, a press
    /// is under way.
    /// </summary>
    private static Transform? _pressedHit;
    private static Transform? _pressed;
    private static Transform? _clicking;
    private static Transform? _dragged;

    /// <summary>The rectangle that stops the pointer where it is now.</summary>
    public static RectTransform? Over { get; private set; }

    internal static void Update()
    {
        var position = Input.PointerPosition;
        Over = HitTest.At(position);
        if (Input.PointerPressed)
        {
            // Starting both here gives the press event a Delta of zero, however far the pointer
            // jumped since the last update.
            _last = _pressPosition = position;
        }

        var pointer = new PointerEvent(position, position - _last, _pressPosition);
        _last = position;

        // During a drag nothing is hovered. The release comes later in this method, so hover
        // returns only with the next update.
        Hover(_dragged.Exists ? null : Nearest<IHoverHandler>(Over));
        if (Input.PointerPressed)
        {
            Press(pointer);
        }
        else if (pointer.Delta != Vector2.Zero)
        {
            Move(pointer);
        }

        if (!Input.PointerHeld && _pressedHit is not null)
        {
            Release(pointer);
        }

        if (Input.Wheel != 0)
        {
            Wheel(Input.Wheel);
        }
    }

    private static void Hover(Transform? target)
    {
        if (target != _hovered)
        {
            Send(_hovered, false, static (IHoverHandler handler, bool over) => handler.OnHover(over));
            Send(_hovered = target, true, static (IHoverHandler handler, bool over) => handler.OnHover(over));
        }
    }

    private static void Press(PointerEvent pointer)
    {
        // A popup that is still springing in takes no press, so the second click of a double click stays off its buttons.
        var target = Over?.Object.GetInParent<UIPopup>() is { State: VisibilityState.Showing } ? null : Over;
        // Kept even when the popup refuses the press, so a drag can still start from it.
        _pressedHit = Over;
        _pressed = Nearest<IPressHandler>(target);
        _clicking = Nearest<IClickHandler>(target);
        _dragged = null;
        Send(_pressed, pointer, static (IPressHandler handler, PointerEvent e) => handler.OnPointerDown(e));
    }

    private static void Move(PointerEvent pointer)
    {
        // In canvas units: at a Scale of 2, 12 pixels are 6 units and start no drag.
        var travel = (pointer.Position - pointer.PressPosition) / Canvas.Scale;
        if (_dragged is null && _pressedHit.Exists && travel.Length() > DragThreshold)
        {
            // Without a taker _dragged stays null, so later moves ask again with the whole travel
            // since the press.
            BeginDrag(pointer, travel);
        }

        Send(_dragged, pointer, static (IDragHandler handler, PointerEvent e) => handler.OnDrag(e));
    }

    private static void BeginDrag(PointerEvent pointer, Vector2 travel)
    {
        _dragged = Nearest<IDragHandler>(_pressedHit);
        while (_dragged is not null && _dragged.Object.Get<IDragHandler>()?.WantsDrag(travel) == false)
        {
            _dragged = Nearest<IDragHandler>(_dragged.Parent);
        }

        // With no taker, a travel of 20 keeps the click and one of 41 loses it.
        if (_dragged is not null || travel.Length() > ClickTolerance)
        {
            _clicking = null;
        }

        // A drag taken by another object ends the press early; when the pressed object itself is
        // dragged, its OnPointerUp waits for Release.
        if (_dragged is not null && _dragged != _pressed)
        {
            EndPress(pointer);
        }

        Send(_dragged, pointer, static (IDragHandler handler, PointerEvent e) => handler.OnBeginDrag(e));
    }

    private static void Release(PointerEvent pointer)
    {
        var (dragged, clicking) = (_dragged, _clicking);
        _pressedHit = _dragged = _clicking = null;
        EndPress(pointer);
        Send(dragged, pointer, static (IDragHandler handler, PointerEvent e) => handler.OnEndDrag(e));
        // The click needs the same nearest handler as at the press, so sliding from a button's
        // icon to its caption still counts. When both are null, Send does nothing.
        if (clicking == Nearest<IClickHandler>(Over))
        {
            Send(clicking, pointer, static (IClickHandler handler, PointerEvent e) => handler.OnPointerClick(e));
        }
    }

    private static void EndPress(PointerEvent pointer)
    {
        Send(_pressed, pointer, static (IPressHandler handler, PointerEvent e) => handler.OnPointerUp(e));
        // Emptied so that Release sends no second OnPointerUp after a drag has ended the press.
        _pressed = null;
    }

    private static void Wheel(float notches)
    {
        for (Transform? target = Over; target.Exists; target = target.Parent)
        {
            var components = target.Object.Components;
            for (int i = 0; i < components.Length; i++)
            {
                if (components[i] is IWheelHandler handler && components[i].Enabled && handler.OnWheel(notches))
                {
                    return;
                }
            }
        }
    }

    private static Transform? Nearest<THandler>(Transform? from)
    {
        for (; from.Exists; from = from.Parent)
        {
            var components = from.Object.Components;
            for (int i = 0; i < components.Length; i++)
            {
                // The object is returned, not the component, because Send reaches each matching
                // component on it.
                if (components[i] is THandler && components[i].Enabled)
                {
                    return from;
                }
            }
        }

        return null;
    }

    private static void Send<THandler, TEvent>(Transform? target, TEvent message, Action<THandler, TEvent> deliver)
    {
        // The target and its components are looked up anew each turn, since a handler may change
        // them.
        for (int i = 0; target.Exists && i < target.Object.Components.Length; i++)
        {
            var component = target.Object.Components[i];
            if (component is THandler handler && component.IsActiveAndEnabled)
            {
                // A failing handler is logged, and the remaining handlers and events still go out.
                try
                {
                    deliver(handler, message);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, component);
                }
            }
        }
    }
}
