/*
 * Checks how the rank cache keeps, extends and drops boards while the test answers each request by
 * hand. Load asks for a board, answers with a first page and returns what the callback delivered.
 * A board that may have more places ends in an extra loading row, so a first page of 2 places
 * counts 3 rows.
 */
using static Quorvane.Game.RankDataHelper;

namespace Quorvane.Game.Tests;

public sealed class RankCacheTests : RankTest
{
    private readonly RankDataHelper _cache = new SceneObject("Ranks").Spawn().Add<RankDataHelper>();

    [Fact]
    public void ABoardIsKeptForFiveMinutes()
    {
        Load(Category.Global, 2);
        Host.StepSeconds(299);
        RankData? board = null;
        _cache.GetRankData(Category.Global, 0, delivered => board = delivered);
        Assert.Equal(3, board?.ranking.Count);

        Host.StepSeconds(2);
        Assert.Equal(6, Load(Category.Global, 5).ranking.Count);
    }

    [Fact]
    public void PagesStopAtTheLimit()
    {
        var rows = Load(Category.Global, 50).ranking;
        // The last page brings 60 places after 200, but the list is cut at 250 and has no loading
        // row left. The variable holds the first list throughout, so pages must be added to it in
        // place.
        for (int start = 50; start < 250; start += 50)
        {
            Assert.True(rows[^1].IsLoadMore);
            _cache.RequestMoreRanks(Category.Global, 0, start, _ => { });
            Backend.Answer(Page(start, start < 200 ? 50 : 60));
        }

        Assert.Equal(Enumerable.Range(1, 250), rows.Select(row => row.position));
    }

    [Fact]
    public void AThemePageContinuesOnlyTheBoardsThatEndWhereItStarts()
    {
        Load(Category.Course, 50, 20, 50);
        _cache.RequestMoreRanks(Category.Course, 1, 20, _ => { });
        // Boards 0 and 2 already hold 50 places, so results starting after 20 do not touch them,
        // and the empty one only removes the loading row of board 1. The next page gives 50 + 50 +
        // 1 = 101 and 50 + 7 + 1 = 58.
        Backend.Answer(Page(20, 50, 0, 50));
        _cache.RequestMoreRanks(Category.Course, 0, 50, _ => { });
        Backend.Answer(Page(50, 50, 0, 7));

        Assert.Equal([101, 20, 58], _cache.GetCache(Category.Course).Select(board => board.ranking.Count));
    }

    [Fact]
    public void APageThatArrivesAfterAClearDoesNotPassForTheBoard()
    {
        Load(Category.Global, 50);
        _cache.RequestMoreRanks(Category.Global, 0, 50, _ => { });
        _cache.ClearCache();
        Backend.Answer(Page(50, 50));

        Assert.Equal(4, Load(Category.Global, 3).ranking.Count);
    }

    private RankData Load(Category category, params int[] counts)
    {
        RankData? board = null;
        _cache.GetRankData(category, 0, delivered => board = delivered);
        Backend.Answer(Page(0, counts));
        return Assert.IsType<RankData>(board);
    }
}
