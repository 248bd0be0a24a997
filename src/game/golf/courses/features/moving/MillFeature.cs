/*
 * Puts two solid piers beside the door and hangs a turning rotor with four box colliders in front
 * of them. The house itself gets no collider here, so the piers alone block the way past the door.
 * The rotor is finished first and then hung under the house model.
 */
namespace Quorvane.Game;

/// <summary>A mill that spans the lane: the ball must pass its sails to get through the door.</summary>
public sealed class MillFeature : PlacedFeature
{
    private const float DoorWidth = 0.9f;
    private const float AxleHeight = 1.15f;
    private const float SailLength = 1.13f;
    private const float SailWidth = 0.3f;
    private const int Sails = 4;

    /// <summary>Degrees a second.</summary>
    public float Speed { get; init; } = 45;

    public Color? Color { get; init; }

    /// <summary>
    /// Wide enough to clear the piers, which end 1.05 to each side, and the sails, which reach
    /// 1.13.
    /// </summary>
    private protected override float Reach => 1.6f;

    internal override void Validate() => Require(Speed != 0, "the speed must not be 0");

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var model = PropLibrary.Get("mill", Color);
        var pier = new Vector3(0.6f, 1.2f, 1.2f);
        foreach (var side in (int[])[-1, 1])
        {
            // The piers stand at 0.75 to either side and are 0.6 wide, so their inner faces leave
            // exactly the door's 0.9 between them.
            yield return new SceneObject("Pier") { Layer = GameLayers.Scenario }
                .At(Vector3.Right * side * (DoorWidth + pier.X) / 2)
                .With(Block(pier));
        }

        // Tipped by 90 degrees so that the sails, laid out flat round y, sweep upright. The axle
        // at 1.15 less a sail of 1.13 leaves 0.02 between the lowest tip and the floor.
        var rotor = PropLibrary.Get("sails").Instantiate(CourseMaterials.Fading).At(new(0, AxleHeight, -0.9f), new(-90, 0, 0));
        for (var sail = 0; sail < Sails; sail++)
        {
            var size = new Vector3(SailWidth, 0.06f, SailLength);
            var blade = new BoxCollider(size, Vector3.Forward * SailLength / 2) { Material = CourseMaterials.Wall };
            rotor.With(new SceneObject("Sail").At(Vector3.Zero, Vector3.Up * 360f * sail / Sails).With(blade));
        }

        // Works on the rotor in place, and must come before the next line, which requires a Body
        // on it.
        Driven(rotor, ContraptionName.AirMachine);
        rotor.With(new WindMill { propeller = rotor.Require<Body>(), _speed = Speed }, CourseSounds.Loop(CourseSounds.BladesLoop));

        // Under the house, so that the sails turn see-through with it.
        yield return model.Instantiate(CourseMaterials.Fading, isStatic: true).With(Dressing.SeeThrough(model)).With(rotor);
    }
}
