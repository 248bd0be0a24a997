namespace Quorvane.Tools;

/// <summary>Chooses a stroke by trying many on the trial course, which is left in whatever state the last try ended in.</summary>
public sealed class ShotFinder(TrialRound round, Golfer golfer, Random random)
{
    /// <summary>A pull must leave the ring round the ball to shoot at all.</summary>
    public const float SoftestPull = 0.02f;

    private const int Favourites = 3;
    private const float LongestWait = 2.5f;

    // Costs are in units of distance to the hole.
    private const float AnotherStroke = 4;
    private const float Mishap = 3;
    private const float SecondOfPlay = 0.15f;

    private readonly Vector3 _lie = round.Ball.Position;
    private readonly float _now = round.Clock;

    /// <summary>The stroke that the golfer plays from where the ball lies now, slip of the hand included.</summary>
    public Stroke Choose()
    {
        var tries = Enumerable.Range(0, golfer.Ideas).Select(_ => Weigh(Idea())).ToList();
        for (var i = 0; i < golfer.Refinements; i++)
        {
            var (stroke, _) = Best(tries).ElementAt(i % Favourites);
            tries.Add(Weigh(Vary(stroke)));
        }

        return golfer.Fumble(Best(tries).MinBy(Rehearse).Stroke, random);
    }

    /// <summary>A first guess at the pull that rolls so far on level turf.</summary>
    public static float PullFor(float distance, Func<float, float> impulseOf)
    {
        var impulse = 1.4f * distance + 2.2f * MathF.Sqrt(distance);
        var pull = SoftestPull;
        while (pull < 1 && impulseOf(pull) < impulse)
        {
            pull += 0.01f;
        }

        return MathF.Min(pull, 1);
    }

    private static IEnumerable<(Stroke Stroke, float Cost)> Best(List<(Stroke Stroke, float Cost)> tries) =>
        tries.OrderBy(attempt => attempt.Cost).Take(Favourites);

    private float Rehearse((Stroke Stroke, float Cost) favourite) =>
        favourite.Cost + Enumerable.Range(0, golfer.Rehearsals).Sum(_ => Weigh(golfer.Fumble(favourite.Stroke, random)).Cost);

    private Stroke Idea()
    {
        var time = _now + (round.HasMovingParts && random.Next(2) == 0 ? random.Between(0, LongestWait) : 0);
        var toHole = round.Hole - _lie;
        var kind = random.NextSingle();
        if (kind < (toHole.Length() < 4 ? 0.7f : toHole.Length() < 10 ? 0.3f : 0))
        {
            return new Stroke(
                time, Stroke.YawOf(toHole) + random.NextGaussian(), PullFor(toHole.Length() * random.Between(0.9f, 1.7f) + 0.2f));
        }

        if (kind > 0.92f)
        {
            return new Stroke(time, random.Between(-180, 180), random.Between(0.1f, 1));
        }

        var toMark = round.Route.Ahead(_lie, random.Between(1.5f, 12), random) - _lie;
        var pull = random.Next(2) == 0 ? random.Between(0.3f, 1) : PullFor(toMark.Length() * random.Between(0.9f, 1.8f));
        return new Stroke(time, Stroke.YawOf(toMark) + random.NextGaussian() * 6, pull);
    }

    private Stroke Vary(Stroke stroke) => stroke with
    {
        Yaw = stroke.Yaw + random.NextGaussian() * 3,
        Pull = Math.Clamp(stroke.Pull * (1 + random.NextGaussian() * 0.1f), SoftestPull, 1),
    };

    private float PullFor(float distance) => PullFor(distance, round.ImpulseOf);

    private (Stroke Stroke, float Cost) Weigh(Stroke stroke)
    {
        stroke = stroke with { Pull = MathF.Min(stroke.Pull, golfer.HardestPull) };
        round.Rewind(_now, _lie);
        var ending = round.Play(stroke);
        var cost = (round.Clock - _now) * SecondOfPlay + ending switch
        {
            ShotEnding.Holed => 0,
            ShotEnding.Stuck => float.MaxValue / 100,
            _ => AnotherStroke + round.Route.DistanceToHole(round.Ball.Position) + (ending == ShotEnding.Reset ? Mishap : 0),
        };
        return (stroke, cost);
    }
}
