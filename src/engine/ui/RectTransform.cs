namespace Quorvane.Engine;

/// <summary>
/// A rectangle placed by anchors in its parent rectangle. Lengths are canvas units with y up; its world position is its
/// pivot's place on the screen, in pixels.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = Anchor.Center;
    private Vector2 _anchorMax = Anchor.Center;
    private Vector2 _pivot = Anchor.Center;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _size = new(100, 100);

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>The pivot's distance from its place between the anchors.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>How much larger it is than the span of its anchors: with point anchors, its size.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Setting it keeps the anchors.</summary>
    public Vector2 Size { get => _size; set => SizeDelta = value - AnchorSpan; }

    public float Width { get => Size.X; set => SizeDelta = SizeDelta with { X = value - AnchorSpan.X }; }

    public float Height { get => Size.Y; set => SizeDelta = SizeDelta with { Y = value - AnchorSpan.Y }; }

    /// <summary>The bottom left corner, seen from the lower anchor.</summary>
    public Vector2 OffsetMin { get => AnchoredPosition - (SizeDelta * Pivot); set => SetOffsets(value, OffsetMax); }

    /// <summary>The top right corner, seen from the upper anchor.</summary>
    public Vector2 OffsetMax { get => OffsetMin + SizeDelta; set => SetOffsets(OffsetMin, value); }

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Area => new(-_size.X * _pivot.X, -_size.Y * _pivot.Y, _size.X, _size.Y);

    /// <summary>Degrees, anticlockwise.</summary>
    public float Angle { get => LocalEulerAngles.Z; set => LocalRotation = Quaternion.Euler(0, 0, value); }

    /// <summary>Shifts the look and the pointer's target without moving the rectangle: for presses and transitions.</summary>
    public Vector2 Nudge { get; set; }

    /// <summary>Scales the look about its middle, as <see cref="Nudge"/> shifts it.</summary>
    public float Zoom { get; set; } = 1;

    /// <summary>Fades it and its children, on top of any <see cref="CanvasGroup"/>. Views and popups drive their own.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>In a row or column: its share of the room that the others leave.</summary>
    public float Flex { get; set; }

    /// <summary>In a row it fills the height, in a column the width. A rectangle that is stretched that way starts so.</summary>
    public bool FillsAcross { get; set; }

    public bool IgnoresLayout { get; set; }

    /// <summary>The upright box around it as it is drawn, in screen pixels.</summary>
    public Rect ScreenBounds => CanvasContext.Of(this).ScreenBounds(Area);

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            _anchoredPosition = value.XY - AnchorPoint;
            base.LocalPosition = value;
        }
    }

    internal Matrix3x2 ToParent
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Zoom, Area.Center) * Matrix3x2.CreateScale(LocalScale.XY);
            if (!LocalRotation.IsIdentity)
            {
                // A turn about x or y shows as the squeeze of a flipping card.
                var turn = Matrix4x4.CreateFromQuaternion(LocalRotation);
                matrix *= new Matrix3x2(turn.M11, turn.M12, turn.M21, turn.M22, 0, 0);
            }

            matrix.Translation += LocalPosition.XY + Nudge;
            return matrix;
        }
    }

    private Rect ParentArea => Parent is RectTransform parent ? parent.Area : default;

    private Vector2 AnchorSpan => ParentArea.Size * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint => ParentArea.Min + (ParentArea.Size * _anchorMin) + (AnchorSpan * _pivot);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (min != _anchorMin || max != _anchorMax)
        {
            (_anchorMin, _anchorMax) = (min, max);
            Resolve(areaMoved: false);
        }
    }

    /// <summary>For layouts: puts its top left corner <paramref name="offset"/> to the right of and below its parent's.</summary>
    public void PutFromTopLeft(Vector2 offset, Vector2 size)
    {
        (_anchorMin, _anchorMax, _sizeDelta) = (Anchor.TopLeft, Anchor.TopLeft, size);
        _anchoredPosition = new Vector2(offset.X + (size.X * _pivot.X), -offset.Y - (size.Y * (1 - _pivot.Y)));
        Resolve(areaMoved: false);
    }

    public Vector2 ScreenToLocal(Vector2 screenPoint) => CanvasContext.Of(this).ToLocal(screenPoint);

    /// <summary>Has the layouts on this object run again.</summary>
    public void MarkLayoutDirty()
    {
        foreach (var component in Object.Components)
        {
            (component as Layout)?.MarkDirty();
        }
    }

    protected internal override void OnChildrenChanged() => MarkLayoutDirty();

    protected override void OnParentChanged() => Resolve(areaMoved: false);

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + (_sizeDelta * _pivot);
        Resolve(areaMoved: false);
    }

    private void Set(ref Vector2 part, Vector2 value)
    {
        if (part != value)
        {
            var pivot = _pivot;
            part = value;
            Resolve(areaMoved: pivot != _pivot);
        }
    }

    private void Resolve(bool areaMoved)
    {
        base.LocalPosition = new Vector3(AnchorPoint + _anchoredPosition, LocalPosition.Z);
        var size = AnchorSpan + _sizeDelta;

        // Rounding alone must not wake the layouts, or two of them could keep each other busy.
        if (!areaMoved && Vector2.DistanceSquared(size, _size) < 1e-6f)
        {
            return;
        }

        _size = size;
        MarkLayoutDirty();
        (Parent as RectTransform)?.MarkLayoutDirty();
        foreach (var child in Children)
        {
            (child as RectTransform)?.Resolve(areaMoved: false);
        }
    }
}
