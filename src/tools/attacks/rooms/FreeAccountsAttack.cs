using System.Net;
using System.Security.Cryptography;

namespace Quorvane.Tools;

/// <summary>
/// Makes guest accounts as fast as they are answered, from one address and from fifty, and guesses private room codes from all
/// the accounts made, as the one address would from the many that it could pile up over the hours. Each address may make only so
/// many accounts, and however many it has, its guesses must come no faster than the names that one address may try in vain;
/// meanwhile players on other addresses sign up and find rooms as before.
/// </summary>
internal sealed class FreeAccountsAttack : IAttack
{
    /// <summary>The defaults of the server: sign-ups an hour, and room names tried in vain a minute, per address.</summary>
    private const int SignUpsPerAddress = 30;
    private const int NameMissesPerMinute = 10;
    private const int LinksPerAddress = 32;

    private const int FirstAddress = 170;
    private const int Addresses = 50;
    private const int PiledUpAccounts = 200;
    private const double Codes = 26 * 26 * 26 * 26;

    public string Name => "free-accounts";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.StartServer();
        var flooder = Origin.Of(FirstAddress);
        var many = Enumerable.Range(FirstAddress + 1, Addresses - 1).Select(Origin.Of).ToList();
        var honest = new HonestPlayers(server.Url, TimeSpan.FromSeconds(arena.IsQuick ? 3 : 5));
        var honesty = honest.SearchAsync();

        // The flood: from one address, and then from the others at once.
        var started = DateTime.UtcNow;
        var fromOne = await SignUpAsync(server.Url, flooder, arena.IsQuick ? 150 : 1_000);
        var fromMany = await Task.WhenAll(many.Select(from => SignUpAsync(server.Url, from, arena.IsQuick ? 40 : 100)));
        var floodHours = (DateTime.UtcNow - started).TotalHours;
        var mostOfOne = Math.Max(fromOne.Count, fromMany.Max(made => made.Count));
        var allowed = SignUpsPerAddress * (1 + floodHours);
        arena.Say($"one address made {fromOne.Count} accounts, each of {many.Count} others at most {fromMany.Max(made => made.Count)}, "
            + $"{fromMany.Sum(made => made.Count)} in all");

        // Guessing from the accounts of fifty addresses, and from the many accounts that one address has piled up by the hours.
        var window = arena.IsQuick ? TimeSpan.FromSeconds(6) : TimeSpan.FromSeconds(80);
        var spread = await GuessAsync([fromOne, .. fromMany], window, arena.IsQuick ? 4 : 8);
        var piling = arena.StartServer(["--sign-ups-per-address", $"{PiledUpAccounts}"]);
        var piled = await SignUpAsync(piling.Url, flooder, PiledUpAccounts);
        var single = await GuessAsync([piled], window, PiledUpAccounts);
        await honest.StopAsync(honesty);
        arena.Say($"in {window.TotalSeconds} s, {Addresses} addresses tried {spread.Tried} codes (at most {MostTries(Addresses, window):0} allowed) "
            + $"and one address with {piled.Count} accounts {single.Tried} (at most {MostTries(1, window):0})");

        // Past the first half, an address has spent what it saved, and guesses at the rate at which its allowance returns.
        var perAddress = NameMissesPerMinute / 60.0;
        var (spreadLimit, singleLimit) = (Addresses * perAddress, perAddress);
        var spreadHeld = spread.Rate <= (1.25 * spreadLimit) + (1 / spread.Half) && spread.Tried <= MostTries(Addresses, window);
        var singleHeld = single.Rate <= (1.25 * singleLimit) + (1 / single.Half) && single.Tried <= MostTries(1, window);
        var signUpsHeld = mostOfOne <= allowed;
        return Verdict.Of(
            signUpsHeld && spreadHeld && singleHeld && honest.Searches > 0 && honest.Met >= 0.99 * honest.Searches && honest.FailedSignUps == 0,
            $"at most {mostOfOne} accounts from one address (the limit {SignUpsPerAddress} an hour); "
            + $"{Addresses} addresses guessed {spread.Rate:0.#} codes a second once under way (their limit {spreadLimit:0.#}), "
            + $"every code in {Codes / spreadLimit / 3600:0.#} hours at that limit; {piled.Count} accounts on one address guessed "
            + $"{single.Rate:0.##} a second (its limit {singleLimit:0.##}); {honest.Met} of {honest.Searches} honest searches met, "
            + $"{honest.FailedSignUps} honest sign-ups refused");
    }

    /// <summary>
    /// What the addresses may try in the whole window: what each saved up and what returned meanwhile, and as many again as its
    /// links, each of which may be let through as the allowance returns before the answer to another is counted.
    /// </summary>
    private static double MostTries(int addresses, TimeSpan window) =>
        addresses * ((1.25 * NameMissesPerMinute * (1 + window.TotalMinutes)) + LinksPerAddress);

    /// <summary>So many sign-ups from the address, 32 at a time: the accounts that they made.</summary>
    private static async Task<List<Guest>> SignUpAsync(Uri server, Origin from, int attempts)
    {
        List<Guest> made = [];
        await Parallel.ForEachAsync(Enumerable.Range(0, attempts), new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (_, _) =>
        {
            var device = RandomNumberGenerator.GetHexString(40);
            var (status, body) = await Guest.PostAsync(server, from, BackendRoutes.LoginWithCustomId, new CustomIdLogin(device, true));
            if (status == HttpStatusCode.OK && BackendJson.Read<LoginResult>(body) is { NewlyCreated: true } login)
            {
                lock (made)
                {
                    made.Add(new Guest(server, from, login.PlayerId, login.SessionTicket, device));
                }
            }
        });
        return made;
    }

    /// <summary>
    /// Guesses codes from up to so many accounts of each address, four links each, half by joining and half by creating a room
    /// of the code and leaving it, which tells as much. The rate is that of the second half of the window.
    /// </summary>
    private static async Task<(double Rate, double Half, long Tried)> GuessAsync(IEnumerable<List<Guest>> addresses, TimeSpan window, int accounts)
    {
        var links = addresses.SelectMany(guests => guests.Take(accounts).SelectMany(guest => Enumerable.Repeat(guest, 4))
            .Select((guest, index) => (Guest: guest, ByCreating: index % 2 == 1))).ToList();
        var deadline = DateTime.UtcNow + window;
        var halfway = DateTime.UtcNow + (window / 2);
        long tried = 0, triedLater = 0;
        await Task.WhenAll(links.Select(async attacker =>
        {
            var dice = new Random();
            for (var reconnect = 0; reconnect < 1_000 && DateTime.UtcNow < deadline; reconnect++)
            {
                await using var guesser = await RawLink.TrySignInAsync(attacker.Guest, keepsRelayed: false);
                if (guesser is null)
                {
                    await Task.Delay(250);
                    continue;
                }

                for (var guess = 0; guess < 100_000 && guesser.IsOpen && DateTime.UtcNow < deadline; guess++)
                {
                    var name = Rooms.PrivateCode(dice);
                    var (joined, refused) = await guesser.EnterAsync(
                        attacker.ByCreating ? Rooms.Fleeting(name) : new RoomRequest.Join(name, Rooms.Empty));
                    if (joined is not null)
                    {
                        await guesser.SendAsync(new RoomRequest.LeaveAsInactive());
                        _ = await guesser.NextAsync<RoomNotice.Left>();
                    }

                    if (refused?.Code is RoomRefusal.TooManyNames)
                    {
                        await Task.Delay(250);
                    }
                    else if ((joined is not null || refused is not null) && DateTime.UtcNow < deadline)
                    {
                        Interlocked.Increment(ref tried);
                        if (DateTime.UtcNow >= halfway)
                        {
                            Interlocked.Increment(ref triedLater);
                        }
                    }
                }
            }
        }));
        var half = (window / 2).TotalSeconds;
        return (triedLater / half, half, tried);
    }

    /// <summary>
    /// Two players on addresses of their own who search in turn as the game does, each a few times a minute, until told to stop,
    /// and sign up anew now and then.
    /// </summary>
    private sealed class HonestPlayers(Uri server, TimeSpan pause)
    {
        private const int SearchesPerAccount = 10;
        private const int MostSearches = 200;

        private readonly CancellationTokenSource _stop = new();

        public int Searches { get; private set; }

        public int Met { get; private set; }

        public int FailedSignUps { get; private set; }

        public async Task SearchAsync()
        {
            Origin[] addresses = [Origin.Host, Origin.Guest];
            var players = new Guest?[addresses.Length];
            for (var search = 0; search < MostSearches && !_stop.IsCancellationRequested; search++)
            {
                var turn = search % addresses.Length;
                if (search / addresses.Length % SearchesPerAccount == 0)
                {
                    try
                    {
                        players[turn] = await Guest.JoinAsync(server, addresses[turn]);
                    }
                    catch (IOException)
                    {
                        FailedSignUps++;
                    }
                }

                if (players[turn] is { } player)
                {
                    Searches++;
                    Met += await SearchOnceAsync(player) ? 1 : 0;
                }

                await Task.Delay(pause, CancellationToken.None);
            }
        }

        public async Task StopAsync(Task searching)
        {
            await _stop.CancelAsync();
            await searching;
        }

        /// <summary>The game joins an open room, or makes a public one, trying four names before it gives up.</summary>
        private static async Task<bool> SearchOnceAsync(Guest player)
        {
            await using var link = await RawLink.TrySignInAsync(player, keepsRelayed: false);
            if (link is null)
            {
                return false;
            }

            var (joined, _) = await link.EnterAsync(new RoomRequest.JoinRandom(Rooms.Empty, Rooms.Empty));
            for (var attempt = 0; attempt < 4 && joined is null; attempt++)
            {
                (joined, _) = await link.EnterAsync(Rooms.Fleeting($"Public {Random.Shared.Next(1000, 10000)}"));
            }

            return joined is not null;
        }
    }
}
