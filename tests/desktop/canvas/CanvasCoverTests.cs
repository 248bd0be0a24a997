/*
 * Gives CanvasRenderer.CoversScreen one quad at a time and compares its answer with the expected
 * one. Backdrop is the pattern: a plain opaque shape that fills the screen exactly. Each row of
 * Quads changes a property or two of it, so a wrong answer points at that property, and the row's
 * text is the message of the failed assertion.
 */
namespace Quorvane.Desktop.Tests;

/// <summary>Whether the canvas's first quad hides everything under it, so that the world behind need not be drawn.</summary>
public sealed class CanvasCoverTests
{
    private static readonly Vector2 Screen = new(540, 960);

    /// <summary>
    /// Density-independent in size: 270 by 480 units, scaled by 2, gives the 540 by 960 pixels of
    /// Screen with nothing to spare.
    /// </summary>
    private static readonly CanvasQuad Backdrop = new()
    {
        Kind = QuadKind.Shape,
        ToScreen = Matrix3x2.CreateScale(2),
        Density = 2,
        Area = new Rect(0, 0, 270, 480),
        Top = new Color(0.3f, 0.7f, 1),
        Middle = new Color(0.5f, 0.8f, 1),
        Bottom = new Color(1, 1, 1),
    };

    /// <summary>
    /// The edges are judged after ToScreen. A height of 479.5 ends at pixel 959, one short, while
    /// the upside-down row maps y = 0 to 960 and y = 480 to 0 and still covers. The turned quad is
    /// twice the needed size, but its top edge has moved to about y = 5.4 at x = 540, which bares a
    /// corner.
    /// </summary>
    public static TheoryData<string, CanvasQuad, bool> Quads => new()
    {
        { "an opaque shape over the screen", Backdrop, true },
        { "one reaching past every edge", Backdrop with { Area = new Rect(-10, -10, 300, 500) }, true },
        { "one drawn upside down", Backdrop with { ToScreen = Matrix3x2.CreateScale(2, -2) * Matrix3x2.CreateTranslation(0, 960) }, true },
        { "a whole fill", Backdrop with { Fill = FillMode.FromLeft, FillAmount = 1 }, true },
        { "one a pixel short", Backdrop with { Area = new Rect(0, 0, 270, 479.5f) }, false },
        { "one moved off a corner", Backdrop with { Area = new Rect(1, 0, 270, 480) }, false },
        { "a turned one", Backdrop with { ToScreen = Matrix3x2.CreateRotation(0.01f) * Matrix3x2.CreateScale(4) }, false },
        { "see-through at the bottom", Backdrop with { Bottom = new Color(1, 1, 1, 0.99f) }, false },
        { "rounded corners", Backdrop with { Radius = 4 }, false },
        { "a soft edge", Backdrop with { Blur = 2 }, false },
        { "an outline", Backdrop with { Outline = 1 }, false },
        { "rays", Backdrop with { Rays = 12 }, false },
        { "a part fill", Backdrop with { Fill = FillMode.FromLeft, FillAmount = 0.5f }, false },
        { "a clip", Backdrop with { Clip = new Rect(0, 0, 100, 100) }, false },
        { "a picture", Backdrop with { Kind = QuadKind.Picture }, false },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void OnlyAPlainOpaqueShapeOverTheWholeScreenHidesTheWorld(string what, CanvasQuad quad, bool hides) =>
        Assert.True(CanvasRenderer.CoversScreen(quad, Screen) == hides, what);
}
