/*
 * Builds the older overlay: a board with the players-left panel and the two banners, and an
 * animator whose clips show them in turn. The state and trigger names are the strings that
 * TransitionMenu uses, so a change to one has to be made in both places. The changing labels are
 * handed to the menu.
 */
namespace Quorvane.Game;

/// <summary>The older overlay has no ground of its own: its announcements stand over the diorama.</summary>
public static class TransitionLayout
{
    public static SceneObject Build()
    {
        var count = UI.Node("Count",
            Kit.Slab(Palette.Indigo, 28),
            Kit.Outlined("", TextSize.Title).AlongTop(50, gap: 10, sides: 16).As(out Label news),
            TransitionParts.PlayersLeft(out var playersLeft).At(Anchor.Bottom, 0, 8)).Size(460, 160);
        var round = TransitionParts.RoundBanner(out var roundWord, out var roundNumber);
        var final = TransitionParts.FinalBanner();
        var board = UI.Node("Board", count, round, final).Move(0, 270);

        // Ready and FinalRound signal their sound from within the clip, so the menu only has to
        // start the clip.
        var animator = new Animator { DefaultState = "Idle" }
            .State(new Timeline("Idle").Without(count, round, final))
            .State(Clip("Entering").PopIn(count, 0).Without(round, final))
            .State(Clip("Exiting").PopOut(count, 0.5f, 0.3f))
            .State(Clip("Ready").Slam(round, 0).Without(count, final).Signal(0.01f, TransitionMenu.PlayReadyAnimatorSFX))
            .State(Clip("FinalRound").Slam(final, 0).Without(count, round).Signal(0.01f, TransitionMenu.PlayReadyAnimatorSFX))
            .State(new Timeline("Leaving").FadeOut(board, 0))
            .Trigger("Exit", "Exiting").Trigger("Exit2", "Idle").Trigger("Reset", "Leaving");

        return MatchViews.View(MatchViews.OlderTransition, board, TransitionParts.WaitingText(out var waiting).At(Anchor.Bottom, 0, 60))
            .With(animator, new TransitionMenu
            {
                m_anim = animator,
                m_playersLeftText = playersLeft,
                m_transitionInfoText = news,
                m_RoundInfoText = roundWord,
                m_roundInfoText = roundNumber,
                m_WaitingOtherPlayersText = waiting,
            });

        // Leaving fades the whole board out, so clips made here first set it back to full opacity;
        // otherwise they would play on an invisible board.
        Timeline Clip(string name) => new Timeline(name).Fade(board, 0, 0.01f, 1, 1);
    }
}
