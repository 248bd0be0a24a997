namespace Quorvane.Tools;

/// <summary>One ordinary match that asks nothing special of its server: with --server it tries out a hosted one.</summary>
public sealed class OneMatchScenario : Scenario
{
    public override string Name => "one-match";

    // The match scenario covers all of this and more.
    public override bool RunsInTests => false;

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome();
        await player.Shot("home", settleSeconds: 2);
        var steps = new MatchSteps(client);
        await steps.Enter();
        await player.PlayUntilResult(Skill.Fair);
        await steps.CollectResult();
    }
}
