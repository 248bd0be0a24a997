namespace Quorvane.Game;

// A match that other players hold without end is left, at the cost of a quit, and the player searches again as from the theme.
public sealed partial class GameManager
{
    private const float HomeWaitSeconds = 30;

    /// <summary>Quits the match under way and, once the home is back, starts a new search on the same theme.</summary>
    public void LeaveAndSearchAgain()
    {
        Debugger.Log("Leaving a match that cannot go on, to search again");

        // The room that held the match would only take the next search again.
        MatchMakingController.SkipRoom(NetworkingController.NetworkManager.RoomInformation?.RoomName);
        QuitMatch();
        StartRoutine(SearchAgainFromHome());
    }

    // As the player would: the home's play button, and then the play button of the theme's card.
    private IEnumerator SearchAgainFromHome()
    {
        var end = Time.UnscaledNow + HomeWaitSeconds;
        yield return Wait.Until(() => HomeMenu() is not null || Time.UnscaledNow > end);
        if (CurrentGamePhase != Phase.Menu || HomeMenu() is not { } home)
        {
            yield break;
        }

        home.OnClickStartGame();
        yield return Wait.Until(() => SelectedThemeCard() is not null || CurrentGamePhase != Phase.Menu || Time.UnscaledNow > end);
        if (CurrentGamePhase == Phase.Menu && SelectedThemeCard() is { } card)
        {
            card.StartGame();
        }
    }

    private static MainMenu? HomeMenu() => UIManager.Existing?.NavigationGraph.Current?.Name == NavigationTable.Home
        ? World.FindAll<MainMenu>().Find(menu => menu.IsActiveAndEnabled)
        : null;

    private static ThemeCardElement? SelectedThemeCard()
    {
        var themes = StaticDataManager.Current.GetSD().Themes;
        var index = PlayerDataController.Instance.sessionData.themeIndex;
        var themeId = index >= 0 && index < themes.Count ? themes[index].Id : null;
        return World.FindAll<ThemeCardElement>().Find(card => card.ThemeId == themeId && card.EnablePlayButton && card.IsActiveAndEnabled);
    }
}
