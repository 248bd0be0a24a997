namespace Quorvane.Game;

/// <summary>A floating piece of floor that carries a ball resting on it.</summary>
public sealed class FerryFeature : PathFeature
{
    private const float Thickness = 0.2f;

    /// <summary>Along x and z.</summary>
    public Vector2 Size { get; init; } = new(1.6f, 2);

    private protected override SceneObject Traveller(Transform[] path, IslandSite site)
    {
        var size = new Vector3(Size.X, Thickness, Size.Y);
        var mesh = new MeshBuilder()
            .BevelBox(Vector3.Down * Thickness / 2, size, 0.02f, Paint("grape"), top: Paint("sun"))
            .Pad(Size - new Vector2(0.2f), Paint("grape").Lighter(0.25f))
            .Disc(Vector3.Up * 2 * Markings.Lift, 0.42f, Paint("cream"), hole: 0.32f);
        var rudder = new SceneObject("Rudder");
        var body = Shown("Platform", mesh)
            .With(new BoxCollider(size, Vector3.Down * Thickness / 2) { Material = CourseMaterials.Ground })
            .With(rudder);

        // A ball that has only its edge over the platform still belongs to the floor beside it.
        var aboard = new SceneObject("Aboard")
            .With(Zone(new(Size.X - 0.16f, 0.3f, Size.Y - 0.16f)), new PlataformZone(), new FerryResetPoint());
        return Driven(body, ContraptionName.MovingObject)
            .With(aboard)
            .With(new MovingObject { _path = path, _speed = Speed, _rudder = rudder.Transform });
    }
}
