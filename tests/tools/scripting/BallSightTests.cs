namespace Quorvane.Tools.Tests;

public sealed class BallSightTests
{
    private const int Width = 40, Height = 30;
    private static readonly Vector2 Centre = new(12, 8);

    // Where the ball's drawing changed the picture: over the disc, only round it, low down where a flipped picture would put it,
    // or so little that nobody sees it.
    [Theory]
    [InlineData(0, 5, 24, true)]
    [InlineData(5, 7, 24, true)]
    [InlineData(0, 5, 23, false)]
    [InlineData(7, 20, 200, false)]
    public void ABallIsSeenWhereItsDrawingChangesThePicture(float from, float to, int by, bool isSeen)
    {
        var without = Picture((_, _) => 0);
        var shown = Picture((x, y) => Vector2.Distance(new(x + 0.5f, y + 0.5f), Centre) is var d && d >= from && d <= to ? by : 0);

        Assert.Equal(isSeen, BallSight.Compare(shown, without, Width, Centre, radius: 5, ringRadius: 7).IsSeen);
    }

    [Fact]
    public void TheBallUpsideDownInThePictureIsNotSeen()
    {
        var without = Picture((_, _) => 0);
        var shown = Picture((x, y) => Vector2.Distance(new(x + 0.5f, Height - y - 0.5f), Centre) <= 5 ? 255 : 0);

        var sight = BallSight.Compare(shown, without, Width, Centre, radius: 5, ringRadius: 7);

        Assert.Equal((0, 0), (sight.Share, sight.RingShare));
    }

    [Fact]
    public void WhatLiesOffThePictureCountsAsUnseen()
    {
        var shown = Picture((_, _) => 255);
        var sight = BallSight.Compare(shown, Picture((_, _) => 0), Width, new Vector2(0, 15), radius: 5, ringRadius: 5);

        Assert.InRange(sight.Share, 0.4f, 0.6f);
    }

    // Of the particles that a picture of the ball leaves out: only see-through ones drawn before the ball, which paints over them.
    // A flake drawn after it may cover it, and an opaque one drawn before it hides it by its depth.
    [Theory]
    [InlineData(Material.TransparentQueue - 1, true, true)]
    [InlineData(Material.TransparentQueue, true, false)]
    [InlineData(Material.TransparentQueue + 1, true, false)]
    [InlineData(Material.TransparentQueue - 1, false, false)]
    public void OnlyParticlesThatCannotCoverTheBallAreLeftOutOfItsPictures(int queue, bool seeThrough, bool isLeftOut)
    {
        using var host = new HeadlessHost();
        var ball = new MeshRenderer(Mesh.Quad, Material.Transparent());
        var flakes = seeThrough ? Material.Transparent() : Material.Unlit();
        flakes.RenderQueue = queue;
        new SceneObject("Ball").With(ball).Spawn();
        new SceneObject("Snowfall").With(new ParticleSystem(flakes) { Looping = true, Rate = 60 }).Spawn();
        host.Step();

        Assert.Equal(isLeftOut, BallSight.PassingBehind(ball).Contains(flakes));
    }

    private static byte[] Picture(Func<int, int, int> blue)
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                pixels[4 * (y * Width + x) + 2] = (byte)blue(x, y);
        return pixels;
    }
}
