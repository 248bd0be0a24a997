/*
 * Builds a flock whose birds share two timelines, one for pecking and one for flight, under a
 * single animator. Homes picks the places, then Bird adds its own movement to both timelines, so
 * they are complete only after the loop has run. The shadows are gathered into one mesh that
 * PigeonTrigger gets along with the scare zone, the animator and the sounds.
 */
namespace Quorvane.Game;

/// <summary>A few birds that peck about until a ball comes near.</summary>
public sealed class PigeonsFeature : PlacedFeature
{
    private const float ScareRadius = 1.1f;
    private const string Pecking = "Pecking";
    private const string Flying = "Flying";
    private const float MinimumGap = 0.2f;

    public int Count { get; init; } = 3;

    public Color? Color { get; init; }

    /// <summary>
    /// Model takes birds[0] as the head, so an empty flock would fail there.
    /// </summary>
    internal override void Validate() => Require(Count > 0, "the count must be above 0");

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var (pecking, flying, shadows) = (new Timeline(Pecking).Lasting(3), new Timeline(Flying), new MeshBuilder());
        var birds = new List<SceneObject>();
        foreach (var home in Homes(site.Random))
        {
            // A peck starts before 2.4 and lasts 0.5, so it ends by 2.9, inside the 3 seconds of
            // the loop.
            birds.Add(Bird(home, site.Random.Next(360), 2.4f * site.Random.NextSingle(), pecking, flying));
            shadows.Disc(home + Vector3.Up * Markings.Lift, 0.09f, Paint("ink"), sides: 10);
        }

        // Engine.Color is spelled out because the Color property is nullable and hides the type's
        // name here.
        var shadow = new MeshRenderer(shadows.Build(), Material.Transparent(Engine.Color.White.WithAlpha(0.25f)));
        var scare = new SphereCollider(ScareRadius) { IsTrigger = true };
        var animator = new Animator { DefaultState = Pecking }
            .State(pecking, loop: true)
            .State(flying)
            .Flag(PigeonTrigger.FlyFlag, Flying, Pecking);
        var (cooing, wings) = (
            CourseSounds.Source(CourseSounds.CooLoop, loops: true),
            CourseSounds.Source(CourseSounds.Wings, loops: false));
        yield return new SceneObject("Flock").With(birds).With(shadow, scare, animator, cooing, wings, new PigeonTrigger
        {
            m_actionTrigger = scare, animator = animator, shadow = shadow,
            m_head = birds[0].Transform, audioPigeon = cooing, audioFlying = wings,
        });
    }

    // A loose huddle, drawn anew for every flock, so that no two islands show the same one.
    private List<Vector3> Homes(Random random)
    {
        // The huddle widens with the root of the count, which keeps the crowding about even: 3
        // birds get a radius of about 0.4, 12 about 0.67.
        var (spread, homes) = (0.12f + 0.16f * MathF.Sqrt(Count), new List<Vector3>());
        while (homes.Count < Count)
        {
            for (var tries = 0; ; tries++)
            {
                // The root of the random number spreads the birds evenly over the disc; without it
                // they would bunch in the middle.
                var home = (Plan.Heading(random.Next(360)) * spread * MathF.Sqrt(random.NextSingle())).AtHeight(0);
                // The 41st try is taken even if it is too close, so the loop ends however crowded
                // the huddle is.
                if (tries == 40 || homes.TrueForAll(other => Vector3.Distance(other, home) > MinimumGap))
                {
                    homes.Add(home);
                    break;
                }
            }
        }

        return homes;
    }

    private SceneObject Bird(Vector3 home, float yaw, float peckTime, Timeline pecking, Timeline flying)
    {
        var wings = PropLibrary.Get("wings", Color).Instantiate().At(Vector3.Up * 0.12f).Inactive();
        var bird = PropLibrary.Get("pigeon", Color).Instantiate().At(home, Vector3.Up * yaw).With(wings);
        bird.Require<Renderer>().CastsShadows = false;
        var away = -Plan.Heading(yaw).AtHeight(0) * 3 + Vector3.Up * 3;
        // The absolute sine peaks at t = 0.25 and 0.75, so each turn comes out as two dips of 35
        // degrees.
        pecking.Animate(peckTime, 0.5f, t => bird.At(home, new(-35 * Math.Abs(float.SinPi(2 * t)), yaw, 0)));
        // The wings stay inactive until the flight shows them. Their sine runs through eight full
        // waves, flapping while the bird moves 3 out and 3 up.
        flying.Show(wings)
            .Animate(0, 1.1f, t => bird.At(home + away * t, new(25, yaw, 0)), Ease.InOutSine)
            .Animate(0, 1.1f, t => wings.Transform.LocalScale = new(1, float.SinPi(16 * t), 1));
        return bird;
    }
}
