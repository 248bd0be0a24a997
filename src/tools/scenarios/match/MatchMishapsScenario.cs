/*
 * Puts one client through a row of broken matches in a single session. Play enters a match through
 * MatchSteps and then hands over to the next mishap, which breaks something at its own stage and
 * has to bring the player home again. The way home checks the coins on the server, so what a
 * mishap expects of the fee tells whether the battle had begun by then. Link, reachability and
 * time scale are global switches, which a mishap sets back before it goes home.
 */
using static Quorvane.Tools.MatchSteps;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>A match goes wrong at every stage, one after the other. Each time the player gets home, and can play again.</summary>
public sealed class MatchMishapsScenario : Scenario
{
    public override string Name => "match-mishaps";

    private static GameManager.Phase Phase => GameManager.Instance.CurrentGamePhase;

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome();
        var steps = new MatchSteps(client);
        // The methods share one signature so that the loop can run them alike. Each starts in a
        // room, just after Enter, and has to end at home, because the next Enter begins there.
        Func<Client, MatchSteps, Task>[] mishaps =
        [
            LoseLinkInSearch, LoseLinkInTransition, HaveTheFeeRefused, LoseLinkWhileLoading, StallWhileLoading,
            GoOfflineInSearchAndInPlay, MissTheTimeOver, QuitBeforeTheResult,
        ];
        foreach (var mishap in mishaps)
        {
            client.Say(mishap.Method.Name);
            await steps.Enter();
            await mishap(client, steps);
        }
    }

    /// <summary>
    /// The player is in a room but the battle has not started, so the fee must still be there.
    /// </summary>
    private static Task LoseLinkInSearch(Client client, MatchSteps steps) => CutLinkAndGoHome(client, steps);

    private static async Task LoseLinkInTransition(Client client, MatchSteps steps)
    {
        // A full room comes just before the phase changes. From here the loop below looks once a
        // frame, so as not to sleep through the short phase.
        await client.Player.Until(() => MatchMakingPlayerGatherer.FinishedPlayerGathering, "a full room", LongestWait);

        // The phase lasts only a few frames.
        while (Phase == GameManager.Phase.MatchMaking)
        {
            await client.Player.Frames();
        }

        // Stays in force to the end of the method, so it covers both the cut and the way home.
        using var expected = client.Expecting("transition phase disconnected");
        await CutLinkAndGoHome(client, steps);
    }

    private static async Task HaveTheFeeRefused(Client client, MatchSteps steps)
    {
        using var expected = client.Expecting("BattleStart", "InsufficientFunds");
        // Remembered in order to be put back: the check at the end compares the server with the
        // coins counted before the search, and a balance left at 0 would fail it.
        var coins = PlayerDataController.Instance.inventoryData.GetBalance(Currency.Soft);
        // Emptied only now, after Enter has counted the coins and found a room, so that the
        // refusal meets the start of the battle and not the search.
        await client.EditAccount(account => account.SetBalance(Currency.Soft, 0));
        await client.Player.SeeText("Start game Error", seconds: LongestWait);
        await client.Player.Shot("fee-refused");
        await client.EditAccount(account => account.SetBalance(Currency.Soft, coins));
        await client.Player.Tap("ButtonOne");
        await steps.ArriveHomeEmptyHanded(paidFee: false);
    }

    private static async Task LoseLinkWhileLoading(Client client, MatchSteps steps)
    {
        // Once the island is loaded the battle has begun. Unlike the two earlier cuts, this one
        // therefore costs the fee, which is the default of ArriveHomeEmptyHanded.
        await AwaitGetReady(client.Player);
        await CutLink(client.Player);
        await client.Player.Tap($"{PopupController.GenericOneButtonPopUp}/ButtonOne");
        await client.Player.SeeGone(PopupController.GenericOneButtonPopUp);
        await steps.ArriveHomeEmptyHanded();
    }

    private static async Task StallWhileLoading(Client client, MatchSteps steps)
    {
        await AwaitGetReady(client.Player);
        // Stops the game's clock so that loading cannot move on, until the referee falls back to
        // Idle. The clock has to run again before the popup is read and the way home begins.
        Time.Scale = 0;
        await client.Player.Until(() => Referee.CurrentGameState == GameState.Idle, "the watchdog", seconds: 61);
        Time.Scale = 1;
        await client.Player.SeeText("You got disconnected from the server");
        await client.Player.Shot("watchdog");
        await steps.ArriveHomeEmptyHanded();
    }

    private static async Task GoOfflineInSearchAndInPlay(Client client, MatchSteps steps)
    {
        await GoOffline(client.Player);
        await steps.AwaitPlay(round: 1);
        await GoOffline(client.Player);
        await client.Player.PlayShot(Skill.Good);
        // No stroke was played before the second outage, so exactly 1 shows that the stroke made
        // after it was counted.
        await client.Player.Until(() => Referee.LocalPlayerCompleteInfo?.ScoreInfo.Shots == 1, "a stroke to count after the rejoin");
        await steps.Quit();
    }

    private static async Task MissTheTimeOver(Client client, MatchSteps steps)
    {
        await steps.AwaitPlay(round: 1);
        // With less than 3 seconds left, the pause of 6 seconds outlasts the round by at least 3,
        // so its end passes while the link is cut.
        await client.Player.Until(() => Referee.ServerTimeRemaining < 3, "the last seconds", LongestWait);
        RealtimeService.Client.IsLinkCut = true;
        await client.Player.Pause(6);

        // Installed while the link is still down, so that the failures are ready before the round
        // can be finished and reported.
        var transport = UnreliableTransport.Install();
        using var expected = client.Expecting("BattleEnd", "Failed to send battle end", "connection was lost");
        transport.Fail(CloudEndpoints.BattleEnd, times: 2);
        RealtimeService.Client.IsLinkCut = false;
        await steps.CollectResult();
        // No mishaps left means that both failures were used up. As the result was collected too,
        // a later report must have got through.
        Expect(Round.FinishedByTimeOut && !transport.HasMishapsLeft, "the round to be finished late, and the report to be repeated");
    }

    private static Task QuitBeforeTheResult(Client client, MatchSteps steps) => steps.QuitBeforeTheResult();

    /// <summary>
    /// Takes the network away for three seconds after the reconnect popup shows, then gives back
    /// the reachability found at the start. It returns only when the player is in the room with no
    /// popup left, so callers can play on at once.
    /// </summary>
    private static async Task GoOffline(ScriptedPlayer player)
    {
        var network = Device.Reachability;
        Device.Reachability = Reachability.None;
        await player.See(PopupReconnect.ObjectName);
        await player.Pause(3);
        Device.Reachability = network;
        await player.Until(() => NetworkingController.NetworkManager.InRoom && !UIPopup.AnyPopupVisible, "the room to be entered again");
    }

    private static async Task CutLinkAndGoHome(Client client, MatchSteps steps)
    {
        await CutLink(client.Player);
        await steps.ArriveHomeEmptyHanded(paidFee: false);
    }

    /// <summary>
    /// Leaves the error popup open but the link restored. The caller closes the popup itself or
    /// leaves that to ArriveHome, which answers popups on its way.
    /// </summary>
    private static async Task CutLink(ScriptedPlayer player)
    {
        RealtimeService.Client.IsLinkCut = true;
        await player.SeeText(Localization.Get("POPUP_NETWORKINGERROR_TITLE"));
        await player.Shot("link-lost");
        Expect(UIPopup.VisiblePopups.Count == 1, "one popup to tell of the lost link");
        RealtimeService.Client.IsLinkCut = false;
    }
}
