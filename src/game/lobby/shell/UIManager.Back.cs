/*
 * Decides what the back key does and asks before a match or the game is left. OnPressBack tries
 * its cases from top to bottom and only the first that fits runs, so their order is the priority:
 * popups, then a running search, then the match, then the lobby's screens. The prompts carry the
 * name BackPrompt, by which the next press recognises them.
 */
namespace Quorvane.Game;

public sealed partial class UIManager
{
    public void OnPressBack()
    {
        bool inLobbyTransition = Scenes.IsLoaded("IslandLobbyTransition");
        // A second press closes the prompt that the first one opened, which is the same as
        // staying.
        if (m_currentPopup.OrNull?.PopupName == BackPrompt)
        {
            HideCurrentPopup(instantAction: false);
        }
        else if (UIPopup.AnyPopupVisible)
        {
            // Another popup swallows the press, so that nothing behind it reacts.
            return;
        }
        else if (UIView.IsViewVisible(LobbyViews.MatchCategory, MatchViews.NewTransition)
            && m_newTransitionMenu.QuitButton is { ActiveInHierarchy: true } cancelSearch)
        {
            // While the search can still be given up, Escape does what its cancel button does.
            cancelSearch.Require<Button>().Click();
        }
        else if (inLobbyTransition || Scenes.IsLoaded("GameplayScene"))
        {
            ShowQuitMatchPrompt(QuitMatch, warnsOfLoss: !inLobbyTransition);
        }
        else if (UIView.IsViewVisible("General", LobbyViews.CustomizationBackground)
            || UIView.IsViewVisible(LobbyViews.Category, LobbyViews.ReturnFooter))
        {
            // The toggle alone is not enough: it reports nothing if home is already marked, as it
            // can be under the theme selection, and the footer ignores it while locked. If both
            // get through, the second event finds no edge on the home node.
            m_homeButton.IsOn = true;
            UIEvents.Send("SwitchToHome");
        }
        else if (UIView.IsViewVisible(LobbyViews.Category, LobbyViews.Footer))
        {
            ShowBackPrompt(
                "GAMEPLAY_EXITMATCH_TITLE", Localization.Get("GAMEPLAY_EXITMATCH_TEXT"), "UI_CANCEL", "UI_EXIT", Application.Quit);
        }
    }

    /// <summary>
    /// Without a battle controller the caller's choice about the warning stands.
    /// </summary>
    public void ShowQuitMatchPrompt(Action quit, bool warnsOfLoss = true)
    {
        // Once out, or through the final, the round's coins and experience are paid whether the player stays or not.
        warnsOfLoss &= BattleVexmoorController.Instance is not { HasNothingLeftToPlay: true };
        string content =
            Localization.Get("GAMEPLAY_QUITMATCH") + (warnsOfLoss ? "\n\n" + Localization.Get("GAMEPLAY_QUITMATCH_TEXT_2") : "");
        ShowBackPrompt("GAMEPLAY_QUITMATCH_TITLE", content, "UI_RESUME", "UI_QUIT", quit);
    }

    private void ShowBackPrompt(string titleTerm, string content, string stayTerm, string leaveTerm, Action leave) =>
        ShowTwoButtonPopup(Localization.Get(titleTerm), content, Localization.Get(stayTerm), Localization.Get(leaveTerm), null, leave)
            .PopupName = BackPrompt;

    /// <summary>
    /// Goes to the node by name, so it works from whichever node the match is in, with or without
    /// an edge to home.
    /// </summary>
    private void QuitMatch()
    {
        GameManager.Instance.QuitMatch();
        NavigationGraph.GoToNodeByName(NavigationTable.Home);
    }
}
