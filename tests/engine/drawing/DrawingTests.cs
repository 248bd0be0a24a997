/*
 * Checks what a camera sees and what DrawList collects for it, along with the renderers and
 * particle systems that supply the items. The constructor spawns a camera at the origin, and Show
 * places quads on its axis, so a quad's z is its distance ahead. Tests that draw call Collect on a
 * list and read its Views. The particle tests step the host instead and read the systems
 * themselves.
 */
namespace Quorvane.Engine.Tests;

public sealed class DrawingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public DrawingTests() => _camera = new SceneObject("Camera").Spawn().Add<Camera>();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenPointsRaysAndTheProjectionAgree(bool orthographic)
    {
        _camera.Orthographic = orthographic;
        _camera.Object.At(new(1, 2, -3), new(30, 20, 0));
        // Lies to the right of, above and in front of the camera in the camera's own space,
        // whatever its pose.
        var point = _camera.Transform.TransformPoint(new(0.5f, 1, 6));

        var pixel = _camera.WorldToScreenPoint(point);
        var ray = _camera.ScreenPointToRay(pixel.XY);
        var clip = Vector4.Transform(point, _camera.View * _camera.Projection);

        // Right and up both give larger pixel values, so the screen's origin is at the bottom
        // left.
        Assert.True(pixel.X > Screen.Width / 2f && pixel.Y > Screen.Height / 2f);
        // The cross product vanishes only when the point lies on the line of the ray.
        Assert.Equal(0, Vector3.Cross(ray.Direction, point - ray.Origin).Length(), 0.001);
        // Clip coordinates divided by W run from -1 to 1 across the screen, so 0 lands on half its
        // width.
        Assert.Equal(pixel.X, (clip.X / clip.W + 1) / 2 * Screen.Width, 0.01);
        Assert.Equal(pixel.Y, (clip.Y / clip.W + 1) / 2 * Screen.Height, 0.01);
    }

    [Fact]
    public void ACameraDrawsWhatItSeesSolidsFromNearAndSeeThroughFromFar()
    {
        _camera.CullingMask = ~LayerMask.Of(5);
        Show(9, Material.Lit());
        Show(3, Material.Transparent());
        Show(2, Material.Lit());
        Show(7, Material.Transparent());
        Show(4, Material.Lit().SetFloat(Material.Opacity, 0.7f));
        Show(-2, Material.Lit());
        Show(5, Material.Lit()).Object.Layer = 5;
        Show(6, Material.Lit()).Enabled = false;

        var list = new DrawList();
        list.Collect();

        // Solids come from near to far, 2 then 9, and transparent ones from far to near, 7 then 3.
        // The lit quad with opacity 0.7 goes between the two groups, although it is nearer than 7.
        // The quads at 5 and 6 are missing because of the layer mask and the disabled renderer.
        Assert.Equal([2, 9, 4, 7, 3], list.Views[0].Items.ToArray().Select(item => item.Placement.Translation.Z));
        // The quad behind the camera is not among the items, but is kept as a caster because its
        // shadow may still fall into view.
        Assert.Contains(list.Views[0].MovingCasters.ToArray(), item => item.Placement.Translation.Z == -2);
    }

    [Fact]
    public void TheDeepestBaseCameraDrawsFollowedByItsOverlays()
    {
        var overlay = new SceneObject("Overlay").At(Vector3.Up).Spawn().Add(new Camera { IsOverlay = true, Depth = 9 });
        new SceneObject("Top").At(Vector3.Right).Spawn().Add(new Camera { Depth = 1 }).Stack.Add(overlay);

        var list = new DrawList();
        list.Collect();

        // The base camera of depth 1 wins over the one from the constructor, which gets no view.
        // The overlay's depth of 9 does not make it compete; it follows the camera whose stack
        // holds it. The positions tell the views apart.
        Assert.Equal([Vector3.Right, Vector3.Up], list.Views.ToArray().Select(view => view.Eye));
    }

    [Fact]
    public void WritingARenderersMaterialChangesNoOtherRendererNotEvenItsCopy()
    {
        var shared = Material.Lit();
        var first = Show(1, shared);
        // Writing through the renderer gives it a material of its own, so the shared one stays
        // without the property.
        first.Material.SetFloat(Material.Glow, 1);
        var copy = first.Object.Copy().Require<MeshRenderer>();
        // Comes after the copy was made, so the copy must keep the 1 it was copied with.
        first.Material.SetFloat(Material.Glow, 2);

        Assert.False(shared.HasProperty(Material.Glow));
        Assert.Equal(1, copy.Material.GetFloat(Material.Glow));
    }

    [Fact]
    public void AnEffectLivesUntilTheLastParticleOfItsChildrenIsGone()
    {
        var sparks = new ParticleSystem { Rate = 10, Duration = 1, Lifetime = 1, PlayOnEnable = false };
        var flash = new ParticleSystem { Burst = 5, Duration = 0.1f, Lifetime = 0.2f, PlayOnEnable = false };
        new SceneObject("Effect").With(flash).With(new SceneObject("Sparks").With(sparks)).Spawn();

        // Neither system plays by itself, so this one call has to start the child's sparks too.
        flash.Play();
        _host.Step();
        Assert.Equal(5, flash.ParticleCount);
        _host.StepSeconds(1.5);
        // The flash's own particles last 0.2 seconds, but the sparks are emitted for 1 second and
        // live for 1 more. At about 1.5 seconds some remain; by 2.1 they are gone.
        Assert.Equal((0, true), (flash.ParticleCount, flash.IsAlive));
        _host.StepSeconds(0.6);
        Assert.False(flash.IsAlive);
    }

    // A seeded run looks the same again, and its sparks take no number from the game's own draws.
    [Fact]
    public void SeededParticlesFlyAlikeAndLeaveTheGamesNumbersAlone()
    {
        (Bounds Flight, float Next) Run(bool withSparks)
        {
            Rng.Seed(11);
            var sparks = new ParticleSystem
            {
                Rate = 40, Speed = (1, 3), Size = (0.1f, 0.3f), Lifetime = (1, 2), Emitter = Emitter.Sphere(2),
            };
            var effect = new SceneObject("Sparks").With(sparks).Spawn();
            effect.SetActive(withSparks);
            _host.StepSeconds(0.5);
            var flight = sparks.Bounds;
            effect.Destroy();
            return (flight, Rng.Value);
        }

        // The seed is the same in each run, so the third, with its effect switched off, shows
        // which number the game would draw without sparks.
        var (first, second, none) = (Run(withSparks: true), Run(withSparks: true), Run(withSparks: false));

        Assert.Equal(first, second);
        Assert.Equal(none.Next, first.Next);
    }

    [Fact]
    public void CollectingABusyFrameAllocatesNothing()
    {
        var mover = Show(5, Material.Lit()).Object;
        mover.With(new TrailRenderer(), new ParticleSystem { Looping = true, Rate = 60, Speed = 0.1f }, new WorldText("Name"));
        // Moves the object over 20 frames so that the trail has a length and particles are in
        // flight before anything is measured.
        for (var frame = 0; frame < 20; frame++)
        {
            mover.Transform.Position += Vector3.Forward * 0.1f;
            _host.Step();
        }

        var list = new DrawList();
        // The first collection may allocate its buffers; only the second is measured.
        list.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Collect();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The quad, its trail, its particles and its text each give one item, which proves that
        // the measured frame was not empty.
        Assert.Equal(4, list.Views[0].Items.Length);
    }

    private static MeshRenderer Show(float z, Material material) =>
        new SceneObject("Thing").At(new(0, 0, z)).Spawn().Add(new MeshRenderer(Mesh.Quad, material));
}
