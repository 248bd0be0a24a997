namespace Quorvane.Tools;

/// <summary>
/// Two friends who start at once: both wait at their island's play button, the first searches, and the second a moment later,
/// when the first is seated, so that an ordinary search puts them in one room; then each plays that match to its result. Each
/// says when it searched, where it was seated and when it finished, which is what ./tool attack counts of its honest players.
/// </summary>
public class FriendsScenario : Scenario
{
    public const string First = "first";
    public const string Second = "second";

    /// <summary>What each friend says, and the attack's frame reads, as the game's progress: the search, with its lobby filter.</summary>
    public const string SearchingOn = "searching on ";

    public const string SeatedIn = "seated in ";
    public const string Playing = "playing";

    /// <summary>Followed by the number of the round that the player has begun to play.</summary>
    public const string Round = "round ";
    /// <summary>Followed by " after N rounds": those that the player played, to its elimination or the final.</summary>
    public const string Finished = "finished";

    public override string Name => "friends";

    // ./tool attack plays it again and again; the match scenarios cover its steps.
    public override bool RunsInTests => false;

    /// <summary>Whether each ends its match with the end of the first round, as the short attack counts it.</summary>
    protected virtual bool EndsWithFirstRound => false;

    public override async Task Direct(Stage stage)
    {
        // Whatever befalls the first, the second plays on to its own end.
        var second = stage.Launch(Second);
        try
        {
            await stage.PlayHere(First);
        }
        finally
        {
            await stage.Finish(second);
        }
    }

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome();
        var steps = new MatchSteps(client);
        await steps.ChooseTheme();
        client.Tell($"{client.Role} ready");
        if (client.Role == First)
        {
            await client.Hear($"{Second} ready");
        }
        else
        {
            await client.Hear($"{First} seated");
        }

        client.Say(SearchingOn + MatchMakingController.GetMatchMakingId());
        await steps.Search();
        client.Say(SeatedIn + NetworkingController.NetworkManager.RoomInformation?.RoomName);
        client.Tell($"{client.Role} seated");

        // By now the room is closed to searches.
        await steps.AwaitPlay(round: 1);
        client.Say(Playing);
        if (EndsWithFirstRound)
        {
            await player.PlayRound(Skill.Fair);
            await steps.AwaitRoundEnd();
            // And closes the game, as a player who has seen enough may.
            client.Say($"{Finished} after 1 rounds");
        }
        else
        {
            await player.PlayUntilResult(Skill.Fair, onIsland: () =>
            {
                client.Say($"{Round}{MatchSteps.Referee.CurrentRoundNumber}");
                return Task.CompletedTask;
            });
            var rounds = MatchSteps.Referee.CurrentRoundNumber;
            await steps.CollectResult();
            client.Say($"{Finished} after {rounds} rounds");
        }
    }
}

/// <summary>The same two friends, whose match counts as played at the end of its first round.</summary>
public sealed class FirstRoundFriendsScenario : FriendsScenario
{
    public override string Name => "friends-first-round";

    protected override bool EndsWithFirstRound => true;
}
