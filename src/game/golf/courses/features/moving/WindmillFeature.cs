/*
 * Builds the hub and the arms into one mesh, and gives each arm its own box collider under the
 * rotor, turned by the same angle. WindMill then turns the rotor with all of it. The painted ring
 * that marks the sweep is a separate object and stays still.
 */
namespace Quorvane.Game;

/// <summary>Arms that sweep round just over the floor.</summary>
public sealed class WindmillFeature : PlacedFeature
{
    private const float ArmHeight = 0.24f;
    private const float ArmWidth = 0.14f;

    public int Arms { get; init; } = 2;

    /// <summary>Of one arm.</summary>
    public float Length { get; init; } = 0.9f;

    /// <summary>Degrees a second, clockwise from above.</summary>
    public float Speed { get; init; } = 60;

    internal override void Validate() => Require(Speed != 0 && Arms > 0 && Length > 0, "speed, arms and length must not be 0");

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var mesh = new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.2f, 0.3f, Paint("grape").Darker(0.15f))
            .Cylinder(Vector3.Up * 0.3f, 0.16f, 0.08f, Paint("sun"));
        var rotor = new SceneObject("Rotor").With(new CapsuleCollider(0.2f, 0.9f) { Material = CourseMaterials.Wall });
        for (var arm = 0; arm < Arms; arm++)
        {
            // Shares the full circle out evenly, starting across the lane: two arms lie at 90 and
            // 270 degrees, three at 90, 210 and 330.
            var turn = Vector3.Up * (90 + 360f * arm / Arms);
            // The offset holds only inside this block. It lifts the arm so that it spans 0.01 to
            // 0.25 above the floor.
            using (mesh.At(Vector3.Up * (ArmHeight / 2 + 0.01f), Quaternion.Euler(turn)))
            {
                mesh.BevelBox(Vector3.Forward * Length / 2, new(ArmWidth, ArmHeight, Length), 0.03f, Paint("grape"));
                // The coloured tip is 0.01 larger on each side than the arm and ends 0.01 beyond
                // it, so their faces do not coincide.
                mesh.BevelBox(Vector3.Forward * (Length - 0.09f), new(ArmWidth + 0.02f, ArmHeight + 0.02f, 0.2f), 0.03f, Paint("sun"));
            }

            // Taller than the arm that is seen, from -0.1 to 0.3, so that a ball cannot slip
            // beneath it.
            var blade = new BoxCollider(new(ArmWidth, 0.4f, Length), new(0, 0.1f, Length / 2)) { Material = CourseMaterials.Wall };
            rotor.With(new SceneObject("Arm").At(Vector3.Zero, turn).With(blade));
        }

        var pennant = PropLibrary.Get("pennant").Instantiate().At(Vector3.Up * 0.38f).With(new DontRotate());
        // Driven goes before the WindMill, because the rotor has no Body of its own until then and
        // Require needs one.
        Driven(rotor.With(new MeshRenderer(mesh.Build(), CourseMaterials.Matte)).With(pennant), ContraptionName.AirMachine);
        yield return rotor.With(
            new WindMill { propeller = rotor.Require<Body>(), _speed = Speed },
            CourseSounds.Loop(CourseSounds.BladesLoop));
        yield return Shown("Sweep", new MeshBuilder().Disc(Vector3.Up * Markings.Lift, Length + 0.04f, Paint("cream"), 40, hole: Length));
    }
}
