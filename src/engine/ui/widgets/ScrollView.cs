/*
 * Scrolls content by changing its anchored position, which drags, the wheel, inertia and the
 * springs at the ends all work on. Drag events place the content directly, while OnUpdate measures
 * the speed of the drag; once released, Glide spends that speed, the remaining wheel distance and
 * any overshoot. Offset counts right and down from the content's top left corner, whereas anchored
 * positions and Velocity count up as positive, hence the sign flips between them. OnUpdate raises
 * Scrolled after comparing positions, so it also reports moves made by other code.
 */
namespace Quorvane.Engine;

/// <summary>Moves its content within its own rectangle by dragging and by the wheel, with inertia and soft ends.</summary>
public sealed class ScrollView(RectTransform content) : UIComponent, IDragHandler, IWheelHandler
{
    private const float UnitsPerNotch = 90;
    private const float Friction = 3.2f;
    private const float FrictionPastEnd = 30;
    private const float SlowestGlide = 4;
    private const float SpringRate = 14;
    private const float Stretchiness = 0.35f;

    private Vector2 _grabbedAt;
    private Vector2 _contentAtGrab;
    private Vector2 _lastPosition;
    private Vector2 _wheelLeft;

    /// <summary>The content moved; carries the normalised position.</summary>
    public event Action<Vector2>? Scrolled;

    public RectTransform Content => content;

    public RectTransform Viewport => Rect;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Without it the view also leaves the wheel to whoever pages it.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>How far the content can move on each axis.</summary>
    public Vector2 Range => Vector2.Max(Vector2.Zero, content.Size - Rect.Size);

    /// <summary>How far the content is scrolled from its top left corner, to the right and down.</summary>
    public Vector2 Offset
    {
        get
        {
            var corner = new Vector2(content.LocalPosition.X, content.LocalPosition.Y);
            return new Vector2(Rect.Area.Min.X - corner.X - content.Area.Min.X, corner.Y + content.Area.Max.Y - Rect.Area.Max.Y);
        }
        // Adds only the difference, so the content's anchoring doesn't matter, and a locked axis
        // stays put. Going from 0 to 100 down raises the anchored Y by 100. Nothing is clamped
        // here; callers that need limits clamp first.
        set => content.AnchoredPosition += (value - Offset) * new Vector2(-1, 1) * FreeAxes;
    }

    /// <summary>0 is the left end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Range.X > 0 ? Offset.X / Range.X : 0;
        set
        {
            Layout.Flush();
            Offset = Offset with { X = value * Range.X };
        }
    }

    /// <summary>1 is the top.</summary>
    public float VerticalNormalizedPosition
    {
        // Content that fits counts as being at the top, which also avoids dividing by zero.
        get => Range.Y > 0 ? 1 - (Offset.Y / Range.Y) : 1;
        set
        {
            Layout.Flush();
            Offset = Offset with { Y = (1 - value) * Range.Y };
        }
    }

    private Vector2 FreeAxes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>How far the content has gone past an end, as a change of its anchored position.</summary>
    private Vector2 Excess => (Offset - Vector2.Clamp(Offset, Vector2.Zero, Range)) * new Vector2(-1, 1) * FreeAxes;

    public void StopMovement() => Velocity = _wheelLeft = Vector2.Zero;

    /// <summary>
    /// The dominant direction decides, and an exact diagonal counts as vertical.
    /// </summary>
    bool IDragHandler.WantsDrag(Vector2 direction) => Math.Abs(direction.X) > Math.Abs(direction.Y) ? Horizontal : Vertical;

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        StopMovement();
        IsDragging = true;
        // Taking off the delta gives the point before this event's movement, so the first drag
        // doesn't lose that distance.
        _grabbedAt = Rect.ScreenToLocal(pointer.Position - pointer.Delta);
        _contentAtGrab = content.AnchoredPosition;
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        content.AnchoredPosition = _contentAtGrab + ((Rect.ScreenToLocal(pointer.Position) - _grabbedAt) * FreeAxes);
        // Past an end only 35% of the pull shows: 100 units too far become 35. The line above
        // restarts from the grabbed position each time, so this reduction doesn't build up over
        // events.
        content.AnchoredPosition -= Excess * (1 - Stretchiness);
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer) => IsDragging = false;

    bool IWheelHandler.OnWheel(float notches)
    {
        if (!Inertia || Range * FreeAxes == Vector2.Zero)
        {
            return false;
        }

        Velocity = Vector2.Zero;
        _wheelLeft -= (Vertical ? Vector2.UnitY : Vector2.UnitX) * notches * UnitsPerNotch;
        // Limits the destination, not the step, so the wheel can't overshoot. At offset 50, two
        // notches of +1 ask for -180, but only -50 is kept.
        _wheelLeft = (Vector2.Clamp(Offset + _wheelLeft, Vector2.Zero, Range) - Offset) * FreeAxes;
        return true;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void OnUpdate()
    {
        float step = Time.UnscaledDeltaTime;
        if (!IsDragging)
        {
            Glide(step);
        }
        else if (Inertia && step > 0)
        {
            // Must run before _lastPosition is updated below. The blend smooths out jitter, and
            // holding the pointer still lets the speed fade, so a late release doesn't fling the
            // content.
            Velocity = Vector2.Lerp(Velocity, (content.AnchoredPosition - _lastPosition) / step, Math.Min(1, step * 20));
        }

        if (content.AnchoredPosition != _lastPosition)
        {
            _lastPosition = content.AnchoredPosition;
            Scrolled?.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
        }
    }

    private void Glide(float step)
    {
        // The share of a distance to cover in this step, about half for 0.05 seconds. The
        // exponential makes the result independent of the frame rate.
        float pull = 1 - MathF.Exp(-SpringRate * step);
        if (_wheelLeft != Vector2.Zero)
        {
            // A proportional step alone would never quite arrive, so the last half unit is taken
            // whole. The spring below does the same.
            var move = _wheelLeft.Length() < 0.5f ? _wheelLeft : _wheelLeft * pull;
            Offset += move;
            _wheelLeft -= move;
        }

        var excess = Excess;
        float friction = excess.Length() > 0.01f ? FrictionPastEnd : Friction;
        Velocity = Inertia && Velocity.Length() > SlowestGlide ? Velocity * MathF.Exp(-friction * step) : Vector2.Zero;
        content.AnchoredPosition += (Velocity * FreeAxes * step) - (excess.Length() < 0.5f ? excess : excess * pull);
    }
}
