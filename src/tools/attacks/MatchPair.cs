namespace Quorvane.Tools;

/// <summary>
/// Two honest players on accounts and addresses of their own who look for a match together, again and again, while an attack runs.
/// Each searches as the game does, the second a moment after the first, on the same island: the oldest open room that fits, or
/// else a new public room, trying up to four names. Their search meets when both are seated in one room and stay there while it
/// fills; when asked, they then play its match as the game's protocol does, without the window: trade their shots and scores and
/// collect their results.
/// </summary>
internal sealed class MatchPair(Uri server, System.Collections.Concurrent.ConcurrentDictionary<string, bool> madeRooms)
{
    private const string Theme = "Rooftop1";
    private const string MapKey = "mapid";
    private const byte ShotCode = (byte)RaiseEventCodes.OnlineBehaviourMessageEventCode;

    // A failed random join makes a room, and a refused creation tries another name, three times at most.
    private const int CreationAttempts = 4;

    // Signing in is the players' own setup, which a busy machine may fail once; the search itself is never tried again.
    private const int SetupAttempts = 3;

    // A match that ends this soon pays less than its fee, so new players take over before the old ones run out of coins.
    private const int MatchesPerPair = 10;

    // The game searches again at once when a room's master removes it, passing over that room.
    private const string Removal = "Removed by the room's master.";
    private const int SearchesAfterRemoval = 3;

    private readonly List<string> _passedOver = [];
    private Guest[] _players = [];
    private int _matchesOfPlayers;

    /// <summary>Makes the players' accounts, before the attack begins; a busy machine may fail the first tries.</summary>
    public async Task PrepareAsync(bool playsMatches = false)
    {
        if (_players.Length == 0 || (playsMatches && _matchesOfPlayers >= MatchesPerPair))
        {
            _players = await Task.WhenAll(
                SetUpAsync(() => Guest.JoinAsync(server, Origin.FirstSearcher)), SetUpAsync(() => Guest.JoinAsync(server, Origin.SecondSearcher)));
            _matchesOfPlayers = 0;
        }
    }

    /// <summary>
    /// Searches again and again until told to stop, and counts into <paramref name="tally"/>; a search under way then, and its
    /// match, is finished first. The first search begins at once.
    /// </summary>
    public async Task SearchUntilAsync(Searches tally, CancellationToken stop, TimeSpan longest)
    {
        var deadline = DateTime.UtcNow + longest;
        do
        {
            tally.Begun++;
            try
            {
                await PrepareAsync(tally.PlaysMatches);
                await SearchTogetherAsync(tally, _players[0], _players[1]);
            }
            catch (Exception failure)
            {
                tally.LastFailure = failure.Message;
            }

            // Back to the home screen, and then a new search.
            await Task.Delay(250, CancellationToken.None);
        }
        while (!stop.IsCancellationRequested && DateTime.UtcNow < deadline);
    }

    private static async Task<T> SetUpAsync<T>(Func<Task<T>> setUp)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await setUp();
            }
            catch (Exception failure) when (attempt < SetupAttempts && failure is IOException or HttpRequestException
                or System.Net.WebSockets.WebSocketException or OperationCanceledException)
            {
                await Task.Delay(TimeSpan.FromMilliseconds(500 * attempt));
            }
        }
    }

    private async Task SearchTogetherAsync(Searches tally, Guest first, Guest second)
    {
        for (var search = 0; ; search++)
        {
            if (await TrySearchTogetherAsync(tally, first, second, mayBeRemoved: search < SearchesAfterRemoval))
            {
                return;
            }
        }
    }

    /// <returns>False if a room's master removed one of them, and they search again.</returns>
    private async Task<bool> TrySearchTogetherAsync(Searches tally, Guest first, Guest second, bool mayBeRemoved)
    {
        await using var firstLink = await SetUpAsync(() => RawLink.SignInAsync(first));
        await using var secondLink = await SetUpAsync(() => RawLink.SignInAsync(second));
        var firstRoom = await SearchAsync(firstLink);
        var secondRoom = await SearchAsync(secondLink);
        if (!string.Equals(firstRoom.Name, secondRoom.Name, StringComparison.OrdinalIgnoreCase))
        {
            throw new IOException($"The two searches ended in different rooms, {firstRoom.Name} and {secondRoom.Name}.");
        }

        // The later seat is told who is master now; a room that a stranger made has no honest master to watch.
        var master = secondRoom.Master == firstRoom.Actor ? firstLink : secondRoom.Master == secondRoom.Actor ? secondLink : null;
        await Task.Delay(tally.Filling);
        if (mayBeRemoved && new[] { firstLink, secondLink }.Any(link => !link.IsOpen && link.Ended.Task.Result == Removal))
        {
            lock (_passedOver)
            {
                _passedOver.Add(firstRoom.Name);
            }

            return false;
        }

        CheckLinks(tally, firstLink, secondLink, master, "while their room filled");
        tally.Met++;

        if (tally.PlaysMatches)
        {
            _matchesOfPlayers++;
            await PlayAsync(first, firstLink, firstRoom.Actor, second, secondLink, secondRoom.Actor);
            CheckLinks(tally, firstLink, secondLink, master, "during the match");
            tally.Finished++;
        }
        else if (master is not null)
        {
            // Full, the room is closed to searches, as the game's master does.
            await master.SendAsync(new RoomRequest.SetAttributes(IsOpen: false, IsVisible: false, MaxPlayers: null));
        }

        await Task.WhenAll(firstLink.SendAsync(new RoomRequest.Goodbye()), secondLink.SendAsync(new RoomRequest.Goodbye()));
        return true;
    }

    private static void CheckLinks(Searches tally, RawLink first, RawLink second, RawLink? master, string when)
    {
        if (master is { IsOpen: false })
        {
            tally.MasterCuts++;
            throw new IOException($"The master's link was cut {when} ({master.Ended.Task.Result}).");
        }

        if ((first.IsOpen ? second : first) is { IsOpen: false } cut)
        {
            throw new IOException($"A player's link was cut {when} ({cut.Ended.Task.Result}).");
        }
    }

    private static async Task PlayAsync(Guest host, RawLink hostLink, int hostActor, Guest guest, RawLink guestLink, int guestActor)
    {
        // The entry fee is paid once the match is found.
        var start = new BattleStartRequest { ThemeId = Theme };
        await Task.WhenAll(
            host.CallAsync<BattleStartResponse>(CloudEndpoints.BattleStart, start),
            guest.CallAsync<BattleStartResponse>(CloudEndpoints.BattleStart, start));

        // Each shoots, and each must see the other's shot and score.
        await Task.WhenAll(ShootAsync(hostLink, hostActor), ShootAsync(guestLink, guestActor));
        await Task.WhenAll(SeeShotAsync(hostLink, guestActor), SeeShotAsync(guestLink, hostActor));

        await Task.WhenAll(EndAsync(host, position: 1), EndAsync(guest, position: 2));
    }

    /// <summary>
    /// Searches as the game does: the oldest open room on the island, or else a new public one. A match here takes a second, not
    /// minutes, so its room ends as soon as both have left, lest the players hold more rooms at once than real players do.
    /// </summary>
    private async Task<RoomNotice.Joined> SearchAsync(RawLink link)
    {
        var filter = RoomValues.EncodeTable(new() { [MapKey] = Theme });
        string[] skipped;
        lock (_passedOver)
        {
            skipped = [.. _passedOver.TakeLast(RoomRequest.MaxSkippedRooms)];
        }

        var (joined, refused) = await link.EnterAsync(new RoomRequest.JoinRandom(filter, RoomValues.EncodeTable(new PropertyTable()), skipped));
        for (var attempt = 0; joined is null && attempt < CreationAttempts; attempt++)
        {
            var options = new RoomOptions
            {
                MaxPlayers = 50, PlayerTtlMilliseconds = 20_000, EmptyRoomTtlMilliseconds = 0, LobbyKeys = [MapKey],
            };
            var name = $"Public {Random.Shared.Next(1000, 10000)}";
            madeRooms[name] = true;
            (joined, refused) = await link.EnterAsync(new RoomRequest.Create(name, options, filter, RoomValues.EncodeTable(new PropertyTable())));
        }

        return joined ?? throw new IOException($"Failed to create room: {refused?.Message ?? "no answer"}");
    }

    private static async Task ShootAsync(RawLink link, int actor)
    {
        var shot = new OnlineMessage(actor, 1, [new ShotInformation(0.02f, 1) { ArrayPathInfo = [new(default, default)] }]);
        await link.SendAsync(new RoomRequest.RaiseEvent(ShotCode, RoomValues.Encode(shot), 0, IncludesSender: false));
        var score = RoomValues.EncodeTable(new() { ["psi"] = new PlayerScoreInfo { ID = actor + 500, Shots = 2 } });
        await link.SendAsync(new RoomRequest.SetPlayerProperties(score));
    }

    private static async Task SeeShotAsync(RawLink link, int other)
    {
        _ = await link.NextOfAsync(notice => notice is RoomNotice.Event shot && shot.Sender == other)
            ?? throw new IOException("A player never saw the other's shot.");
        _ = await link.NextOfAsync(notice => notice is RoomNotice.PlayerPropertiesChanged score && score.Actor == other)
            ?? throw new IOException("A player never saw the other's score.");
    }

    private static async Task EndAsync(Guest player, int position)
    {
        var end = new BattleEndRequest { ThemeId = Theme, Position = position, IsPlayerPocketed = true };
        _ = await player.CallAsync<BattleEndResponse>(CloudEndpoints.BattleEnd, end);
    }
}

/// <summary>What the honest players met with during one attack.</summary>
internal sealed class Searches
{
    /// <summary>At least this share of the searches, in percent, must meet for the players to count as unharmed.</summary>
    public const int LeastMetPercent = 99;

    /// <summary>Whether a search that met goes on to play its match.</summary>
    public bool PlaysMatches { get; init; }

    /// <summary>How long the two wait in their room while it fills with others, as the game's search does, before they go on.</summary>
    public TimeSpan Filling { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>The searches that were begun, and those that met.</summary>
    public int Begun { get; set; }

    public int Met { get; set; }

    /// <summary>The searches that met and whose match then finished.</summary>
    public int Finished { get; set; }

    /// <summary>The times that the server cut the link of the room's master while the two were in its room.</summary>
    public int MasterCuts { get; set; }

    /// <summary>Why the last search or match that failed did so.</summary>
    public string? LastFailure { get; set; }

    /// <summary>
    /// Whether the players went unharmed: a search was made, nearly all met, the master's link was never cut, and when they play
    /// matches, the matches of nearly all the searches that met were finished.
    /// </summary>
    public bool Held =>
        Begun > 0 && IsEnough(Met, Begun) && MasterCuts == 0 && (!PlaysMatches || (Met > 0 && IsEnough(Finished, Met)));

    /// <summary>What the players met with, for the attack's line.</summary>
    public string Summary =>
        $"honest searches: {Met} of {Begun} met"
        + (PlaysMatches ? $", {Finished} of their matches finished" : "")
        + (MasterCuts == 0 ? "; master's link kept" : $"; master's link cut {MasterCuts} times")
        + (LastFailure is { } why && !Held ? $" (the last failure: {why})" : "");

    private static bool IsEnough(int some, int all) => some * 100L >= all * (long)LeastMetPercent;
}
