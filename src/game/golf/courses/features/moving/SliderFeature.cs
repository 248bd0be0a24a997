/*
 * Draws the track straight into the site and returns only the moving body. Validate has already
 * made sure that the prop exists and has a solid size, which Traveller relies on when it builds
 * the block.
 */
namespace Quorvane.Game;

/// <summary>A solid prop that slides along a track without turning.</summary>
public sealed class SliderFeature : PathFeature
{
    public string Prop { get; init; } = "cart";

    public float Yaw { get; init; }

    internal override void Validate()
    {
        base.Validate();
        Require(PropLibrary.Contains(Prop) && PropLibrary.Get(Prop).Description.Solid is not null, $"there is no solid prop '{Prop}'");
    }

    private protected override SceneObject Traveller(Transform[] path, IslandSite site)
    {
        // The first point is added again at the end to close the loop. The strip lies flat at the
        // height of the first point.
        var track = Plan.Line(path.Append(path[0]).Select(point => point.Position.XZ)).Buffer(0.05, 3);
        site.Show(new MeshBuilder().Fill(track, path[0].Position.Y + Markings.Lift, Paint("slate")), castsShadows: false);

        var model = PropLibrary.Get(Prop);
        // MovingObject steers this empty object instead of the body, so the prop keeps its Yaw.
        var rudder = new SceneObject("Rudder");
        var body = model.Instantiate()
            .At(Vector3.Zero, Vector3.Up * Yaw)
            .With(Block(model.Description.Solid.GetValueOrDefault()))
            .With(rudder);
        return Driven(body, ContraptionName.MovingObject).With(CourseSounds.States(CourseSounds.Slide), out var sound)
            .With(new MovingObject { _path = path, _speed = Speed, _rudder = rudder.Transform, audioContraption = sound });
    }
}
