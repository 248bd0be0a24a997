namespace Quorvane.Engine;

/// <summary>Fluent sizing and placing of rectangles. Lengths are canvas units; x runs right and y runs up.</summary>
public static class Placement
{
    extension(SceneObject node)
    {
        public RectTransform Rect => (RectTransform)node.Transform;

        /// <summary>Pins a point of it (one of <see cref="Anchor"/>) to the same point of its parent, moved by x and y.</summary>
        public SceneObject At(Vector2 anchor, float x = 0, float y = 0)
        {
            node.Rect.SetAnchors(anchor, anchor);
            node.Rect.Pivot = anchor;
            node.Rect.AnchoredPosition = new Vector2(x, y);
            return node;
        }

        /// <summary>Pins its centre to a point of its parent, moved by x and y, so that it turns and scales about its middle.</summary>
        public SceneObject CenterAt(Vector2 anchor, float x = 0, float y = 0) => node.At(anchor, x, y).Pivot(Anchor.Center);

        public SceneObject Move(float x, float y)
        {
            node.Rect.AnchoredPosition += new Vector2(x, y);
            return node;
        }

        public SceneObject Size(float side) => node.Size(side, side);

        /// <summary>A fixed size. A side of 0 leaves that axis as it is.</summary>
        public SceneObject Size(float width, float height) => node.Fix(0, width).Fix(1, height);

        /// <summary>A fixed width; the height stays as it is, stretched or not.</summary>
        public SceneObject Width(float width) => node.Fix(0, width);

        public SceneObject Height(float height) => node.Fix(1, height);

        /// <summary>Fills its parent, less the insets.</summary>
        public SceneObject Stretch(Insets insets = default)
        {
            node.Rect.SetAnchors(Vector2.Zero, Vector2.One);
            node.Rect.Pivot = Anchor.Center;
            node.Rect.OffsetMin = new Vector2(insets.Left, insets.Bottom);
            node.Rect.OffsetMax = new Vector2(-insets.Right, -insets.Top);
            return node;
        }

        public SceneObject Stretch(float left, float top, float right, float bottom) => node.Stretch(new Insets(left, top, right, bottom));

        /// <summary>
        /// A band over the parent's width, <paramref name="gap"/> below its top and <paramref name="sides"/> from its sides.
        /// </summary>
        public SceneObject AlongTop(float height, float gap = 0, float sides = 0) => node.Band(Anchor.Top, height, -gap, sides);

        public SceneObject AlongBottom(float height, float gap = 0, float sides = 0) => node.Band(Anchor.Bottom, height, gap, sides);

        public SceneObject AlongLeft(float width, float gap = 0, float sides = 0) => node.Band(Anchor.Left, width, gap, sides);

        public SceneObject AlongRight(float width, float gap = 0, float sides = 0) => node.Band(Anchor.Right, width, -gap, sides);

        public SceneObject Anchors(Vector2 min, Vector2 max)
        {
            node.Rect.SetAnchors(min, max);
            node.Rect.SizeDelta = Vector2.Zero;
            return node;
        }

        public SceneObject Pivot(Vector2 pivot)
        {
            node.Rect.Pivot = pivot;
            return node;
        }

        /// <summary>Degrees, anticlockwise.</summary>
        public SceneObject Rotated(float degrees)
        {
            node.Rect.Angle = degrees;
            return node;
        }

        /// <summary>In a row or column: takes this share of the room that the others leave.</summary>
        public SceneObject Flex(float share = 1)
        {
            node.Rect.Flex = share;
            return node;
        }

        /// <summary>Places itself although its parent has a layout: for backgrounds and badges.</summary>
        public SceneObject Floating()
        {
            node.Rect.IgnoresLayout = true;
            return node;
        }

        /// <summary>Follows the size of its own label, row, column or grid.</summary>
        public SceneObject Fit(Axes axes = Axes.Both) =>
            node.Fix(0, (axes & Axes.Width) != 0 ? 1 : 0).Fix(1, (axes & Axes.Height) != 0 ? 1 : 0).With(new SizeFitter(axes));

        /// <summary>Of its row, column or grid.</summary>
        public SceneObject Padding(Insets padding) => node.Set<LayoutGroup>(layout => layout.Padding = padding);

        /// <summary>Where its text, or its children, gather: one of <see cref="Anchor"/>.</summary>
        public SceneObject Align(Vector2 alignment)
        {
            node.Get<LayoutGroup>()?.Alignment = alignment;
            node.Get<Label>()?.Alignment = alignment;
            return node;
        }

        public SceneObject Wrapped() => node.Set<Label>(label => label.Wrap = true);

        /// <summary>Its label shows tags as they are typed: for the names of players.</summary>
        public SceneObject Verbatim() => node.Set<Label>(label => label.ReadsTags = false);

        /// <summary>Stops the pointer, so that nothing behind it can be pressed or aimed through it.</summary>
        public SceneObject Blocking() => node.With(new HitArea());

        public SceneObject Clipped(float radius = 0) => node.With(new Clip(radius));

        /// <summary>How its view or popup comes and goes.</summary>
        public SceneObject Motion(UIMotion motion) => node.Set<UIContainer>(container => container.Motion = motion);

        /// <summary>Hands out its rectangle, or its first component of a type, looking in the children too.</summary>
        public SceneObject As<T>(out T found)
            where T : class
        {
            found = node.Transform as T ?? node.GetInChildren<T>(includeInactive: true)
                ?? throw new InvalidOperationException($"\"{node.Name}\" has no {typeof(T).Name}.");
            return node;
        }

        /// <summary>Changes its first component of a type, looking in the children too.</summary>
        public SceneObject Set<T>(Action<T> change)
            where T : class
        {
            node.As(out T found);
            change(found);
            return node;
        }

        private SceneObject Fix(int axis, float length)
        {
            if (length > 0)
            {
                var rect = node.Rect;
                var (min, max, size) = (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta);
                min[axis] = max[axis] = float.Lerp(min[axis], max[axis], rect.Pivot[axis]);
                size[axis] = length;
                rect.SetAnchors(min, max);
                rect.SizeDelta = size;
            }

            return node;
        }

        private SceneObject Band(Vector2 edge, float thickness, float shift, float sides)
        {
            var along = edge.X == 0.5f ? Vector2.UnitX : Vector2.UnitY;
            var across = Vector2.One - along;
            node.At(edge, across.X * shift, across.Y * shift);
            node.Rect.SetAnchors(edge - (along / 2), edge + (along / 2));
            node.Rect.SizeDelta = (across * thickness) - (along * 2 * sides);
            return node;
        }
    }
}
