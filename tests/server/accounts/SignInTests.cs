/*
 * Runs sign-in, tickets, platform links, display names and public data against a real server over
 * HTTP. A test starts a TestBackend, which holds the storage, the options and a clock moved by
 * hand, and then acts through TestPlayer values that carry a server's URL and a ticket.
 * FailureOfAsync expects a refusal and returns it, while PostAsync and CallAsync expect success.
 * Several tests rest on the order of their calls, because accounts, names and allowances stay in
 * the backend from one call to the next.
 */
using System.Net;
using System.Text;

namespace Quorvane.Server.Tests;

public class SignInTests
{
    /// <summary>
    /// The text is 31 characters long, within the 16 to 128 that the server accepts, and it stays
    /// within them with the suffixes that tests add to make further devices.
    /// </summary>
    private const string Device = "a device id of 32 letters or so";

    /// <summary>
    /// A plain client for requests that need a header of their own. It ignores the machine's proxy
    /// settings, so requests go straight to the test server.
    /// </summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    [Theory, OnEachStorage]
    public async Task ADeviceGetsOneAccountThatIsReadyToPlay(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var nobody = new TestPlayer(backend.Server.Url);
        // Without CreateAccount an unknown device is refused, and no account is left behind: the
        // first login below has to make it.
        await nobody.FailureOfAsync(BackendRoutes.LoginWithCustomId, new CustomIdLogin(Device, CreateAccount: false));

        // Eight sign-ins race for one new device. If looking up and creating were not one step,
        // several accounts could come of it, and the check for a single Id would fail.
        var logins = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => TestPlayer.SignInAsync(backend.Server.Url, Device, "de")));
        var details = await logins[0].DetailsAsync();
        var account = details.AccountData;

        Assert.Single(logins.DistinctBy(login => login.Id));
        Assert.Equal((200, 30), (details.InventoryData.Coins, details.InventoryData.Gems));
        Assert.Equal(["DE"], account.Countries);
        Assert.Equal(4, account.LootBoxSlots.Count);
        var equipped = account.EquippedItems;
        Assert.Equal(
            ["ID_Ball_1", "Common/Standard/ID_Trail_1", "Common/Standard/ID_HoleVFX_1", "ID_Club_1"],
            new[] { equipped.BallSkin, equipped.TrailVFX, equipped.HoleVFX, Assert.Single(equipped.Clubs).Value });
        // The four equipped things are owned too, each as one item at level 1.
        Assert.Equal(4, details.InventoryData.Items.Count(item => item is { Level: 1, Amount: 1 }));
        Assert.True(details.RankData.NextReset > backend.Now && details.DailyQuestData.RefillAt > backend.Now);

        // The clock moves so that the previous login can be told from this one: LastLoginTime must
        // be the start, not the present hour. CreateAccount is true here, yet the known device
        // gets its old account.
        backend.Clock.Advance(TimeSpan.FromHours(1));
        var again = await nobody.PostAsync<LoginResult>(BackendRoutes.LoginWithCustomId, new CustomIdLogin(Device, true));
        Assert.False(again.NewlyCreated);
        Assert.Equal((TestBackend.Start.UtcDateTime, account.Name), (again.LastLoginTime, again.Profile?.DisplayName));
    }

    [Fact]
    public async Task EachAddressMakesSoManyAccountsAnHourAndItsPlayersStillSignIn()
    {
        await using var backend = await TestBackend.StartAsync(Storage.Sqlite, options => options with { SignUpsPerAddress = 3 });
        var url = backend.Server.Url;

        // Through a proxy on this machine, which names the client last. An IPv6 host counts by its /64.
        async Task<HttpStatusCode> SignUpAsync(string from, string device)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url + BackendRoutes.LoginWithCustomId)
            {
                Content = new StringContent(BackendJson.Write(new CustomIdLogin(device, CreateAccount: true))),
            };
            // The first entry is the same in all these requests. Were it the one counted, every
            // address would share a single allowance and the sign-ups expected to pass further
            // down would be refused.
            request.Headers.Add("X-Forwarded-For", $"198.51.100.1, {from}");
            using var answer = await Http.SendAsync(request);
            return answer.StatusCode;
        }

        // Ten sign-ups at once must not slip past the limit of 3. Which three win is left to the
        // race, so the loop below picks them by their status.
        var rushed = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => SignUpAsync("203.0.113.7", $"{Device} {i}")));
        Assert.Equal(
            (3, 7), (rushed.Count(status => status == HttpStatusCode.OK), rushed.Count(status => status == HttpStatusCode.TooManyRequests)));
        foreach (var made in Enumerable.Range(0, 10).Where(i => rushed[i] == HttpStatusCode.OK))
        {
            // The allowance is spent by now, so an OK shows that signing in to an existing account
            // costs none of it.
            Assert.Equal(HttpStatusCode.OK, await SignUpAsync("203.0.113.7", $"{Device} {made}"));
        }

        // The order matters. Three hosts of one /64 use up its three sign-ups, so the fourth is
        // refused though its own address is new, and a host of the neighbouring /64 starts afresh.
        foreach (var (from, expected) in new[]
        {
            ("203.0.113.8", HttpStatusCode.OK),
            ("2001:db8:1:2::5", HttpStatusCode.OK), ("2001:db8:1:2::6", HttpStatusCode.OK), ("2001:db8:1:2:ffff::1", HttpStatusCode.OK),
            ("2001:db8:1:2::7", HttpStatusCode.TooManyRequests), ("2001:db8:1:3::5", HttpStatusCode.OK),
        })
        {
            Assert.Equal(expected, await SignUpAsync(from, $"{Device} from {from}"));
        }

        // The allowance comes back at its hourly rate: one sign-up every 20 minutes.
        backend.Clock.Advance(TimeSpan.FromMinutes(19));
        Assert.Equal(HttpStatusCode.TooManyRequests, await SignUpAsync("203.0.113.7", $"{Device} later"));
        backend.Clock.Advance(TimeSpan.FromMinutes(2));
        // After 21 minutes one sign-up has come back, and this uses it. The next is refused, since
        // only a minute's worth is left over.
        Assert.Equal(HttpStatusCode.OK, await SignUpAsync("203.0.113.7", $"{Device} later"));
        Assert.Equal(HttpStatusCode.TooManyRequests, await SignUpAsync("203.0.113.7", $"{Device} later still"));
    }

    [Theory, OnEachStorage]
    public async Task ATicketOutlivesARestartButNotItsAccount(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await TestPlayer.SignInAsync(backend.Server.Url, Device);
        await backend.Server.DisposeAsync();
        // The player keeps the old ticket and changes only the URL, so the new server must
        // recognise a ticket it did not issue itself.
        player = player with { Url = (await backend.AddServerAsync()).Url };
        Assert.Equal(player.Id, (await player.DetailsAsync()).AccountData.Id);

        await backend.Server.Accounts.DeleteAsync(player.Id);

        await player.FailureOfAsync(BackendRoutes.Script, new CloudScriptRequest(CloudEndpoints.GetServerTime));
        // The deleted account still bars its device: even with CreateAccount true the answer is
        // AccountDeleted, not a fresh account.
        var refusal = await player.FailureOfAsync(BackendRoutes.LoginWithCustomId, new CustomIdLogin(Device, true));
        Assert.Equal(ErrorCode.AccountDeleted, refusal.Error);
    }

    [Theory, OnEachStorage]
    public async Task ATicketExpiresOnceItIsLeftUnusedForTheIdleTime(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage, options => options with { TicketIdleTime = TimeSpan.FromDays(1) });
        var (player, idler) = (await TestPlayer.SignInAsync(backend.Server.Url, Device), await backend.JoinAsync());
        // Four gaps of 20 hours make 80, far beyond the idle time of one day. The ticket lives on
        // because each use starts the day again.
        foreach (var _ in Enumerable.Range(0, 4))
        {
            backend.Clock.Advance(TimeSpan.FromHours(20));
            Assert.Equal(player.Id, (await player.DetailsAsync()).AccountData.Id);
        }

        // 25 hours without a call is over the limit. SendAsync is used here to see the bare
        // status, which must be 401.
        backend.Clock.Advance(TimeSpan.FromHours(25));
        var call = new CloudScriptRequest(CloudEndpoints.GetServerTime);
        var (status, _) = await player.SendAsync(BackendRoutes.Script, BackendJson.Write(call));
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, status);
        // The idler's ticket has not been used since joining, 105 hours ago, so another player's
        // calls did not keep it alive.
        await idler.FailureOfAsync(BackendRoutes.Script, call);
        // Only the ticket is lost: the device signs in again and finds the same account.
        var again = await TestPlayer.SignInAsync(backend.Server.Url, Device);
        Assert.Equal(player.Id, (await again.DetailsAsync()).AccountData.Id);
    }

    [Theory, OnEachStorage]
    public async Task ADeviceIdOfAnUnlikelyLengthIsRefusedAndACountryMustBeOne(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var nobody = new TestPlayer(backend.Server.Url);
        // Lengths 0, 1, 15 and 129 fall outside the range, whose ends, 16 and 128, are accepted
        // below. The 20 spaces have a fitting length but are refused as blank.
        foreach (var id in new[] { "", "\0", new string('a', 15), new string('a', 129), new string(' ', 20) })
        {
            await nobody.FailureOfAsync(BackendRoutes.LoginWithCustomId, new CustomIdLogin(id, CreateAccount: true));
        }

        // Each id is new, so the country is set by that very sign-in. A known code is stored in
        // capitals, as "se" becomes "SE", and one that is not accepted falls back to "US".
        foreach (var (id, country, home) in new[]
        {
            (new string('a', 16), "QZ", "US"), (new string('b', 128), "se", "SE"), (Device, "XK", "US"), (Device + "!", "1A", "US"),
        })
        {
            var player = await TestPlayer.SignInAsync(backend.Server.Url, id, country);
            Assert.Equal([home], (await player.DetailsAsync()).AccountData.Countries);
        }
    }

    [Fact]
    public async Task TheDatabaseHoldsNeitherDeviceIdsNorTickets()
    {
        await using var backend = await TestBackend.StartAsync(Storage.Sqlite);
        var player = await TestPlayer.SignInAsync(backend.Server.Url, "a-secret-device-id-of-32-letters");
        // The server is closed before its files are read, so that it no longer holds them open and
        // what it had to write is on disk.
        await backend.Server.DisposeAsync();

        var files = Directory.GetFiles(backend.Options.DataDirectory);
        // Latin-1 turns each byte into one character, so binary files can be searched for plain
        // text without decoding errors.
        var stored = string.Concat(files.Select(file => File.ReadAllText(file, Encoding.Latin1)));

        // Finding the player's id proves that the search works; without it the two absences below
        // would prove nothing.
        Assert.Contains(player.Id, stored);
        Assert.DoesNotContain("a-secret-device-id-of-32-letters", stored);
        Assert.DoesNotContain(player.Ticket!, stored);
    }

    [Theory, OnEachStorage]
    public async Task PlatformAccountsCountOnlyOnceVerified(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var link = new PlatformLink(LoginPlatform.Google, "genuine:ann", ForceLink: false);
        var login = new PlatformLogin(LoginPlatform.Google, "genuine:ann");
        // This server was given no verifier, so even a token that will pass later is refused.
        await (await backend.JoinAsync()).FailureOfAsync(BackendRoutes.Link, link);

        // The second server has a verifier, and the players who join after it use that server.
        await backend.AddServerAsync(options => options with { PlatformVerifier = new PrefixVerifier() });
        var (first, second) = (await backend.JoinAsync(), await backend.JoinAsync());
        await first.FailureOfAsync(BackendRoutes.Link, link with { Token = "forged:ann" });
        await first.PostAsync<EmptyResult>(BackendRoutes.Link, link);
        // Without ForceLink an identity that belongs to another account cannot be taken over.
        await second.FailureOfAsync(BackendRoutes.Link, link);
        // The account comes from the platform identity and not from the caller: second asks and is
        // answered with first's id.
        Assert.Equal(first.Id, (await second.PostAsync<LoginResult>(BackendRoutes.LoginWithPlatform, login)).PlayerId);

        // ForceLink moves the identity from first to second. The lookup then shows the new owner,
        // and gives an unlinked id a null instead of leaving it out.
        await second.PostAsync<EmptyResult>(BackendRoutes.Link, link with { ForceLink = true });
        var found = await first.PostAsync<PlatformIdLookupResult>(
            BackendRoutes.LookUpPlatformIds, new PlatformIdLookup(LoginPlatform.Google, ["ann", "bob"]));
        Assert.Equal([new("ann", second.Id), new("bob", null)], found.Pairs);

        await second.PostAsync<EmptyResult>(BackendRoutes.Unlink, new PlatformUnlink(LoginPlatform.Google));
        await second.FailureOfAsync(BackendRoutes.LoginWithPlatform, login);
    }

    [Theory, OnEachStorage]
    public async Task BothCallsOfANameChangeApplyTheWholeCheck(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var (ann, bob) = (await backend.JoinAsync(), await backend.JoinAsync());
        await ann.CallAsync<AccountDetailsResponse>(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = "Ann Putts" });

        // Names are compared by how they read: case, outer and doubled spaces, digits used as
        // letters and look-alike letters are levelled out, so "Ann Pu77s" and a Cyrillic A both
        // collide with "Ann Putts". The same levelling uncovers bad words. Invisible or
        // direction-changing characters, markup, blanks and a name of two letters are invalid
        // outright.
        foreach (var (name, code) in new[]
        {
            ("ann putts ", BriskletErrorCode.NameNotAvailable),
            ("Sh1t shot", BriskletErrorCode.NameWithBadWords),
            ("<b>Bob</b>", BriskletErrorCode.NameWithInvalidChars),
            ("Bo", BriskletErrorCode.NameWithInvalidChars),
            ("     ", BriskletErrorCode.NameWithInvalidChars),
            ("Bob\0", BriskletErrorCode.NameWithInvalidChars),
            ("Ann Putts\u200B", BriskletErrorCode.NameWithInvalidChars),
            ("Ann\u00A0Putts", BriskletErrorCode.NameWithInvalidChars),
            ("Ann \u202EsttuP", BriskletErrorCode.NameWithInvalidChars),
            ("\u3164\u3164\u3164", BriskletErrorCode.NameWithInvalidChars),
            ("Ann \u2800\u2800", BriskletErrorCode.NameWithInvalidChars),
            ("Ann Pu\u180Btts", BriskletErrorCode.NameWithInvalidChars),
            ("\u0410nn Putts", BriskletErrorCode.NameNotAvailable),
            ("ＡＮＮ Putts", BriskletErrorCode.NameNotAvailable),
            ("Ann Pu77s", BriskletErrorCode.NameNotAvailable),
            ("Ann  Putts", BriskletErrorCode.NameNotAvailable),
            ("\u1D00nn Putt\uA731", BriskletErrorCode.NameNotAvailable),
            ("M\u043Ederator", BriskletErrorCode.NameWithBadWords),
        })
        {
            var failure = await bob.FailureOfAsync(BackendRoutes.UpdateDisplayName, new DisplayNameUpdate(name));
            Assert.Equal(code, failure.CustomData?.Code);
            // The outer error is NameNotAvailable for a taken name alone. The other refusals are
            // told apart by the code in CustomData.
            Assert.Equal(code == BriskletErrorCode.NameNotAvailable, failure.Error == ErrorCode.NameNotAvailable);
            await backend.AssertRefusedAsync(code, bob, CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = name });
        }

        // The first call reserves nothing, one's own name can be set again, and a name that was given up is free.
        await bob.PostAsync<DisplayNameUpdate>(BackendRoutes.UpdateDisplayName, new DisplayNameUpdate("Annie"));
        // Each entry rests on the one before: ann recases her own name, takes the "Annie" that bob
        // had merely checked, and so frees "Ann Putts" for bob. The last shows that a wholly
        // Cyrillic name is allowed.
        foreach (var (player, name) in new[] { (ann, "ANN PUTTS"), (ann, "Annie"), (bob, "Ann Putts"), (ann, "Гольф Мастер") })
        {
            var details = await player.CallAsync<AccountDetailsResponse>(CloudEndpoints.SetDisplayName, new { NewName = name });
            Assert.Equal(name, details.AccountData.Name);
        }
    }

    [Theory, OnEachStorage]
    public async Task AnIAndAnLTellNamesApartButACapitalIPassesForAnL(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var (ann, bob, cat) = (await backend.JoinAsync(), await backend.JoinAsync(), await backend.JoinAsync());
        await ann.CallAsync<AccountDetailsResponse>(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = "Nell" });

        // "NeIl" is Neil by its case, which is free, and is drawn as Nell, which is not: bob is left holding no part of it.
        await backend.AssertRefusedAsync(
            BriskletErrorCode.NameNotAvailable, bob, CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = "NeIl" });
        // This would fail if bob's refused attempt had kept hold of the "Neil" reading.
        await cat.CallAsync<AccountDetailsResponse>(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = "Neil" });

        // Bob is refused whichever owner a name collides with: "NEIL" is cat's, "NELL" is ann's,
        // and a 1 can pass for a letter of either.
        foreach (var name in new[] { "NeIl", "NEIL", "NELL", "Ne1l" })
        {
            var failure = await bob.FailureOfAsync(BackendRoutes.UpdateDisplayName, new DisplayNameUpdate(name));
            Assert.Equal(BriskletErrorCode.NameNotAvailable, failure.CustomData?.Code);
        }

        // Half of "NeIl" is cat's own, which does not make the other half free.
        var checkedByCat = await cat.FailureOfAsync(BackendRoutes.UpdateDisplayName, new DisplayNameUpdate("NeIl"));
        Assert.Equal(BriskletErrorCode.NameNotAvailable, checkedByCat.CustomData?.Code);
        // A small i is not taken for an l, so "Ali" and "All" can stand side by side. Each name
        // passes the check before it is set, so the two calls must agree.
        foreach (var (player, name) in new[] { (bob, "Ali"), (cat, "All") })
        {
            await player.PostAsync<DisplayNameUpdate>(BackendRoutes.UpdateDisplayName, new DisplayNameUpdate(name));
            await player.CallAsync<AccountDetailsResponse>(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = name });
        }

        // In the game's face an r beside an n is drawn as an m.
        await bob.CallAsync<AccountDetailsResponse>(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = "Burns" });
        await backend.AssertRefusedAsync(
            BriskletErrorCode.NameNotAvailable, cat, CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = "Bums" });
    }

    [Theory, OnEachStorage]
    public async Task OthersSeeOnlyPublicDataAndOnlyListedFilesCanBeDownloaded(Storage storage)
    {
        // The backend is made without a server so that the files are in place before one starts.
        await using var backend = new TestBackend(storage);
        var packs = Directory.CreateDirectory(Path.Combine(backend.Options.DataDirectory, "downloads", "packs"));
        File.WriteAllText(Path.Combine(packs.FullName, "winter 1.txt"), "snow");
        File.WriteAllText(Path.Combine(backend.Options.DataDirectory, "private.txt"), "secret");
        await backend.AddServerAsync();
        var (ann, bob) = (await backend.JoinAsync(), await backend.JoinAsync());

        var own = await ann.PostAsync<ReadOnlyDataResult>(BackendRoutes.ReadOnlyData, new ReadOnlyDataQuery());
        var seen = await bob.PostAsync<ReadOnlyDataResult>(BackendRoutes.ReadOnlyData, new ReadOnlyDataQuery(ann.Id));
        Assert.Contains("Inventory", own.Data.Keys);
        // An entry counts as public only when its flag is true; a null flag keeps it out of what
        // others see.
        Assert.Equal(own.Data.Where(entry => entry.Value.IsPublic == true), seen.Data);

        var address = await ann.PostAsync<ContentUrlResult>(BackendRoutes.ContentUrl, new ContentUrlQuery("packs/winter 1.txt"));
        Assert.Equal("snow", await TestPlayer.DownloadAsync(address.Url!));
        await ann.FailureOfAsync(BackendRoutes.ContentUrl, new ContentUrlQuery("../private.txt"));
        // The slash is sent encoded because the client would otherwise resolve the ".." itself,
        // and the server would never see the attempt to climb out.
        await Assert.ThrowsAsync<HttpRequestException>(() => TestPlayer.DownloadAsync($"{ann.Url}/downloads/..%2Fprivate.txt"));

        Assert.NotEmpty((await ann.PostAsync<PlayerEventResult>(BackendRoutes.WriteEvent, new PlayerEvent("opened"))).EventId);
        await ann.FailureOfAsync(BackendRoutes.WriteEvent, new PlayerEvent(""));
    }

    /// <summary>
    /// Stands for a platform's check: "genuine:ann" gives the id "ann", and any other prefix or
    /// number of parts gives null, which the server treats as a refusal.
    /// </summary>
    private sealed class PrefixVerifier : IPlatformVerifier
    {
        public Task<string?> VerifyAsync(LoginPlatform platform, string token) =>
            Task.FromResult(token.Split(':') is ["genuine", var id] ? id : null);
    }
}
