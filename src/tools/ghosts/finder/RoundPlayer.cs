namespace Quorvane.Tools;

/// <summary>Has a golfer play an island from a seat into the cup.</summary>
public sealed class RoundPlayer(TrialCourse course, Golfer golfer, Random random)
{
    /// <summary>
    /// The ball's own records of the round, or none if the time ran out. Finding a shot spoils the world that it is sought in,
    /// so the round is played anew, up to the shot, for each one; the last playing is thus a real round without a seam.
    /// </summary>
    public ShotInformation[]? Play(int seat, float timeLimit)
    {
        List<Stroke> strokes = [];
        while (true)
        {
            using var round = course.Begin(seat);
            foreach (var stroke in strokes)
            {
                var ending = round.Play(stroke);
                if (round.Clock > timeLimit || ending == ShotEnding.Stuck)
                {
                    return null;
                }

                if (ending == ShotEnding.Holed)
                {
                    return round.HoleOut();
                }
            }

            round.WaitUntil(round.Clock + random.Between(golfer.Pause.Least, golfer.Pause.Most));
            if (round.IsHoled)
            {
                return round.HoleOut();
            }

            strokes.Add(new ShotFinder(round, golfer, random).Choose());
        }
    }
}
