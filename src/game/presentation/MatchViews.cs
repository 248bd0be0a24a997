namespace Quorvane.Game;

/// <summary>The names of the views of a match, and the layer of the UI root that holds them.</summary>
public static class MatchViews
{
    public const string NewTransition = "NewTransition";
    public const string OlderTransition = "Transition";
    public const string Cover = "FadeInOut";
    public const string RoundSteps = "RoundSteps";
    public const string Go = "Go";
    public const string WaitingForPlayers = "WaitingForPlayers";
    public const string RoundScore = "RoundScore";
    public const string Leaderboard = "Leaderboard";
    public const string MadeTheCut = "MadeTheCut";
    public const string Eliminated = "Eliminated";
    public const string WaitingForIslands = "WaitingIslands";
    public const string Result = "PlayerRewardsContent";

    /// <summary>A hidden view that going home hides again.</summary>
    public static SceneObject View(string name, params IEnumerable<SceneObject> children) =>
        UI.View(LobbyViews.MatchCategory, name, children);

    /// <summary>From the back to the front.</summary>
    public static SceneObject Build(HeaderCurrencyMenu header)
    {
        var steps = RoundStepLayout.Build().As(out RoundStepMenu stepMenu).As(out UIView strip);
        var scores = RoundScoreLayout.Build(stepMenu).As(out RoundScoreMenu scoreMenu);
        var backdrop = RoundScoreLayout.Backdrop(scoreMenu).As(out UIView leaderboard);
        var waiting = WaitingLayout.ForIslands().As(out UIView waitingView);
        var overlay = NewTransitionLayout.Build().As(out UIView overlayView);
        var cover = CoverLayout.Build().As(out UIView coverView);

        // The older flow flies away from the island after the cut, which must not happen behind the backdrop.
        waitingView.ShowStarted += () =>
        {
            if (!GlobalSettings.Instance.GameSettings.abTest)
            {
                leaderboard.Hide();
            }
        };
        coverView.ShowFinished += () =>
        {
            overlayView.Hide(instant: true);
            strip.Hide(instant: true);
        };

        return UI.Layer("Match",
            WaitingLayout.ForPlayers(),
            backdrop,
            scores,
            GameplayMenuLayout.Build(),
            waiting,
            overlay,
            TransitionLayout.Build(),
            steps,
            cover,
            ResultRoundLayout.Build(header));
    }
}
