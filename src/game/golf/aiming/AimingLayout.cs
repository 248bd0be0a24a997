/*
 * Assembles the aiming objects and wires them to each other. Input makes one calculator and shares
 * it between the controller, which starts and ends pulls, and the indicator, which draws them; it
 * also assigns the new controller to the ball. GuideLine makes the line renderers and the
 * trajectory that uses them. Neither method places its result under a parent, so the caller has to
 * do that.
 */
namespace Quorvane.Game;

/// <summary>Builds what the local player aims with: the ring and chevrons on a canvas, and the dotted guide in the world.</summary>
public static class AimingLayout
{
    public const string DeadZoneName = "DeadZone";

    /// <summary>Under every other canvas, so that buttons and popups take the pointer first.</summary>
    private const int SortOrder = -10;
    private const int GuidePieces = 10;

    private static readonly Gradient Force =
        new((0, Palette.Sun.Lighter(0.5f)), (0.3f, Palette.Sun), (0.6f, Color.Hex(0xff9a3d)), (0.9f, Palette.Coral));
    private static readonly Gradient ForceOnSnow = Gradient.Of(Palette.Teal, Palette.Blue, Palette.Grape);
    private static readonly Gradient GuideFade = new((0, Color.White), (0.7f, Color.White), (1, Color.White.WithAlpha(0.35f)));

    public static SceneObject Input(BallController ball, BallPhysics body)
    {
        var calculator = new InputForceCalculator();
        var follower = new FollowObjectInCanvas();
        var ring = UI.Node(DeadZoneName, UI.Shape(Color.White.WithAlpha(0.14f), Corners.Round), Ring(3.5f, alpha: 0.85f));
        // The diameter is twice the input radius plus 2, which puts the circle's edge 1 unit
        // outside the radius that counts as the ring.
        var circle = Ring(6, alpha: 1).Size(2 * GlobalSettings.Instance.InputSettings.InputRadius + 2);
        // Inactive until ForceIndicatorUI shows it during a pull.
        var arrows = UI.Node("Arrows", circle).With(new ForceArrows(Picture.Get("golf/chevron"))).Inactive();
        var placing = new InputUIController(ring.Rect, [follower]);
        placing.SetTarget(body.Transform);

        var indicator = new ForceIndicatorUI(calculator, body)
        {
            ForceColorGradient = Force,
            ForceColorGradientOnSnow = ForceOnSnow,
            ArrowsRoot = arrows.Rect,
            ForceModel = arrows.Require<ForceArrows>(),
            Circle = circle.Require<Shape>(),
        };
        // Has to be assigned before DeadZonePresses is made below, since that takes the controller
        // from the ball.
        ball.InputController = new InputController(ball)
        {
            InputForceCalculator = calculator,
            Canvas = UI.Canvas(
                "Aiming", SortOrder, UI.Node("Ball", ring, arrows).With(follower, placing, new TutorialUIRefComponent("Ball"))),
            DeadZone = ring.Rect,
            ForceIndicator = indicator,
        };
        // Added to the ring itself, so that a press which starts on the ring reaches the
        // controller.
        ring.Add(new DeadZonePresses(ball.InputController));
        return new SceneObject("Input").With(calculator, ball.InputController, indicator);
    }

    public static SceneObject GuideLine(out BallTrajectory trajectory)
    {
        // One material shared by all the pieces and the guide, so a change to it shows on every
        // piece.
        var dots = Material.Transparent().SetTexture("_Texture", Picture.Get("golf/guide-dot"));

        // Over the names of the balls that share the tee.
        dots.RenderQueue = Material.TransparentQueue + 1;
        // ToArray matters: the sequence is used twice below, by the guide and for the scene
        // objects. Left lazy, it would create new renderers each time, and the guide would steer
        // ones that are not in the scene.
        var lines = Enumerable.Range(0, GuidePieces).Select(_ => new LineRenderer(dots) { ColorGradient = GuideFade }).ToArray();
        var guide = new GuideLineUI(dots, lines);
        return new SceneObject("GuideLine")
            .With(guide, trajectory = new BallTrajectory(guide, new Template(BallTemplates.PreviewClone)))
            .With(lines.Select(line => new SceneObject("Piece").With(line)));
    }

    private static SceneObject Ring(float thickness, float alpha) =>
        UI.Shape(new Shape { Hollow = true, Radius = Corners.Round, Outline = thickness, Alpha = alpha });

    /// <summary>
    /// Passes pointer events on to the controller, which decides by distance whether they fall
    /// inside the round ring.
    /// </summary>
    private sealed class DeadZonePresses(InputController input) : Component, IPressHandler
    {
        public void OnPointerDown(PointerEvent pointer) => input.OnMouseDownInsideDeadzone();

        public void OnPointerUp(PointerEvent pointer) => input.OnMouseUpInsideDeadzone();
    }
}
