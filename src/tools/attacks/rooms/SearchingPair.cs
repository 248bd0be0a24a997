namespace Quorvane.Tools;

/// <summary>
/// Two honest players on accounts and addresses of their own who search for a match again and again while an attack goes on,
/// as the game searches: the oldest open room on their island, or else a public room of a random name, four names at most. The
/// first usually makes the room and the second finds it, as two friends who start at once; then both leave, and search again.
/// </summary>
/// <remarks>
/// A real match takes minutes, and its room outlives it by half a minute. These searches come a few a second, so their rooms
/// are made to end as soon as both have left, which the server sees to within a quarter of a second, and the next search waits
/// that long: otherwise the players would hold more rooms at once than any real player holds.
/// </remarks>
internal sealed class SearchingPair(Uri server)
{
    private const string MapKey = "mapid";
    private const string Island = "Rooftop1";
    private const int CreationAttempts = 4;

    private readonly Dictionary<string, int> _failures = [];

    public int Searches { get; private set; }

    public int Met { get; private set; }

    /// <summary>Whether the link of the player who made the room stayed open throughout.</summary>
    public bool MasterSurvived { get; private set; } = true;

    /// <summary>The share of searches that ended in a seat, from 0 to 1; 0 when there was none.</summary>
    public double MetShare => Searches == 0 ? 0 : (double)Met / Searches;

    /// <summary>Whether at least 99 % of at least a few searches met, and the master's link held.</summary>
    public bool IsUnharmed => Searches >= 10 && MetShare >= 0.99 && MasterSurvived;

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(300);

    /// <summary>Searches until told to stop.</summary>
    public async Task SearchUntilAsync(CancellationToken stop)
    {
        var (first, second) = (await Guest.JoinAsync(server, Origin.Host), await Guest.JoinAsync(server, Origin.Guest));
        await using var host = await RawLink.SignInAsync(first, keepsRelayed: false);
        await using var guest = await RawLink.SignInAsync(second, keepsRelayed: false);
        for (var round = 0; round < 10_000 && !stop.IsCancellationRequested; round++)
        {
            var hostSeated = await SearchAsync(host);
            var guestSeated = await SearchAsync(guest);
            foreach (var (link, seated) in new[] { (host, hostSeated), (guest, guestSeated) })
            {
                if (seated)
                {
                    await link.SendAsync(new RoomRequest.LeaveAsInactive());
                    _ = await link.NextAsync<RoomNotice.Left>();
                }
            }

            if (!host.IsOpen)
            {
                MasterSurvived = false;
                break;
            }

            await Task.Delay(Pause, CancellationToken.None);
        }
    }

    /// <summary>What the searches found, for the verdict.</summary>
    public string Describe() =>
        $"{Met} of {Searches} honest searches met"
        + (_failures.Count == 0 ? "" : $" (the rest: {string.Join(", ", _failures.Select(failure => $"{failure.Value} {failure.Key}"))})")
        + (MasterSurvived ? "" : ", and the honest master's link was cut");

    private async Task<bool> SearchAsync(RawLink link)
    {
        if (!link.IsOpen)
        {
            Count(false, "with the link closed");
            return false;
        }

        var filter = RoomValues.EncodeTable(new() { [MapKey] = Island });
        var (joined, refused) = await link.EnterAsync(new RoomRequest.JoinRandom(filter, Rooms.Empty));
        for (var attempt = 0; joined is null && attempt < CreationAttempts && link.IsOpen; attempt++)
        {
            var options = new RoomOptions
            {
                MaxPlayers = 50, PlayerTtlMilliseconds = 30_000, EmptyRoomTtlMilliseconds = 0, LobbyKeys = [MapKey],
            };
            var name = $"Public {Random.Shared.Next(1000, 10000)}";
            (joined, refused) = await link.EnterAsync(new RoomRequest.Create(name, options, filter, Rooms.Empty));
        }

        Count(joined is not null, refused?.Code.ToString() ?? "unanswered");
        return joined is not null;
    }

    private void Count(bool met, string why)
    {
        Searches++;
        if (met)
        {
            Met++;
        }
        else
        {
            _failures[why] = _failures.GetValueOrDefault(why) + 1;
        }
    }
}
