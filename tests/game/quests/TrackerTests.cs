/*
 * Fires game trigger events at one tracker of each type that DailyQuestSystem.GetGameTrackers
 * lists and compares what they counted with an expected list. The constructor registers the static
 * data and adds the trackers, a test raises events through the static QulTriggerManager, and
 * AssertCounted reads the pending action events back. The whole list is compared, so a tracker
 * that counts when it should stay quiet fails a test just as a missing one does.
 */
using Quorvane.Server;
using static Quorvane.Game.GameTriggerEvent;

namespace Quorvane.Game.Tests;

public sealed class TrackerTests : IDisposable
{
    /// <summary>
    /// The part that both rows of a holed final share. The limits add up: 4 shots earn the trackers
    /// for 6, 5 and 4, and 31 seconds earn those for 45, 40 and 35 but not the one for 30.
    /// </summary>
    private const string HoledFinal = "Reached4thIsland FourthIslandReached BallSankINHole "
        + "FinishedRoundIN45Seconds FinishedRoundIN40Seconds FinishedRoundIN35Seconds "
        + "RoundFinishedWith6Shots RoundFinishedWith5Shots RoundFinishedWith4Shots";

    /// <summary>
    /// Field initialisers run in the order written, so the host stands before the tracker manager
    /// and its network time are made. xUnit builds a new instance for each case, which starts the
    /// counts from nothing.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly PlayerActionManager _trackers = new(new QSNetworkTime(), DailyQuestSystem.GetGameTrackers());

    public TrackerTests()
    {
        StaticDataManager.Register(GameData.Load().Static);
        Array.ForEach(DailyQuestSystem.GetGameTrackers(), type => _trackers.AddTracker(type.Name));
    }

    /// <summary>
    /// Each row holds an event, its parameters in the order they are raised, and the names that
    /// must count; an empty string means that nothing may.
    /// </summary>
    public static TheoryData<GameTriggerEvent, object[], string> LobbyActions => new()
    {
        { OnClubUpgraded, ["ID_Club_1", 2, 50], "ClubUpgraded" },
        { OnItemSelected, [ItemClass.Ball, "ID_Ball_2", true], "ClubOrBallChanged" },
        { OnItemSelected, [ItemClass.Club, "ID_Club_2", false], "ClubOrBallChanged" },
        { OnItemSelected, [ItemClass.Trail, "ID_Trail_2", false], "" },
        { OnItemSelected, [ItemClass.HoleVFX, "ID_HoleVFX_2", false], "" },
        { OnChestOpened, ["FlagChestLootBox_Generic", new List<ItemsWon>(), false], "FlagChestOpened" },
        { OnChestOpened, ["FTUELootBox", new List<ItemsWon>(), true], "ChestSpeededUpWithGems" },
        { OnChestOpened, ["FTUELootBox", new List<ItemsWon>(), false], "" },
        { OnPopupShow, ["PopupPlayerProfile(Clone)"], "PlayerProfileVisited" },
        { OnPopupShow, ["PopupSettings(Clone)"], "" },
        { OnPopupClose, ["PopupPlayerProfile(Clone)"], "" },
        { OnRoundEnded, ["no record"], "" },
    };

    public void Dispose()
    {
        _trackers.ClearTrackers();
        _host.Dispose();
    }

    /// <summary>
    /// Limits are inclusive, as 45 seconds and 6 shots show. XShotsTook grows by the shots of the
    /// round instead of by one, so 0 shots leave no entry at all. A disqualified player in the
    /// final still counts as having holed the ball.
    /// </summary>
    [Theory]
    [InlineData("Rooftop1", "1", "Disqualified", 9, 0, 2, "PlayedMatches XMatchesPlayedINRooftop XShotsTook*2")]
    [InlineData("Winter1", "1", "AFK", 10, 0, 0, "PlayedMatches XMatchesPlayedINWinter")]
    [InlineData("Winter1", "2", "Qualified", 1, 46, 7, "Reached2ndIsland FinishedRoundIN1stPLACE BallSankINHole XShotsTook*7")]
    [InlineData("Rooftop1", "3", "Qualified", 2, 45, 6,
        "Reached3rdIsland BallSankINHole FinishedRoundIN45Seconds RoundFinishedWith6Shots XShotsTook*6")]
    [InlineData("Rooftop1", "3", "Qualified", 2, 36, 5, "Reached3rdIsland BallSankINHole FinishedRoundIN45Seconds FinishedRoundIN40Seconds "
        + "RoundFinishedWith6Shots RoundFinishedWith5Shots XShotsTook*5")]
    [InlineData("Rooftop1", "Final", "Disqualified", 2, 31, 4, $"{HoledFinal} XShotsTook*4")]
    [InlineData("Rooftop1", "Final", "Winner", 1, 30, 3,
        $"{HoledFinal} XMatchesWon FinishedRoundIN1stPLACE FinishedRoundIN30Seconds RoundFinishedWith3Shots XShotsTook*3")]
    public void ARoundCountsForTheseTrackersAndNoOther(
        string world, string round, string result, int place, int seconds, int shots, string counted)
    {
        QulTriggerManager.TriggerEvent(OnRoundEnded, new RoundEndEventData
        {
            worldID = world,
            roundNumber = round,
            roundResult = result,
            scoreboardPositionIsland = place,
            puttTime = seconds,
            puttNumber = shots,
        });

        AssertCounted(counted);
    }

    [Theory]
    [MemberData(nameof(LobbyActions))]
    public void ALobbyActionCountsForTheseTrackersAndNoOther(GameTriggerEvent trigger, object[] values, string counted)
    {
        QulTriggerManager.TriggerEvent(trigger, values);

        AssertCounted(counted);
    }

    [Fact]
    public void APendingCountNamesItsTrackerAndTheSecondItWasMade()
    {
        // Milliseconds become whole seconds, so 1600 gives 2. The value is read before the clock
        // advances and both upgrades come after, so the entry has to carry the earlier second. The
        // two upgrades share one entry with a count of 2.
        int made = (int)Math.Round(NetworkTime.UtcTimestamp() / 1000.0);
        _host.Clock.Advance(TimeSpan.FromMinutes(5));
        QulTriggerManager.TriggerEvent(OnClubUpgraded, "ID_Club_1", 2, 50);
        QulTriggerManager.TriggerEvent(OnClubUpgraded, "ID_Club_1", 3, 50);

        Assert.Equal(new PlayerActionEvent("ClubUpgraded", "Debug Code", 2, made), Assert.Single(_trackers.GetActionEvents()));
    }

    /// <summary>
    /// Both sides are sorted, so the order of the trackers does not matter. Dropping empty entries
    /// turns "" into an empty list instead of one empty name. A count of 1 is written as the bare
    /// name, a count of 7 as "XShotsTook*7".
    /// </summary>
    private void AssertCounted(string expected) => Assert.Equal(
        expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(),
        _trackers.GetActionEvents().Select(action => action.Count == 1 ? action.Name : $"{action.Name}*{action.Count}").Order());
}
