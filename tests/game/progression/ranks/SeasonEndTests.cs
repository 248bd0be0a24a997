/*
 * Checks what happens once a rank season runs out: the claim made by the listener and the way back
 * from the rank tab. The base constructor lets the season end in a day, so each test moves the end
 * closer itself. The claim takes two answers in a fixed order, first the final ranks and then the
 * rewards, which carry the next season.
 */
namespace Quorvane.Game.Tests;

public sealed class SeasonEndTests : RankTest
{
    private readonly NavigationGraph _graph;

    public SeasonEndTests()
    {
        Store.accountData = Store.accountData with { Level = new LevelState { Level = 1 } };
        _graph = UIRoot.Ensure().NavigationGraph;
        Host.Step();
    }

    [Fact]
    public void TheSeasonIsClaimedOnceAndNeverOverAMatch()
    {
        var listener = new SceneObject("Loader").Spawn().Add<RankStateListener>();
        EndSeasonIn(TimeSpan.FromSeconds(2));
        listener.CheckEndOfRank();
        GameManager.Instance.CurrentGamePhase = GameManager.Phase.MatchMaking;
        Host.StepSeconds(5);
        listener.CheckEndOfRank();
        Assert.False(UIPopup.AnyPopupVisible);

        GameManager.Instance.CurrentGamePhase = GameManager.Phase.Menu;
        Backend.Answer(ScriptedBackend.FunctionResult(new FinalRanksResponse { Ranks = [], HasReward = false }));
        // This check falls between the two answers, while the claim is still under way. It must
        // not start a second one, which the final count of zero waiting requests confirms.
        listener.CheckEndOfRank();
        var nextSeason = new RankState { NextReset = Store.RankState.NextReset + 600_000 };
        Backend.Answer(ScriptedBackend.Result(
            new RankRewardsResponse { Account = Store.accountData, Inventory = Store.inventoryData, RankData = nextSeason }));
        Host.StepSeconds(2);

        Assert.Equal((nextSeason.NextReset, 0, false), (Store.RankState.NextReset, Backend.Waiting, UIPopup.AnyPopupVisible));
    }

    [Fact]
    public void OpeningTheBoardsOfASeasonThatIsOverLeadsBackHome()
    {
        _graph.GoToNodeByName(NavigationTable.Home);
        Host.StepSeconds(1);
        EndSeasonIn(TimeSpan.Zero);

        UIManager.Instance.m_mainFooterMenu.ToggleOf(MainFooterMenu.TabSection.Rank).IsOn = true;
        Assert.Equal("Rank", _graph.Current?.Name);
        // The rank node is entered first and only left again within the next second, so both
        // states are checked.
        Host.StepSeconds(1);

        Assert.Equal(NavigationTable.Home, _graph.Current?.Name);
    }
}
