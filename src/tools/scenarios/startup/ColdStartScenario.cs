/*
 * Directs six starts of the game, one after another, on the same data folder, so each finds the
 * account and the cache that the one before has left. Their order matters: the damaged start needs
 * a cached file to cut in half, the failing start deletes the cache and has to fill it again, and
 * the last two rely on that. In the client, Play puts an unreliable transport in place, runs the
 * steps of its role and then checks whether static data was asked for.
 */
namespace Quorvane.Tools;

/// <summary>
/// Several starts of one player's game: the first, in a country that asks for consent; a second from the cache; one with a
/// damaged cache; one in which every step that can fail does so; one on a full disk; and one that loses the network.
/// </summary>
public sealed class ColdStartScenario : Scenario
{
    private const string LoadingView = "View - Loading";

    private static readonly string[] CallsOfLoading =
    [
        BackendRoutes.LoginWithCustomId,
        CloudEndpoints.LoginOrCreateDefaultUserData,
        CloudEndpoints.CheckVersion,
        CloudEndpoints.GetServerTime,
        CloudEndpoints.GetChecksum,
        CloudEndpoints.GetStaticData,
        CloudEndpoints.GetAccountDetails,
    ];

    public override string Name => "cold-start";

    public override async Task Direct(Stage stage)
    {
        foreach (var start in new[] { "first", "second", "damaged", "failing", "full-disk", "offline" })
        {
            await stage.Perform(start, folder: "player");
        }

        // A start that failed to find its stored identity would have made a second account here.
        ScriptedPlayer.Expect((await stage.Server.Accounts.ListAsync()).Count == 1, "every start to use the same account");
    }

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        Device.Region = "DE";
        // This has to come before the role starts the game, so that the transport records the
        // calls of loading and can have mishaps queued for them.
        var transport = UnreliableTransport.Install();
        await (client.Role switch
        {
            "first" => StartForTheFirstTime(client, player),
            "second" => StartAgain(client, player),
            "damaged" => StartWithDamagedCache(client, player),
            "failing" => StartThroughFailures(client, player, transport),
            "full-disk" => StartOnAFullDisk(client, player),
            _ => StartAndGoOffline(client, player, transport),
        });

        // Calls also records requests that were lost or badly answered, so this tells whether the
        // data was asked for, not whether it arrived.
        var downloaded = transport.Calls.Exists(call => call.Name == CloudEndpoints.GetStaticData);
        ScriptedPlayer.Expect(
            downloaded == (client.Role is "first" or "damaged" or "failing"),
            "the static data to be downloaded unless a sound cache has it");
    }

    private static async Task StartForTheFirstTime(Client client, ScriptedPlayer player)
    {
        List<string?> reported = [];
        QulTriggerManager.AddEvent(GameTriggerEvent.LoadingStepStarted, trigger => reported.Add(trigger.GetParam<string>(0)));
        // With the other tutorials done, the consent is the only one left to interrupt this start.
        await client.CompleteTutorials(Enum.GetValues<TutorialType>().Except([TutorialType.GDPRAcceptance]));
        client.Start();
        await player.See(LoadingView);
        await player.Shot("loading");

        await player.SeeText(Localization.Get("GDPR_POPUP_TITLE"));
        await player.Shot("consent");
        // Escape must not pass for an answer: home may appear only after the button is tapped.
        await player.Press(Key.Escape);
        await player.Pause(2);
        ScriptedPlayer.Expect(!player.Sees(Client.HomeView), "loading to wait for the consent");
        await player.Tap("ButtonOne");
        await SeeHome(player);
        await player.Shot("home");
        // Both counts are needed: a step reported twice would give 21 distinct names but 22
        // reports.
        ScriptedPlayer.Expect(reported.Distinct().Count() == 21 && reported.Count == 21, "every step but the first to be reported once");
    }

    private static Task StartAgain(Client client, ScriptedPlayer player)
    {
        client.Start();
        return SeeHome(player);
    }

    private static Task StartWithDamagedCache(Client client, ScriptedPlayer player)
    {
        // Single throws unless the cache holds exactly one such file, so a changed cache layout
        // shows up here.
        var file = new FileInfo(Directory.GetFiles(DataFolder.PathOf("GameData"), "*.bytes").Single());
        var written = file.LastWriteTimeUtc;
        File.WriteAllBytes(file.FullName, File.ReadAllBytes(file.FullName)[..(int)(file.Length / 2)]);
        // Writing has changed the file's time. Putting the old one back leaves only the content
        // and the length to give the damage away.
        File.SetLastWriteTimeUtc(file.FullName, written);
        return StartAgain(client, player);
    }

    private static async Task StartThroughFailures(Client client, ScriptedPlayer player, UnreliableTransport transport)
    {
        Directory.Delete(DataFolder.PathOf("GameData"), recursive: true);
        // The loop below queues two more for this call, and mishaps are used up in the order they
        // were planned: seven lost connections, then one unreadable reply, before the sign-in call
        // gets through.
        transport.Fail(BackendRoutes.LoginWithCustomId, times: 6);
        foreach (var call in CallsOfLoading)
        {
            transport.Fail(call);
            transport.Answer(call, new BackendReply(200, "OK", "{ not JSON"));
        }

        // Third in the queue for this call, after a lost connection and an unreadable reply. Here
        // no reply comes at all, so the game has to give up waiting by itself.
        transport.LoseAnswer(CloudEndpoints.GetAccountDetails);
        var failuresOfContent = FailContentUntilReported(
            (GameLoader.InitialDownloadLabel, "Failed to download dependencies"),
            (AudioAssetLoader.initialLoadLabel, "Failed to download default audio assets"),
            (VFXLoader.AddressOf(VFXType.WallHitEffect, VFXLoader.DefaultWallHitEffect), "Failed to download default vfx assets"));

        using var expected = client.Expecting(
            "The connection was lost.", "cannot be read", "ExecuteCloudScriptSync", "PF> ", "Fail to load asset");
        List<double> signIns = [];
        var signInFailures = 0;
        // Subscribed before the start so that the first attempt is timed too. Note is a named
        // function because the same handler has to be removed later.
        Log.Received += Note;
        client.Start();
        await player.SeeText(LoadingScreen.UnreachableText());
        await client.Resize(1600, 900);
        await player.Shot("connecting");
        await SeeHome(player);
        Log.Received -= Note;
        ScriptedPlayer.Expect(!transport.HasMishapsLeft && failuresOfContent.Count == 0, "every planned failure to have happened");

        // The sign-in fails ten times in a row: the pauses between attempts double, up to five seconds.
        var gaps = signIns.Zip(signIns.Skip(1), (first, next) => next - first).ToList();
        // The first five gaps must each be longer than the last, and from the fifth on each must
        // lie between 5 and 7 seconds. Gaps of 0.6, 1.1, 2.1, 4.1, 5.1 and 5.1 would pass, since
        // the sixth need not grow.
        ScriptedPlayer.Expect(
            gaps.Count >= 6 && gaps.Take(4).Zip(gaps.Skip(1)).All(pair => pair.Second > pair.First)
            && gaps.Skip(4).All(gap => gap is >= 5 and < 7),
            $"the sign-in to be tried again after longer and longer pauses, not after {string.Join(", ", gaps.Select(gap => $"{gap:0.0}"))} s");
        ScriptedPlayer.Expect(signInFailures == 1, $"a sign-in that keeps failing to be logged once, not {signInFailures} times");

        void Note(LogEntry entry)
        {
            if (entry.Message == "Step - Authenticate")
                signIns.Add(Time.Now);
            else if (entry.Message.StartsWith("Step failed: Unknow error", StringComparison.Ordinal))
                signInFailures++;
        }
    }

    private static async Task StartOnAFullDisk(Client client, ScriptedPlayer player)
    {
        Device.FreeMegabytesOverride = 0;
        // One byte missing for any content, with no megabytes free, is enough to make the download
        // impossible.
        ContentSystem.MissingBytes = _ => 1;
        client.Start();
        await player.SeeText(Localization.Get("POPUP_DISK_FULL_TITLE"));
        await player.Press(Key.Escape);
        await player.Pause(5);
        await player.Shot("popup");
        ScriptedPlayer.Expect(!player.Sees(Client.HomeView), "loading to stop for good");
        await player.Tap("Quit");
        await player.Until(() => Application.IsQuitRequested, "the game to quit");
    }

    /// <summary>Offline, neither a failed step nor the clock's refresh is tried again until the network is back.</summary>
    private static async Task StartAndGoOffline(Client client, ScriptedPlayer player, UnreliableTransport transport)
    {
        using var expected = client.Expecting("PF> ");
        // The first version check gets no answer, so loading is still held up at that step when
        // the network goes a second later.
        transport.LoseAnswer(CloudEndpoints.CheckVersion);
        client.Start();
        await player.Pause(1);
        Device.Reachability = Reachability.None;
        await player.Pause(25);
        await player.Shot("waiting");
        // The 25 seconds offline must not have added a second call; only the return of the network
        // may do so.
        ScriptedPlayer.Expect(transport.Calls.Count(call => call.Name == CloudEndpoints.CheckVersion) == 1, "the failed step to wait");
        Device.Reachability = Reachability.LocalNetwork;
        await SeeHome(player);

        Device.Reachability = Reachability.None;
        await player.Pause(1);
        transport.Fail(CloudEndpoints.GetServerTime, times: 8);
        // Suspending and resuming at once, while offline, is the occasion for the clock's refresh.
        // The eight failures queued above wait for the calls that follow.
        Application.SetSuspended(true);
        Application.SetSuspended(false);
        await player.Pause(10);
        Device.Reachability = Reachability.LocalNetwork;
        await player.SeeText("Ops!");
        await player.Shot("no-time");
        await player.Tap("ButtonOne");
        await player.Until(() => NetworkTime.UtcTimeReliable && !UIPopup.AnyPopupVisible, "the time to be asked for again");
    }

    /// <summary>Each key fails until the loader has given that reason. The result holds those that it has not given yet.</summary>
    private static List<(string Key, string Reason)> FailContentUntilReported(params List<(string Key, string Reason)> failures)
    {
        // The fault and the log handler share one list with the caller. Once "Step failed: " and a
        // reason are logged, the entry goes, its key loads normally, and an empty list tells the
        // caller that all reasons were given.
        ContentSystem.Fault = key =>
            failures.Exists(failure => failure.Key == key) ? new TimeoutException("The download broke off.") : null;
        Log.Received += entry => failures.RemoveAll(failure => entry.Message == "Step failed: " + failure.Reason);
        return failures;
    }

    private static async Task SeeHome(ScriptedPlayer player)
    {
        // The limit is generous because the failing start gets here only after many retries and
        // their pauses.
        await player.See(Client.HomeView, seconds: 90);
        await player.SeeGone(LoadingView);
        await player.SeeText(PlayerDataController.Instance.accountData.Name ?? "a name");
        await player.Pause(1);
    }
}
