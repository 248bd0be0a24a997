namespace Quorvane.Desktop.Tests;

/// <summary>Where the ball's outline and hidden shape are drawn, which shows them through what stands before the ball.</summary>
public sealed class HiddenBallTests
{
    private const float Radius = 0.35f;

    // A ball resting on level ground, seen from behind and above as the camera follows it.
    private static readonly Vector3 Centre = new(0, Radius, 0);
    private static readonly Bounds Ball = new(Centre - new Vector3(Radius), Centre + new Vector3(Radius));
    private static readonly Vector3 Eye = new(0, 3.35f, -6);

    // The hidden shape is drawn where it lies behind what the picture holds; the ground can only hide what dips below it.
    [Fact]
    public void TheShapeShowsOnAPostThatTheBallTouchesWhileTheGroundShowsNeitherItNorTheOutline()
    {
        var placement = Matrix4x4.CreateTranslation(Centre);
        var shape = Surface(SurfacePainter.BroughtForward(placement, Ball, Eye, 1, SurfacePainter.ShapeLead));
        var outline = Surface(SurfacePainter.BroughtForward(placement, Ball, Eye, 1.35f, SurfacePainter.OutlineLead));

        // A post standing a quarter of a radius thick before the ball, which touches it.
        var (towardBall, distance) = (Vector3.Normalize(Centre - Eye), Vector3.Distance(Eye, Centre));
        var postFront = distance - Radius * 1.25f;
        Assert.All(shape, point => Assert.True(Vector3.Dot(point - Eye, towardBall) > postFront, $"{point} lies before the post"));

        Assert.All(shape.Concat(outline), point => Assert.True(point.Y > 0, $"{point} lies under the ground"));
    }

    private static List<Vector3> Surface(Matrix4x4 placement)
    {
        List<Vector3> points = [];
        for (var i = 0; i < 24; i++)
        {
            for (var j = 0; j <= 12; j++)
            {
                var (around, up) = (MathF.Tau * i / 24, MathF.PI * j / 12 - MathF.PI / 2);
                var local = Radius * new Vector3(MathF.Cos(up) * MathF.Cos(around), MathF.Sin(up), MathF.Cos(up) * MathF.Sin(around));
                points.Add(Vector3.Transform(local, placement));
            }
        }

        return points;
    }
}
