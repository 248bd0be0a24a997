/*
 * Plays the rank screen through a scripted player and fails the run when a board, a scroll or a
 * payout is not as expected. Play seeds the server with points straight through its accounts,
 * moves the client's clock on, and then drives the screen as a player would. The stages depend on
 * each other: the player must be alone on the board before the rivals are added, and the season
 * ends last because it empties the board. PageThrough and ScrollToTheEnd read the live list behind
 * the screen, so the boards have to be open when they run.
 */
using Quorvane.Server;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>The boards, with one player on them and with five hundred more, and the end of a season.</summary>
internal static class RankSteps
{
    private const int Rivals = 500;

    private static readonly string[] Countries = ["US", "DE", "US", "BR", "JP", "US", "SE", "ZZ"];

    /// <summary>
    /// Looked up again at each use, so it follows the screen when that is closed and reopened, and
    /// throws while none is shown.
    /// </summary>
    private static RankMenu Menu => World.Find<RankMenu>() ?? throw new ScriptFailure("The rank screen is not shown.");

    public static async Task Play(Tour tour)
    {
        var (client, player, accounts) = (tour.Client, tour.Player, tour.Client.Stage.Server.Accounts);
        var playerId = await client.PlayerId();
        // 1500 points place the player among the later rivals rather than at an end: rival 100 has
        // 1800 - 3 * 100 = 1500 as well.
        await Task.Run(() => accounts.AddRankPointsAsync(playerId, "Rooftop1", 1500));
        await OpenBoards(player);
        await player.Until(() => Menu.m_Scroll.Data is [{ isLocalPlayer: true, position: 1 }], "a board with the player alone on it");
        await tour.ShootTallAndWide("board-alone");
        await player.Tap("RankInfo");
        await player.SeeText("13-30", within: RankInfoPopup.PopupName);
        await player.Shot("rank-info");
        await player.Press(Key.Escape);
        await tour.GoHome();

        // Points fall by 3 from 1800 to 303. Each fourth rival (i = 3, 7, 11...) scores on
        // Winter1, which makes 125 there and 375 on Rooftop1, where the player is too.
        await Task.Run(() => accounts.AddRankedPlayersAsync(Rivals, i => new RankedPlayer(
            1800 - 3 * i, i % 4 == 3 ? "Winter1" : "Rooftop1", Countries[i % Countries.Length], 1 + i % 20, $"ID_Ball_{1 + i * 7 % 16}")));
        await client.Skip(TimeSpan.FromMinutes(6));
        await OpenBoards(player);
        // US stands at 0, 2 and 5 of the eight countries. 500 rivals are 62 full rounds and 4
        // more, so 62 * 3 + 2 = 188, and the player makes 189 rows.
        await PageThrough(tour, "Country", rows: Enumerable.Range(0, Rivals).Count(i => Countries[i % Countries.Length] == "US") + 1);
        // The list has to stop at 250 places although there are twice as many rivals.
        await PageThrough(tour, "Global", rows: 250);
        await PageThrough(tour, "Course", rows: 250);
        await player.Tap("NextCourse");
        // The next course holds the 125 rivals of Winter1 and not the player, who has no points
        // there; hence the dash in the own row below.
        await ScrollToTheEnd(player, rows: Rivals / 4);
        await player.SeeText("-", within: "OwnRank");
        await tour.ShootTallAndWide("board-last-place");
        Menu.Debug_RankLastWeek();
        await player.Shot("last-week", settleSeconds: 2);
        await player.Press(Key.Escape);
        await player.SeeGone(RankPopup.PopupName);
        await tour.GoHome();

        await EndTheSeason(tour);
    }

    private static async Task OpenBoards(ScriptedPlayer player)
    {
        await player.Tap("Button - Rank");
        await player.See("OwnRank");
        await player.Pause(1);
    }

    private static async Task PageThrough(Tour tour, string board, int rows)
    {
        await tour.Player.Tap($"Tab - {board}");
        await tour.Player.Shot($"board-{board.ToLowerInvariant()}", settleSeconds: 2);
        await ScrollToTheEnd(tour.Player, rows);
        // Single throws unless exactly one row is the player's, so a missing or doubled own row
        // fails here, before its place is compared with the pinned line.
        var own = Menu.m_Scroll.Data.Single(row => row.isLocalPlayer);
        await tour.Player.SeeText($"# {own.position}", within: "OwnRank");
        Expect(Menu.m_PlayerItem.Item.Rect.AnchoredPosition.Y > 0, "the player's line to be pinned at the top once it is scrolled past");
    }

    private static async Task ScrollToTheEnd(ScriptedPlayer player, int rows)
    {
        await player.Pause(2);
        var list = Menu.m_Scroll;
        // Goes on while the last row is still a placeholder for more rows or the bottom of the
        // view has not reached the last one. The 60 turns bound a list that never stops loading;
        // the check below then reports it.
        for (var turns = 0; turns < 60 && (list.Data[^1].IsLoadMore || list.GetBotItemIndex() < list.Count - 1); turns++)
            await player.Scroll("RankScroll", 20);
        // Comparing with the whole sequence catches a gap, a repeated place and a wrong order
        // between loaded pages, which a count alone would miss.
        Expect(
            list.Data.Select(row => row.position).SequenceEqual(Enumerable.Range(1, rows)),
            $"the places 1 to {rows}, each once, not {list.Count} rows");
        Expect(list.VisibleRows.Count < 12, "only the visible rows to be alive");

        // On to the very end, where the last place must be clear of the own row when that is pinned at the bottom.
        await player.Scroll("RankScroll", 20);
        await player.Pause(1);
        var (own, last) = (Menu.m_PlayerItem.Item.Rect.ScreenBounds, list.VisibleRows.MaxBy(row => row.Index)!.Root.ScreenBounds);
        // Passes when the own row is in its place in the list, or when the two rows do not
        // overlap. One unit of overlap is allowed for rounding: with own.Max.Y at 100, a last row
        // that starts at 99 still passes.
        Expect(
            Menu.m_PlayerItem.FollowingTarget || last.Min.Y >= own.Max.Y - 1 || last.Max.Y <= own.Min.Y + 1,
            $"the last place, {rows}, to show above the pinned own row, not at {last} under {own}");
    }

    private static async Task EndTheSeason(Tour tour)
    {
        var (client, player) = (tour.Client, tour.Player);
        var before = await tour.BalancesOnServer();
        await player.Tap("Button - Shop");
        // The week passes while the player is in the shop, so the results have to come up on the
        // return to the home screen.
        await client.Skip(TimeSpan.FromDays(7));
        await player.Tap("Button - Home");
        await player.See("ConfirmResults");
        await tour.ShootTallAndWide("season-results");
        await player.Tap("ConfirmResults");
        // Taken before the cards are waited for, so that the taps below can aim at the button's
        // place while the cards cover it.
        var play = ScreenSearch.Named("SelectTheme")[0].Rect.ScreenBounds.Center;
        await player.See(PopupCardRewards.PopupName);
        await player.Pause(4);
        Expect(player.Sees(PopupCardRewards.PopupName), "a card to stay until it is clicked, as its hint says");
        await tour.ShootTallAndWide("season-card");

        // A quick tapper, right over PLAY: every click is the cards', none reaches the lobby once they have gone.
        for (var taps = 0; taps < 40 && player.Sees(PopupCardRewards.PopupName); taps++)
        {
            await player.TapAt(play);
            await player.Frames(4);
        }

        await player.SeeGone(PopupCardRewards.PopupName);
        await player.Pause(1);
        Expect(!player.Sees(LobbyViews.Themes), "no click on the cards to reach PLAY behind them");

        var after = await tour.BalancesOnServer();
        // The amounts are not fixed here, only that both grow. The server's new balances then
        // serve as what the header must show.
        Expect(after.Gems > before.Gems && after.Coins > before.Coins, "the season to pay gems and coins");
        await tour.ExpectBalances(after.Coins, after.Gems, "the season's rewards");
        await OpenBoards(player);
        // Both conditions are needed: an empty list on another tab would say nothing of the global
        // board.
        await player.Until(
            () => Menu is { CurrentCategory: RankDataHelper.Category.Global, m_Scroll.Count: 0 },
            "the new season's empty board");
        await player.Shot("board-empty");

        Menu.Debug_ResultPopupLostC();
        await player.Shot("season-without-reward", settleSeconds: 1);
        await player.Tap("ConfirmResults");
        await tour.GoHome();
    }
}
