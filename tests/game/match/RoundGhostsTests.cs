/*
 * Checks how the level loader gets the replays for the bot seats: it takes them from room data or,
 * as group master, asks the backend or the tutorial's resources and publishes the result. The
 * constructor deals round one and builds the golf scene, Start launches the loading routine, and
 * stepping the host carries it on. Publishing does not end the wait by itself; LoadedGhosts turns
 * true once the keys come in as room data. In group 1 the local player has seat 0 and the friend
 * seat 1, which leaves seats 2 to 9 to bots.
 */
using static Quorvane.Game.Tests.ScriptedBackend;

namespace Quorvane.Game.Tests;

/// <summary>The group master fetches the ghosts of its group's bot seats and publishes them; the group waits until they are there.</summary>
public sealed class RoundGhostsTests : IDisposable
{
    private const string Island = "Isle";

    private readonly RefereeRig _rig = new();
    private readonly LevelLoadingController _loader;

    public RoundGhostsTests()
    {
        // Past the loading, so that the loader does not start a load of its own.
        _rig.StartRound(1);
        _rig.Referee.CurrentGameState = GameState.Main;
        List<SceneObject> roots = [.. GolfObjects.Build()];
        roots.ForEach(root => root.Spawn());
        var golf = OfflinePlay.RegistryAmong(roots);
        golf.LevelController.UseOnly(new LevelData { LevelKey = Island });
        _loader = golf.LevelLoadingController;
        // Drops what the start of the round sent, so that Assert.Single counts the ghosts' message
        // alone.
        _rig.Sent.Clear();
    }

    public enum Answer
    {
        Ghosts,
        NoGhosts,
        Failure,
    }

    public static TheoryData<Answer> Answers => [.. Enum.GetValues<Answer>()];

    private static string Sequence(int seat) => GhostBallController.GhostShotSequenceKey + seat;

    private static string Club(int seat) => GhostBallController.GhostClubIdKey + seat;

    public void Dispose()
    {
        // The flag is static: left set, it would send later tests down the tutorial path.
        MatchMakingController.isFTUE = false;
        _rig.Dispose();
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheMasterPublishesWhatTheBackendGivesAndTheGroupStopsWaitingEvenWhenItFails(Answer answer)
    {
        Start();
        var call = _rig.Backend.Next();
        Assert.Equal(("GetGhosts", true), (call.Call.Name, call.Call.Json.Contains("\"Positions\":[2,3,4,5,6,7,8,9]")));
        // Seat 2 gets its replay, with ID_Club_1 in place of the empty club. Seat 3 has no replay,
        // so nothing is published for it, and its Hard leaves no 1 among the difficulties. Seat 4
        // has text that cannot be read as a replay: its club goes out, its sequence does not.
        call.Reply(answer switch
        {
            Answer.Ghosts => Result(new GhostsResponse
            {
                Ghosts =
                [
                    new() { SpawnPoint = 2, Replay = Replay(), ClubId = "", Difficulty = GhostDifficulty.Hard },
                    new() { SpawnPoint = 3, Replay = "", ClubId = "ID_Club_4", Difficulty = GhostDifficulty.Hard },
                    new() { SpawnPoint = 4, Replay = "not a replay", ClubId = "ID_Club_5" },
                ],
            }),
            Answer.NoGhosts => Result(new GhostsResponse { Ghosts = [] }),
            _ => ScriptFailure("GetGhosts"),
        });
        _rig.Host.Step(2);

        var published = Assert.Single(_rig.Sent);
        // An empty answer still counts as received and adds the key for missing ghosts; a failure
        // publishes that key alone.
        string[] expected = answer switch
        {
            Answer.Ghosts => [GhostBallController.GhostReceivedKey, Sequence(2), Club(2), Club(4), GhostBallController.GhostDifficultyKey],
            Answer.NoGhosts => [GhostBallController.GhostReceivedKey, GhostBallController.GhostNoExistReceivedKey,
                GhostBallController.GhostDifficultyKey],
            _ => [GhostBallController.GhostNoExistReceivedKey],
        };
        Assert.Equal(expected.Order(StringComparer.Ordinal), published.Keys.Order(StringComparer.Ordinal));
        if (answer == Answer.Ghosts)
        {
            Assert.Equal(("ID_Club_1", "ID_Club_5"), (published[Club(2)], published[Club(4)]));
            Assert.Equal([1, 0, 0], (int[])published[GhostBallController.GhostDifficultyKey]!);
            Assert.Single(((ShotSequence)published[Sequence(2)]!).Data);
        }

        // The loader still waits after its own send, so the message is handed back here as room
        // data. All three answers must end the wait, or a failed call would keep the group in
        // loading.
        Assert.False(_loader.LoadedGhosts);
        _loader.OnChangedRoomData(published);
        Assert.True(_loader.LoadedGhosts);
    }

    [Fact]
    public void GhostsThatArePublishedBeforeThisClientLooksAreTakenAtOnceAndNothingIsAsked()
    {
        // Stored before Start, so the routine finds the key at its first look and has no reason to
        // call the backend.
        _rig.RoomData[GhostBallController.GhostReceivedKey] = true;
        Start();
        _rig.Host.Step(2);
        Assert.True(_loader.LoadedGhosts);
        Assert.Equal(0, _rig.Backend.Waiting);
    }

    /// <summary>
    /// A group master that comes back to its room finds the keys that others stored while it was away: it takes its group's
    /// ghosts, or their absence, only as it would take them live, from itself as the group's master, and never from a member
    /// who stored them for a round to come.
    /// </summary>
    [Theory]
    [InlineData(RefereeRig.Me, true)]
    [InlineData(RefereeRig.Friend, false)]
    public void GhostsThatCameWithTheRoomCountOnlyFromTheGroupsMaster(int writer, bool isTaken)
    {
        _rig.GroupMasterID = RefereeRig.Me;
        _rig.CameWithTheRoom(GhostBallController.GhostReceivedKey, true, writer);
        _rig.CameWithTheRoom(GhostBallController.GhostNoExistReceivedKey, true, writer);
        Start();
        _rig.Host.Step(2);

        Assert.Equal(isTaken, _loader.LoadedGhosts);
        // A refused key must also be missing from the group's view of the room data, not merely
        // fail to end the wait.
        Assert.Equal(isTaken, _rig.RoomDataForGroup().ContainsKey(GhostBallController.GhostNoExistReceivedKey));
        if (isTaken)
        {
            Assert.Equal(0, _rig.Backend.Waiting);
        }
        else
        {
            Assert.Equal("GetGhosts", _rig.Backend.Next().Call.Name);
        }
    }

    [Fact]
    public void OnlyTheGroupMasterAsks_AndANewMasterTakesTheRequestOverFromTheBackendEvenInATutorial()
    {
        MatchMakingController.isFTUE = true;
        _rig.GroupMasterID = RefereeRig.Friend;
        Start();
        _rig.Host.Step(2);
        Assert.Equal((0, false), (_rig.Backend.Waiting, _loader.LoadedGhosts));

        _rig.GroupMasterID = RefereeRig.Me;
        // The tutorial flag is still set, yet a master who takes over asks the backend and not the
        // resources. The ID is changed before the call, so that the loader already finds itself
        // master.
        _loader.OnChangedGroupMaster(RefereeRig.Me);
        Assert.Equal("GetGhosts", _rig.Backend.Next().Call.Name);
    }

    [Fact]
    public void ATutorialGroupTakesItsGhostsFromTheResourcesForEverySeatButTheFirst()
    {
        MatchMakingController.isFTUE = true;
        List<Ghost> bySeat =
        [
            .. Enumerable.Range(0, 10).Select(seat => new Ghost
            {
                SpawnPoint = seat, Replay = seat == 3 ? "" : Replay(), ClubId = seat == 4 ? "" : $"ID_Club_{seat}",
            }),
        ];
        // The key is built from the island name that the constructor gave the level; under another
        // name the routine would not find these ghosts.
        Catalogue.Add(TutorialGhosts.KeyOf(Island), () => BackendJson.Write(bySeat));
        Start();
        _rig.Host.Step(2);

        var published = Assert.Single(_rig.Sent);
        // Seat 0 is left out as the first and seat 3 for its empty replay, while seat 4 falls back
        // to ID_Club_1. Unlike in a match, seat 1 gets a ghost too, and no difficulties are
        // published.
        int[] seats = [1, 2, 4, 5, 6, 7, 8, 9];
        string[] expected = [GhostBallController.GhostReceivedKey, .. seats.Select(Sequence), .. seats.Select(Club)];
        Assert.Equal(expected.Order(StringComparer.Ordinal), published.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(("ID_Club_1", "ID_Club_5"), (published[Club(4)], published[Club(5)]));
        Assert.Equal(0, _rig.Backend.Waiting);
    }

    private static string Replay() => RecordText.Write(new ShotSequence([new ShotInformation(0.1f, 1) { EndShotTime = 3 }]));

    private void Start() => _loader.StartRoutine(_loader.LoadGhosts());
}
