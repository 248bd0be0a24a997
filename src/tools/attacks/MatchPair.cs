namespace Quorvane.Tools;

/// <summary>
/// Two players on accounts of their own who search on the same island, meet in one room, trade their shots and scores, and
/// collect their results: a match as the game's protocol plays it, without the window.
/// </summary>
internal sealed class MatchPair(Uri server, System.Collections.Concurrent.ConcurrentDictionary<string, bool> madeRooms)
{
    private const string Theme = "Rooftop1";
    private const string MapKey = "mapid";
    private const int CreationAttempts = 4;
    private const byte ShotCode = (byte)RaiseEventCodes.OnlineBehaviourMessageEventCode;

    // A match that ends this soon pays less than its fee, so new players take over before the old ones run out of coins.
    private const int MatchesPerPair = 10;

    /// <summary>The matches that met and finished, and why the last one that did not failed.</summary>
    public int Finished { get; private set; }

    public string? LastFailure { get; private set; }

    /// <summary>Plays match after match until told to stop; a match under way when that comes is finished first.</summary>
    public async Task PlayUntilAsync(CancellationToken stop, TimeSpan longest)
    {
        var deadline = DateTime.UtcNow + longest;
        Guest[] players = [];
        for (var match = 0; !stop.IsCancellationRequested && DateTime.UtcNow < deadline; match++)
        {
            try
            {
                if (match % MatchesPerPair == 0 || players.Length == 0)
                {
                    players = await Task.WhenAll(Guest.JoinAsync(server, Origin.Host), Guest.JoinAsync(server, Origin.Guest));
                }

                await PlayAsync(players[0], players[1]);
                Finished++;

                // Back to the home screen, and then a new search.
                await Task.Delay(250, CancellationToken.None);
            }
            catch (Exception failure)
            {
                // A failed match is told, and the pair searches again.
                LastFailure = failure.Message;
                await Task.Delay(200, CancellationToken.None);
            }
        }
    }

    private async Task PlayAsync(Guest host, Guest guest)
    {
        await using var hostLink = await RawLink.SignInAsync(host);
        await using var guestLink = await RawLink.SignInAsync(guest);
        var hostsRoom = await SearchAsync(hostLink);
        var guestsRoom = await SearchAsync(guestLink);
        if (!string.Equals(hostsRoom.Name, guestsRoom.Name, StringComparison.OrdinalIgnoreCase))
        {
            throw new IOException($"The two searches ended in different rooms, {hostsRoom.Name} and {guestsRoom.Name}.");
        }

        // The entry fee is paid once the match is found.
        var start = new BattleStartRequest { ThemeId = Theme };
        await Task.WhenAll(
            host.CallAsync<BattleStartResponse>(CloudEndpoints.BattleStart, start),
            guest.CallAsync<BattleStartResponse>(CloudEndpoints.BattleStart, start));

        // Each shoots, and each must see the other's shot and score.
        await Task.WhenAll(ShootAsync(hostLink, hostsRoom.Actor), ShootAsync(guestLink, guestsRoom.Actor));
        await Task.WhenAll(SeeShotAsync(hostLink, guestsRoom.Actor), SeeShotAsync(guestLink, hostsRoom.Actor));

        await Task.WhenAll(EndAsync(host, position: 1), EndAsync(guest, position: 2));
        await Task.WhenAll(hostLink.SendAsync(new RoomRequest.Goodbye()), guestLink.SendAsync(new RoomRequest.Goodbye()));
    }

    /// <summary>
    /// Searches as the game does: the oldest open room on the island, or else a new public one. A match here takes a second, not
    /// minutes, so its room ends as soon as both have left, lest the players hold more rooms at once than real players do.
    /// </summary>
    private async Task<RoomNotice.Joined> SearchAsync(RawLink link)
    {
        var filter = RoomValues.EncodeTable(new() { [MapKey] = Theme });
        var (joined, refused) = await link.EnterAsync(new RoomRequest.JoinRandom(filter, RoomValues.EncodeTable(new PropertyTable())));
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
