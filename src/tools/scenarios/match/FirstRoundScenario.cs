namespace Quorvane.Tools;

/// <summary>One player alone searches as every new player does and plays the first round of its match to that round's end.</summary>
public sealed class FirstRoundScenario : Scenario
{
    public override string Name => "one-first-round";

    // ./tool attack plays it against hostile members; the match scenarios cover its steps.
    public override bool RunsInTests => false;

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome();
        var steps = new MatchSteps(client);
        await steps.Enter();
        await steps.AwaitPlay(round: 1);
        await player.PlayRound(Skill.Fair);
        await steps.AwaitRoundEnd();
        client.Say($"{FriendsScenario.Finished} after 1 rounds");
    }
}
