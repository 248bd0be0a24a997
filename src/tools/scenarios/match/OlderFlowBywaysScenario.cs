/*
 * Leads three roles through the older matchmaking flow, each by a different way in: the diorama
 * scene alone, a newcomer's first match, and a private room of five rounds. Direct performs the
 * developer and then the newcomer, and plays the host here last; Play picks the script by the
 * client's role. Configure turns the new flow off on the server for all three. The room's boxes
 * are filled through PrivateRoomScenario.Enter.
 */
using Quorvane.Server;
using static Quorvane.Tools.MatchSteps;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>
/// The rarer ways into the dioramas: the scene opened on its own, the tutorial's match, and a private room of five rounds.
/// </summary>
public sealed class OlderFlowBywaysScenario : Scenario
{
    public override string Name => "older-flow-byways";

    public override bool RunsInTests => false;

    public override ServerOptions Configure(ServerOptions options) =>
        options with { AdjustStaticData = data => data.GlobalConfigs.NewMatchmakingFlow = false };

    public override async Task Direct(Stage stage)
    {
        await stage.Perform("developer");
        await stage.Perform("newcomer");
        await stage.PlayHere("host");
    }

    public override Task Play(Client client, ScriptedPlayer player) => client.Role switch
    {
        "developer" => OpenTheDemo(client, player),
        "newcomer" => PlayTheTutorialMatch(client, player),
        _ => PlayFiveRounds(client, player),
    };

    private static async Task OpenTheDemo(Client client, ScriptedPlayer player)
    {
        client.Start(LevelLoadingController.TransitionSceneName);
        await player.Until(() => World.FindAll<TransitionIslandController>().Count == 11, "the demo's islands", 60);
        await player.Shot("demo", 2);
    }

    private static async Task PlayTheTutorialMatch(Client client, ScriptedPlayer player)
    {
        client.Start();
        var newcomer = new Newcomer(client);
        await newcomer.GoOnTo(Newcomer.Prompt.Play);
        await newcomer.Follow(Newcomer.Prompt.Play);
        await player.Until(() => World.Find<TransitionBall>() is not null, "the gathering", 60);
        await player.Shot("gathering", 2);
        await newcomer.GoOnTo(Newcomer.Prompt.Unlock);
        ExpectNothingLeftOfTheMatch();
    }

    private static async Task PlayFiveRounds(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome();
        var steps = new MatchSteps(client);
        await steps.ChooseTheme();
        await player.Tap("PlayWithFriends");
        await player.Tap("CreateRoom");
        await player.Tap("RoomSettings");
        // The round count goes in first, since the lists below hold values for rounds 1 to 5.
        await PrivateRoomScenario.Enter(player, "View - RoomSettings/Rounds", "5");

        // Everybody goes on, so that the host sees every round however it plays.
        await EnterEach(player, "Groups", 8, 6, 4, 2);
        // The same 24 players are regrouped each round: 8 groups of 3, 6 of 4, 4 of 6, 2 of 12,
        // then one of 24.
        await EnterEach(player, "Players", 3, 4, 6, 12, 24);
        // These equal the group sizes of the first four rounds, so 24 go on each time.
        await EnterEach(player, "Qualifiers", 3, 4, 6, 12);
        await player.Tap("Done");
        await player.Tap("StartRoom");

        for (int round = 1; round <= 5; round++)
        {
            await player.See($"View - {MatchViews.OlderTransition}", LongestWait);
            await player.Shot($"round{round}", round == 1 ? 2 : 8);
            await steps.AwaitPlay(round);
            await player.PlayRound(Skill.Good);
        }

        await steps.CollectResult("result");
    }

    /// <summary>
    /// Types one value for each round and taps the box's own Next button after it, so the values
    /// must come in round order. After 8, 6, 4, 2 the Groups box has moved on four times, and the
    /// fifth round's group count is left as it was.
    /// </summary>
    private static async Task EnterEach(ScriptedPlayer player, string editor, params int[] perRound)
    {
        foreach (int value in perRound)
        {
            await PrivateRoomScenario.Enter(player, $"View - RoomSettings/{editor}", $"{value}");
            await player.Tap($"Next{editor}");
        }
    }
}
