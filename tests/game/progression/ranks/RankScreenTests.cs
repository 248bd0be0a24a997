/*
 * Drives the rank screen and the popups around it through their toggles, buttons and scroll
 * positions, and reads the result from rows, labels and opacities. The constructor shows the
 * screen and answers its first request with 30 global places, which later tests rely on as an
 * already loaded board. Every request has to be answered through the Answer helper before its rows
 * can appear. Row counts include the loading row, so 30 places make 31 rows.
 */
using static Quorvane.Game.RankDataHelper;

namespace Quorvane.Game.Tests;

public sealed class RankScreenTests : RankTest
{
    private readonly UIView _view;
    private readonly RankMenu _menu;

    public RankScreenTests()
    {
        UI.Canvas("Canvas", 0, RankLayout.Build().As(out _view).As(out _menu)).Spawn();
        _view.Show();
        Answer(Page(0, 30));
    }

    [Theory]
    [InlineData("Quit", false, Category.Country, 21)]
    [InlineData("Qualified", false, Category.Global, 41)]
    [InlineData("Qualified", true, Category.Global, 41)]
    public void AFinishedRoundBringsAFreshGlobalBoard(string result, bool staysShown, Category category, int rows)
    {
        _menu.m_CountryToggle.IsOn = true;
        Answer(Page(0, 20));
        if (!staysShown)
        {
            _view.Hide(instant: true);
        }

        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnRoundEnded, new RoundEndEventData { roundResult = result });
        _view.Show();
        Host.StepSeconds(1);
        // After "Quit" the country board with its 20 + 1 rows must remain and nothing is
        // requested, so there may be no call to answer. A request made after all would bring 41
        // rows and fail the comparison.
        if (Backend.Waiting > 0)
        {
            Answer(Page(0, 40));
        }

        Assert.Equal((category, rows, category == Category.Global),
            (_menu.CurrentCategory, _menu.m_Scroll.Count, _menu.m_GlobalToggle.IsOn));
        Assert.Equal((1, 1), (_menu.m_CategoryFadable.Opacity, _menu.m_ScrollCanvasGroup.Opacity));
    }

    [Fact]
    public void AShortBoardIsPagedUntilItsLoadingRowIsGone()
    {
        _menu.m_CountryToggle.IsOn = true;
        // One place does not fill the screen, so the loading row is in view and the menu asks for
        // the next page without any scrolling. The empty third page ends this: the loading row
        // goes and no request follows.
        Answer(Page(0, 1));
        Answer(Page(1, 1));
        Answer(Page(2, 0));

        Assert.Equal([1, 2], _menu.m_Scroll.Data.Select(row => row.position));
        Assert.Equal(0, Backend.Waiting);
    }

    [Fact]
    public void TheLastWeekPopupShowsTheLoadedBoardsWithoutAskingAgain()
    {
        _menu.m_CountryToggle.IsOn = true;
        Answer(Page(0, 20));
        _menu.m_CourseToggle.IsOn = true;
        Answer(Page(0, 15, 25));

        _menu.Debug_RankLastWeek();
        var copy = Assert.Single(UIPopup.VisiblePopups).Object.GetInChildren<RankMenu>()!;
        // This passes the five minutes for which the cache keeps a board, yet the popup must go on
        // showing its own copy. It opens with 30 + 1 global rows, and the second theme has 25 + 1.
        Host.StepSeconds(301);
        Assert.Equal(31, copy.m_Scroll.Count);
        copy.m_CourseToggle.IsOn = true;
        copy.m_ThemeScroll!.OnClickNext();
        Host.StepSeconds(2);

        Assert.Equal((26, 0), (copy.m_Scroll.Count, Backend.Waiting));
        Assert.Empty(Host.TakeErrors());
    }

    [Fact]
    public void ACarouselOfOneThemeRestsAtItsStart()
    {
        _menu.m_CourseToggle.IsOn = true;
        var carousel = _menu.m_ThemeScroll!;
        carousel.InitThemes(StaticData.Themes[..1]);
        carousel.OnClickNext();
        Host.StepSeconds(1);

        Assert.Equal((0, Vector2.Zero), (carousel.CurrentThemeIndex, carousel.Scroll.Offset));
    }

    [Theory]
    [InlineData("LostA", "# 5", true)]
    [InlineData("LostB", "# 1157", false)]
    [InlineData("LostC", "# 150", true)]
    public void WithoutARewardTheBestPlaceIsShown(string sample, string place, bool isClose)
    {
        RankMenu.Rank_ShowSample(sample);
        var results = World.Find<RankResultsPopup>()!;

        Assert.Equal((place, isClose), (results.m_PositionLabel.Text, results.m_DescriptionLabel.Text.StartsWith("<size=")));
    }

    [Fact]
    public void TheLastPlaceCanBeScrolledClearOfThePinnedOwnRow()
    {
        _menu.m_Scroll.Scroll.VerticalNormalizedPosition = 0;
        Host.StepSeconds(1);

        var last = _menu.m_Scroll.VisibleRows[^1];
        var own = _menu.m_PlayerItem.Item.Rect.ScreenBounds;
        Assert.Equal(_menu.m_Scroll.Count - 1, last.Index);
        // The lower edge of the last row may touch the upper edge of the own row but not go below
        // it.
        Assert.True(last.Root.ScreenBounds.Min.Y >= own.Max.Y, $"row {last.Root.ScreenBounds} under the own row {own}");
    }

    [Fact]
    public void RewardCardsCreditGemsThenCoinsAndEachStaysUntilItIsClicked()
    {
        RankMenu.Debug_CardRewardsPopup();
        var cards = World.Find<PopupCardRewards>()!;
        var (header, popup) = (cards.m_CurrencyHeader, cards.Object.Require<UIPopup>());
        List<(int Gems, int Coins)> held = [];
        void Watch(double seconds)
        {
            // The amounts are sampled on every frame, starting before the first step, so a partial
            // count or a credit in the wrong order would show up as an additional distinct pair at
            // the end.
            for (var until = Time.Now + seconds; Time.Now < until; Host.Step())
            {
                held.Add((header.Gems.Amount, header.Coins.Amount));
            }
        }

        Watch(10);
        // Ten seconds without a click must neither close the popup nor bring on the coins.
        Assert.Equal((true, (154, 0)), (popup.IsVisible, held[^1]));

        cards.OnClickTapButton();
        Watch(10);
        Assert.Equal((true, (154, 50)), (popup.IsVisible, held[^1]));

        cards.OnClickTapButton();
        Host.StepUntil(() => cards.IsGone, 2);
        Assert.Equal([(4, 0), (154, 0), (154, 50)], held.Distinct());
    }

    /// <summary>
    /// The extra second lets the screen take in the page and finish its fades. It also lets a short
    /// board send its next request before the caller answers again.
    /// </summary>
    private void Answer(BackendReply page)
    {
        Backend.Answer(page);
        Host.StepSeconds(1);
    }
}
