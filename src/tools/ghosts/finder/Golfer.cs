namespace Quorvane.Tools;

/// <summary>A simulated player: how much thought goes into a shot, and how far the hand strays from it.</summary>
/// <param name="Ideas">How many different shots come to mind.</param>
/// <param name="Refinements">How many variations of the best ideas are weighed.</param>
/// <param name="Rehearsals">How often each favourite is tried with an unsteady hand, which tells a safe shot from a lucky one.</param>
/// <param name="AimError">The standard deviation in degrees.</param>
/// <param name="PullError">The standard deviation, as a share of the pull.</param>
/// <param name="TimingError">The standard deviation in seconds.</param>
/// <param name="Pause">The least and the most seconds from the ball's rest to the next shot.</param>
public sealed record Golfer(
    int Ideas, int Refinements, int Rehearsals, float AimError, float PullError, float TimingError, (float Least, float Most) Pause)
{
    /// <summary>
    /// The tutorial's opponents, whom a first-time player should beat: timid and never lucky. Each seat has a beginner of its
    /// own, so that they do not all take the same strokes in the same time: one hits softer, one dawdles, one needs more goes.
    /// </summary>
    public static Golfer Beginner(int seat) => Of(Skill.Poor) with
    {
        HardestPull = 0.45f + (0.05f * (seat % 4)),
        Pause = (0.3f + (0.15f * (seat % 5)), 0.9f + (0.25f * (seat % 5))),
        FewestStrokes = 7 + (seat % 3),
    };

    public float HardestPull { get; init; } = 1;

    /// <summary>A better round is not kept as a ghost.</summary>
    public int FewestStrokes { get; init; }

    public static Golfer Of(Skill skill) => skill switch
    {
        Skill.Good => new(48, 27, 3, AimError: 1.3f, PullError: 0.03f, TimingError: 0.08f, Pause: (1.6f, 3.2f)),
        Skill.Fair => new(20, 10, 1, AimError: 3.2f, PullError: 0.07f, TimingError: 0.18f, Pause: (2.2f, 4.5f)),
        _ => new(6, 3, 0, AimError: 7f, PullError: 0.17f, TimingError: 0.3f, Pause: (0.8f, 1.8f)) { FewestStrokes = 6 },
    };

    /// <summary>The stroke that comes out when this one is meant.</summary>
    public Stroke Fumble(Stroke meant, Random random) => new(
        meant.Time + MathF.Abs(random.NextGaussian()) * TimingError,
        meant.Yaw + random.NextGaussian() * AimError,
        Math.Clamp(meant.Pull * (1 + random.NextGaussian() * PullError), ShotFinder.SoftestPull, HardestPull));
}

internal static class RandomExtensions
{
    extension(Random random)
    {
        public float Between(float least, float most) => least + random.NextSingle() * (most - least);

        public float NextGaussian() => MathF.Sqrt(-2 * MathF.Log(1 - random.NextSingle())) * MathF.Cos(MathF.Tau * random.NextSingle());
    }
}
