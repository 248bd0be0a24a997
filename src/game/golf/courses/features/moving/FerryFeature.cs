namespace Quorvane.Game;

/// <summary>A floating piece of floor that carries a ball resting on it.</summary>
public sealed class FerryFeature : PathFeature
{
    private const float Thickness = 0.2f;

    /// <summary>Along x and z.</summary>
    public Vector2 Size { get; init; } = new(1.6f, 2);

    /// <summary>Where a ball that falls beside it is put. Its last position may have been on the platform, which has since moved on.</summary>
    public required Spot Quay { get; init; }

    private protected override SceneObject Traveller(Transform[] path, IslandSite site)
    {
        site.Root.With(SafetyNet(path, site));
        var size = new Vector3(Size.X, Thickness, Size.Y);
        var mesh = new MeshBuilder()
            .BevelBox(Vector3.Down * Thickness / 2, size, 0.02f, Paint("grape"), top: Paint("sun"))
            .Pad(Size - new Vector2(0.2f), Paint("grape").Lighter(0.25f))
            .Disc(Vector3.Up * 2 * Markings.Lift, 0.42f, Paint("cream"), hole: 0.32f);
        var rudder = new SceneObject("Rudder");
        var body = Shown("Platform", mesh).With(new BoxCollider(size, Vector3.Down * Thickness / 2) { Material = CourseMaterials.Ground }).With(rudder);

        // A ball that has only its edge over the platform still belongs to the floor beside it.
        var aboard = new SceneObject("Aboard").With(Zone(new(Size.X - 0.16f, 0.3f, Size.Y - 0.16f)), new PlataformZone(), new FerryResetPoint());
        return Driven(body, ContraptionName.MovingObject).With(aboard).With(new MovingObject { _path = path, _speed = Speed, _rudder = rudder.Transform });
    }

    private SceneObject SafetyNet(Transform[] path, IslandSite site)
    {
        var track = path.Aggregate(Bounds.Empty, (all, point) => all.Include(point.Position));
        var quay = new SceneObject("Quay").At(site.Locate(Quay, this) + Vector3.Up * 0.2f);
        var net = new BoxCollider(track.Size + new Vector3(Size.X + 1, 0.4f, Size.Y), track.Center + Vector3.Down * 0.8f) { IsTrigger = true };
        return new SceneObject("Safety net")
            .With(quay)
            .With(net, new ResetZone { resetToNewPos = true, newResetPos = quay.Transform, contraptionName = BallPhysics.FellOff });
    }
}
