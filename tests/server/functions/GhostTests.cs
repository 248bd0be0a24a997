/*
 * Checks which recorded rounds the server accepts as ghosts and which of them it hands out for a
 * seat on an island. Both tests upload through the RegisterReplay function and read back through
 * GetGhosts, so the stored ghosts are judged only by what draws return. A seat also has a seed
 * replay, equal to TestGhosts.Round for that seat, which turns up in draws alongside uploads.
 * Because a draw picks one ghost per seat, the tests repeat it to see the whole set.
 */
namespace Quorvane.Server.Tests;

public class GhostTests
{
    [Theory, OnEachStorage]
    public async Task TheNewestUploadsOfASeatJoinItsSeedsInTheDrawAndNoPlayerHoldsMoreThanTwo(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var (flooder, players) = (await backend.JoinAsync(), await Task.WhenAll(Enumerable.Range(0, 11).Select(_ => backend.JoinAsync())));
        // The changed end time makes the sixteen replays distinct; an identical replay would be
        // refused as already uploaded.
        string Replay(int i) => TestGhosts.Round(3, shots => shots[1].EndShotTime = 20 + i);
        // Uploads 0 to 10 come from eleven different players and 11 to 15 from the flooder. The
        // clock moves a second before each one, so the list runs from oldest to newest.
        var uploads = Enumerable.Range(0, 16).Select(i => (Player: i < 11 ? players[i] : flooder, Replay: Replay(i))).ToList();
        foreach (var (player, replay) in uploads)
        {
            backend.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.Null(await UploadAsync(player, Upload(backend, replay)));
        }

        Assert.Contains("already", (await UploadAsync(flooder, Upload(backend, uploads[^1].Replay)))?.Message);

        HashSet<string> drawn = [];
        // Thirteen replays should turn up for seat 3: twelve uploads and the seed. If they are
        // equally likely, 300 draws miss a given one with a chance of (12/13)^300, far below one
        // in a billion.
        for (var i = 0; i < 300; i++)
        {
            // Seat 42 has no ghosts and is left out of the answer, while seat 7 has only its seed.
            var ghosts = await DrawAsync(flooder, 3, 7, 42);
            Assert.Equal([3, 7], ghosts.Select(ghost => ghost.SpawnPoint));
            Assert.Equal(TestGhosts.Round(7), ghosts[1].Replay);
            drawn.Add(ghosts[0].Replay);
        }

        // Of the flooder's five only the newest two are left, and the oldest of the others gave way to them.
        Assert.Equal([.. uploads[1..11].Concat(uploads[^2..]).Select(upload => upload.Replay), TestGhosts.Round(3)], drawn);
    }

    [Theory, OnEachStorage]
    public async Task AReplayThatIsNotARoundFromItsSeatIntoTheHoleIsRefused(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync();
        var good = Upload(backend, TestGhosts.Round(3, shots => shots[1].EndShotTime = 30));
        RegisterReplayRequest Spoilt(Action<ShotInformation[]> edit) => Upload(backend, TestGhosts.Round(3, edit));

        // Each case spoils one thing in a request and names a word the refusal must contain, so a
        // request refused for another reason fails the test. Two cases are easy to misread: NaN as
        // an end time is reported as times that do not rise, and a round from seat 4 contradicts
        // the seat 3 claimed in the request.
        foreach (var (request, reason) in new[]
        {
            (Upload(backend, "1,2,three"), "decode"),
            (Upload(backend, good.value.replay[..good.value.replay.LastIndexOf(',')]), "decode"),
            (Upload(backend, good.value.replay + string.Concat(Enumerable.Repeat(",0", 20_000))), "too long"),
            (Upload(backend, TestGhosts.Round(4)), "start at its seat"),
            (Spoilt(shots => shots[0].FinalPosition = new Vector3(float.NaN)), "finite"),
            (Spoilt(shots => shots[0].ArrayPathInfo = []), "path"),
            (Spoilt(shots => shots[1].BeginShotTime = 2), "rise"),
            (Spoilt(shots => shots[0].EndShotTime = float.NaN), "rise"),
            (Spoilt(shots => shots[1].EndShotTime = 61), "island's time"),
            (Spoilt(shots => shots[1].FinalPosition = new Vector3(0, 0, 19)), "hole"),
            (good with { island = "../ghosts/" + TestGhosts.Island }, "island"),
            (good with { version = "older" }, "version"),
            (good with { value = good.value with { point = 10 } }, "seat"),
            (good with { value = good.value with { shots = 0 } }, "shot"),
            (good with { value = good.value with { clubId = "ID_Ball_1" } }, "club"),
            (good with { value = good.value with { clubLevel = 7 } }, "level"),
        })
        {
            Assert.Contains(reason, (await UploadAsync(player, request))?.Message);
        }

        // Only the seed may be drawn. Had one bad replay been stored, twenty even draws would miss
        // it about once in a million runs.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(TestGhosts.Round(3), Assert.Single(await DrawAsync(player, 3)).Replay);
        }
    }

    /// <summary>
    /// The values describe a two-shot round from seat 3, so a replay passed in must match that
    /// unless a mismatch is being tested.
    /// </summary>
    private static RegisterReplayRequest Upload(TestBackend backend, string replay) => new()
    {
        island = TestGhosts.Island,
        version = backend.Server.Data.Version,
        ghostType = GhostType.Trajectory,
        value = new Replay { point = 3, replay = replay, shots = 2, clubId = "ID_Club_2", clubLevel = 1 },
    };

    /// <summary>
    /// Returns null when the server accepts the upload, since the reply then carries no error.
    /// </summary>
    private static async Task<FunctionError?> UploadAsync(TestPlayer player, RegisterReplayRequest request) =>
        (await player.CallFunctionAsync<FunctionErrorMessage>(CloudFunctions.RegisterReplay, request)).Error;

    private static async Task<List<Ghost>> DrawAsync(TestPlayer player, params List<int> seats) => (await player.CallAsync<GhostsResponse>(
        CloudEndpoints.GetGhosts,
        new GhostsRequest { IslandId = TestGhosts.Island, Positions = seats, GhostType = GhostType.Trajectory })).Ghosts;
}
