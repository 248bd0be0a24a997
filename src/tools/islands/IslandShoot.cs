/*
 * Builds one island with its theme, a ball and a camera as a single stage, and saves pictures of
 * it. FromAbove and FromRoute work out where the camera stands, and both end in Save, which runs
 * the host before the window writes the file. The host and window belong to the caller and outlive
 * the shoot, so Dispose removes only the stage.
 */
using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>An island set up in its theme, with a ball and a camera to place.</summary>
internal sealed class IslandShoot : IDisposable
{
    private const float BallRadius = 0.07f;

    private readonly HeadlessHost _host;
    private readonly GameWindow _window;
    private readonly SceneObject _stage = new("Stage");
    private readonly SceneObject _island;
    private readonly SceneObject _ball;
    private readonly Camera _camera = new();

    public IslandShoot(HeadlessHost host, GameWindow window, IslandDescription description)
    {
        (_host, _window, _island) = (host, window, IslandBuilder.Build(description));
        _ball = new SceneObject("Ball")
            .With(new MeshRenderer(new MeshBuilder().Sphere(Vector3.Zero, BallRadius, Color.White, smooth: true).Build()));
        _stage.With(_island, _ball, new SceneObject("Camera").With(_camera)).With(Scenes.Build(description.Theme)).Spawn();
    }

    public int Triangles => _island.GetAllInChildren<MeshRenderer>().Sum(renderer => renderer.Mesh.TriangleCount);

    private Vector3[] Route => _island.Require<IslandRoute>().Ways[0];

    public void FromAbove(string path)
    {
        // Frames the main way's points, not the meshes, hence the margins. A route 4 wide and 10
        // deep gives 20.8 for the width against 15.3 for the depth, and the larger wins.
        var bounds = Route.Aggregate(Bounds.Empty, (all, point) => all.Include(point));
        var distance = Math.Max((bounds.Size.Z + 8) * 0.85f, (bounds.Size.X + 9) * 1.6f);
        Save(bounds.Center + Quaternion.Euler(56, 0, 0) * Vector3.Back * distance, bounds.Center, path);
    }

    /// <summary>What a player sees whose ball lies on this point of the route.</summary>
    public void FromRoute(int point, string path)
    {
        var ball = _ball.Transform.Position = Route[point] + Vector3.Up * BallRadius;
        // Height is dropped to keep the view level where the route climbs or falls.
        var facing = Quaternion.LookRotation((Route[point + 1] - ball) with { Y = 0 });
        var config = TrialCourse.Data.GlobalConfigs;
        var offset = new Vector3(config.CameraPositionOffsetX, config.CameraPositionOffsetY, config.CameraPositionOffsetZ);
        Save(ball + facing * offset, ball + facing * CameraRig.LookAhead, path);
    }

    public void Dispose()
    {
        _stage.Destroy();
        // Runs a frame after the removal, before the caller builds the next island in the same
        // host.
        _host.Step();
    }

    private void Save(Vector3 eye, Vector3 target, string path)
    {
        _camera.Transform.Position = eye;
        _camera.Transform.LookAt(target);
        _host.Step(2);
        _window.SavePicture(path);
    }
}
