namespace Quorvane.Engine;

/// <summary>Where the pointer is, how far it moved since the last event, and where it went down. Screen pixels, y up.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);

/// <summary>
/// A component that makes its rectangle stop the pointer. Each kind of event goes to the nearest object, from the one hit
/// upwards, that handles that kind.
/// </summary>
public interface IPointerTarget;

public interface IPressHandler : IPointerTarget
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>Comes wherever the pointer is by then, or early when a scroll view above takes the press for a drag.</summary>
    void OnPointerUp(PointerEvent pointer)
    {
    }
}

public interface IClickHandler : IPointerTarget
{
    void OnPointerClick(PointerEvent pointer);
}

public interface IHoverHandler : IPointerTarget
{
    void OnHover(bool over);
}

public interface IDragHandler : IPointerTarget
{
    /// <summary>False passes a drag that starts this way on to the objects above.</summary>
    bool WantsDrag(Vector2 direction) => true;

    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer)
    {
    }
}

public interface IWheelHandler : IPointerTarget
{
    /// <summary>Notches are positive away from the player. False passes them on to the objects above.</summary>
    bool OnWheel(float notches);
}

/// <summary>Lets the pointer through parts of an object and its children.</summary>
public interface IPointerFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
