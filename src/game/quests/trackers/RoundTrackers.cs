/*
 * Counts what players achieve in rounds, using the record carried by the event raised when a round
 * ends. Most classes only hand a test to RoundTracker, which adds 1 for each record that passes.
 * XShotsTook stands apart and adds a number taken from the record. The classes keep separate
 * counts, so one round can advance several of them.
 */
namespace Quorvane.Game;

// The class names are the event names on the wire, and the static data names them: none can be renamed.

/// <summary>Counts the rounds whose record passes a test.</summary>
public abstract class RoundTracker(Func<RoundEndEventData, bool> counts) : TriggerTracker<GameTriggerEvent>(GameTriggerEvent.OnRoundEnded)
{
    protected override int? CountOf(QulTriggerEvent evt) => counts(evt.GetParam<RoundEndEventData>(0)) ? 1 : null;

    /// <summary>
    /// A match is counted by its first round, so its later rounds add nothing. The world is matched
    /// by the start of its id, and a null id does not count.
    /// </summary>
    protected static bool OpensMatchIn(RoundEndEventData round, string theme) =>
        round.roundNumber == "1" && round.worldID?.StartsWith(theme, StringComparison.Ordinal) == true;
}

public sealed class PlayedMatches() : RoundTracker(round => round.roundNumber == "1");
public sealed class XMatchesPlayedINRooftop() : RoundTracker(round => OpensMatchIn(round, "Rooftop"));
public sealed class XMatchesPlayedINWinter() : RoundTracker(round => OpensMatchIn(round, "Winter"));
public sealed class XMatchesWon() : RoundTracker(round => round.roundResult == RoundResults.Winner);

/// <summary>
/// Judged when the round ends: finishing round "2" counts here, merely starting it does not.
/// </summary>
public sealed class Reached2ndIsland() : RoundTracker(round => round.roundNumber == "2");
public sealed class Reached3rdIsland() : RoundTracker(round => round.roundNumber == "3");
public sealed class Reached4thIsland() : RoundTracker(round => round.roundNumber == "Final");
/// <summary>
/// The same test as Reached4thIsland under a second name, with a count of its own.
/// </summary>
public sealed class FourthIslandReached() : RoundTracker(round => round.roundNumber == "Final");
public sealed class FinishedRoundIN1stPLACE() : RoundTracker(round => round.scoreboardPositionIsland == 1);

// The putt time is 0 unless the ball went in.
public sealed class BallSankINHole() : RoundTracker(round => round.puttTime > 0);
/// <summary>
/// The limits nest: a putt time of 32 misses this one but counts for 35, 40 and 45 seconds. The
/// lower bound keeps out a ball that never went in.
/// </summary>
public sealed class FinishedRoundIN30Seconds() : RoundTracker(round => round.puttTime is >= 1 and <= 30);
public sealed class FinishedRoundIN35Seconds() : RoundTracker(round => round.puttTime is >= 1 and <= 35);
public sealed class FinishedRoundIN40Seconds() : RoundTracker(round => round.puttTime is >= 1 and <= 40);
public sealed class FinishedRoundIN45Seconds() : RoundTracker(round => round.puttTime is >= 1 and <= 45);
/// <summary>
/// These nest as well: a ball sunk with a putt number of 4 counts for 4, 5 and 6 shots, but not for
/// 3.
/// </summary>
public sealed class RoundFinishedWith3Shots() : RoundTracker(round => round is { puttTime: >= 1, puttNumber: <= 3 });
public sealed class RoundFinishedWith4Shots() : RoundTracker(round => round is { puttTime: >= 1, puttNumber: <= 4 });
public sealed class RoundFinishedWith5Shots() : RoundTracker(round => round is { puttTime: >= 1, puttNumber: <= 5 });
public sealed class RoundFinishedWith6Shots() : RoundTracker(round => round is { puttTime: >= 1, puttNumber: <= 6 });

public sealed class XShotsTook() : TriggerTracker<GameTriggerEvent>(GameTriggerEvent.OnRoundEnded)
{
    /// <summary>
    /// Adds the round's whole putt number, so 5 raises the count by 5 and not by 1.
    /// </summary>
    protected override int? CountOf(QulTriggerEvent evt) => evt.GetParam<RoundEndEventData>(0).puttNumber;
}
