/*
 * Nests the creature so that its movements do not disturb each other: the body follows the path,
 * the rudder under it holds the heading, and the gait under that hops and sways.
 * AnimatedMovingObject gets the body's animator, with its Walking and Turn states and triggers of
 * the same names.
 */
namespace Quorvane.Game;

/// <summary>A creature that waddles from point to point and turns at each.</summary>
public sealed class WalkerFeature : PathFeature
{
    private const float Radius = 0.22f;
    private const string Penguin = "penguin";

    public string Prop { get; init; } = Penguin;

    internal override void Validate()
    {
        base.Validate();
        Require(PropLibrary.Contains(Prop), $"there is no prop '{Prop}'");
    }

    private protected override SceneObject Traveller(Transform[] path, IslandSite site)
    {
        // The half turn sits on the model, because the walking clip overwrites the rotation of the
        // gait itself.
        var gait = new SceneObject("Gait").With(PropLibrary.Get(Prop).Instantiate().At(Vector3.Zero, Vector3.Up * 180));
        // Faces along the first leg from the outset. Validate guarantees the second point and that
        // it differs from the first.
        var rudder = new SceneObject("Rudder")
            .At(Vector3.Zero, Vector3.Up * Plan.YawOf(path[1].Position.XZ - path[0].Position.XZ))
            .With(gait);
        var animator = new Animator { DefaultState = "Walking" }
            .State(
                new Timeline("Walking").Animate(0, 0.55f, t => gait.At(Hop(t, 0.025f), Vector3.Forward * 9 * float.SinPi(2 * t))),
                loop: true)
            .State(new Timeline("Turn").Animate(0, 0.75f, t => gait.At(Hop(t, 0.08f))))
            .Trigger("Walking", "Walking")
            .Trigger("Turn", "Turn");
        var body = new SceneObject("Body")
            .With(rudder)
            .With(animator, new CapsuleCollider(Radius, 1.2f) { Material = CourseMaterials.Wall });
        if (Prop == Penguin)
        {
            body.Add(CourseSounds.Loop(CourseSounds.PenguinsLoop, moves: true));
        }

        return Driven(body, ContraptionName.MovingObject)
            .With(new AnimatedMovingObject { _path = path, _speed = Speed, _rudder = rudder.Transform, animator = animator });
    }

    /// <summary>
    /// Two hops for each run of a clip: the height is 0 at progress 0, 0.5 and 1, and full at 0.25
    /// and 0.75. Ending on the floor lets the walk loop without a jerk.
    /// </summary>
    private static Vector3 Hop(float progress, float height) => Vector3.Up * height * Math.Abs(float.SinPi(2 * progress));
}
