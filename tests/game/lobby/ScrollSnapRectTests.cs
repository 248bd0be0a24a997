/*
 * Checks paged scrolling in two ways: which page a drag comes to rest on, and whether the theme
 * menu's arrows stay on the screen and off the cards. Both build a layout, show it through the
 * base class and call Initialize only once the pages and their icons exist. Pointer input is fed
 * frame by frame, since the speed of a drag matters as well as its length.
 */
namespace Quorvane.Game.Tests;

public sealed class ScrollSnapRectTests : LobbyTest
{
    [Theory]
    [InlineData(150, 0.2f, 1)]
    [InlineData(150, 0.4f, 0)]
    [InlineData(300, 0.2f, 1)]
    [InlineData(300, 0.6f, 1)]
    [InlineData(700, 0.2f, 2)]
    [InlineData(-150, 0.2f, 0)]
    public void ADragEndsOnAPageAndMarksIt(float distance, float seconds, int expectedPage)
    {
        List<SceneObject> pages = [.. Enumerable.Range(0, 3).Select(_ => UI.Node("Page"))];
        var icons = UI.Node("Icons", pages.Select(_ => UI.Image(null)));
        var snap = new ScrollSnapRect
        {
            m_pageSelectionIcons = icons.Rect, m_selectedPage = Icon.Star.Picture, m_unselectedPage = Icon.Ball.Picture,
        };
        Show(UI.HorizontalScroll("Pages", UI.Node("Content", pages)).Size(400, 300).With(snap));
        snap.Initialize();

        int frames = (int)(seconds * 60);
        // The pointer is held for frames 0 to frames and released on one extra frame without
        // moving. For 150 in 0.2 seconds, frames is 12: X goes from 400 through 325 at frame 6 to
        // 250, and frame 13 lets go.
        for (int frame = 0; frame <= frames + 1; frame++)
        {
            Input.FeedPointer(new Vector2(400 - (distance * Math.Min(frame, frames) / frames), 480), isDown: frame <= frames);
            Host.Step();
        }

        Host.StepSeconds(2);
        Assert.Equal(270, pages[expectedPage].Rect.ScreenBounds.Center.X, 0.01);
        // The star marks the selected page, so its index among the icons must equal the page's.
        Assert.Equal(expectedPage, icons.GetAllInChildren<Image>().FindIndex(icon => icon.Picture == Icon.Star.Picture));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1600, 900)]
    [InlineData(540, 960)]
    [InlineData(400, 960)]
    public void TheWorldArrowsStandClearOfTheCards(int width, int height)
    {
        // The size is set before the menu is built, so the layout is made for the screen under
        // test.
        Screen.SetSize(width, height);
        var menu = Show(ThemeSelectionLayout.Build(new LobbySky(new Shape()))).Require<ThemeSelectionMenu>();
        List<SceneObject> cards = [menu.CardTemplate.Instantiate(menu.m_list), menu.CardTemplate.Instantiate(menu.m_list)];
        // Adds one page icon for each card before the scroll is initialized.
        cards.ForEach(_ => UI.Image(null).Size(14).Spawn(menu.PageIcons));
        menu.m_scroll.Initialize();
        // With two cards, the next arrow is checked on the first page and the previous arrow on
        // the second, where each has a page to lead to.
        foreach (var (page, arrow) in new[] { (0, menu.m_scroll.m_nextButton), (1, menu.m_scroll.m_prevButton) })
        {
            menu.m_scroll.SetPage(page);
            Host.StepSeconds(1);
            var button = arrow!.Object.Rect.ScreenBounds;
            Assert.True(arrow.Object.ActiveSelf);
            Assert.True(button.Min.X >= 0 && button.Min.Y >= 0 && button.Max.X <= width && button.Max.Y <= height, $"{button} off the screen");
            // Both cards are checked, including the neighbour of the selected one, which can also
            // reach under an arrow.
            Assert.All(cards, card => Assert.False(card.Rect.ScreenBounds.Overlaps(button), $"{arrow.Object.Name} {button} on {card.Rect.ScreenBounds}"));
        }
    }
}
