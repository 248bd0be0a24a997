namespace Quorvane.Engine;

/// <summary>What a rectangle inherits on the way down from its canvas. Drawing and hit testing share it, so they agree.</summary>
public readonly record struct CanvasContext(Matrix3x2 ToScreen, float Alpha, Rect Clip, float ClipRadius, bool IsClipped, bool TakesPointer)
{
    private const float Invisible = 0.004f;

    public bool IsVisible =>
        Alpha > Invisible && Math.Abs(ToScreen.GetDeterminant()) > 1e-6f && !Clip.IsEmpty;

    private static CanvasContext Window => new(Matrix3x2.Identity, 1, new Rect(0, 0, Screen.Width, Screen.Height), 0, false, true);

    /// <summary>The context in which a rectangle's own graphics are drawn.</summary>
    public static CanvasContext Of(RectTransform rect)
    {
        var above = rect.Parent is RectTransform parent ? Of(parent).ForChildrenOf(parent) : Window;
        return (IsCanvas(rect) ? Window with { ToScreen = above.ToScreen, Alpha = above.Alpha } : above).Enter(rect);
    }

    /// <summary>The upright box, in screen pixels, around an area given in this context's units.</summary>
    public Rect ScreenBounds(Rect area)
    {
        var centre = Vector2.Transform(area.Center, ToScreen);
        var size = (Vector2.Abs(new Vector2(ToScreen.M11, ToScreen.M12)) * area.Width)
            + (Vector2.Abs(new Vector2(ToScreen.M21, ToScreen.M22)) * area.Height);
        return new Rect(centre.X - (size.X / 2), centre.Y - (size.Y / 2), size.X, size.Y);
    }

    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    /// <summary>The child at an index if it belongs to this canvas's walk: active, a rectangle, and no canvas of its own.</summary>
    internal static RectTransform? Child(RectTransform parent, int index) =>
        parent.GetChild(index) is RectTransform child && child.Object.ActiveSelf && !IsCanvas(child) ? child : null;

    internal CanvasContext Enter(RectTransform rect)
    {
        var context = this with { ToScreen = rect.ToParent * ToScreen, Alpha = Alpha * rect.Opacity };
        return rect.Object.Get<CanvasGroup>() is { Enabled: true } group
            ? context with { Alpha = context.Alpha * Math.Clamp(group.Alpha, 0, 1), TakesPointer = TakesPointer && group.BlocksPointer }
            : context;
    }

    internal CanvasContext ForChildrenOf(RectTransform rect) => rect.Object.Get<Clip>() is { Enabled: true } clip
        ? this with { Clip = Clip.Intersect(ScreenBounds(rect.Area)), ClipRadius = clip.Radius * Math.Abs(ToScreen.M11), IsClipped = true }
        : this;

    private static bool IsCanvas(RectTransform rect) => rect.Object.Get<Canvas>() is { Enabled: true };
}
