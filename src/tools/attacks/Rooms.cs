namespace Quorvane.Tools;

/// <summary>What the room attacks ask of the relay.</summary>
internal static class Rooms
{
    public static EncodedTable Empty => RoomValues.EncodeTable(new PropertyTable());

    /// <summary>A room that lives as long as the client asks: ten minutes for seats and for the empty room.</summary>
    public static RoomRequest.Create Lasting(string name, bool isVisible = true, byte maxPlayers = 0) => new(
        name,
        new RoomOptions { IsVisible = isVisible, MaxPlayers = maxPlayers, PlayerTtlMilliseconds = 600_000, EmptyRoomTtlMilliseconds = 600_000 },
        Empty,
        Empty);

    /// <summary>A room that keeps no seat and ends as soon as it is empty.</summary>
    public static RoomRequest.Create Fleeting(string name) => new(name, new RoomOptions(), Empty, Empty);

    /// <summary>A name of four capitals, as the game gives a private room.</summary>
    public static string PrivateCode(Random dice) => string.Concat(Enumerable.Range(0, 4).Select(_ => (char)dice.Next('A', 'Z' + 1)));

    private static int _probers;

    /// <summary>
    /// Whether rooms of these names exist, found by trying to make each from accounts and addresses that the attack does not use,
    /// a few names each so that the server's limit on names tried in vain never speaks. A name whose answer was something else
    /// counts as taken. Each prober of the run has the next of 200 addresses, since a name found free costs its address a try
    /// for a minute, as a name found taken does.
    /// </summary>
    public static async Task<int> CountTakenAsync(Uri server, IEnumerable<string> names) => (await FindTakenAsync(server, names)).Count;

    /// <summary>Those of the names that rooms hold, found as <see cref="CountTakenAsync"/> finds them.</summary>
    public static async Task<List<string>> FindTakenAsync(Uri server, IEnumerable<string> names)
    {
        const int NamesPerProber = 5;
        List<string> taken = [];
        foreach (var some in names.Chunk(NamesPerProber))
        {
            var from = Origin.Of(10 + (Interlocked.Increment(ref _probers) % 200));
            await using var prober = await RawLink.SignInAsync(await Guest.JoinAsync(server, from));
            foreach (var name in some)
            {
                var (joined, refused) = await prober.EnterAsync(Fleeting(name));
                if (joined is not null)
                {
                    await prober.SendAsync(new RoomRequest.LeaveAsInactive());
                    _ = await prober.NextAsync<RoomNotice.Left>();
                }

                if (joined is null)
                {
                    taken.Add(name);
                }

                _ = refused;
            }
        }

        return taken;
    }
}
