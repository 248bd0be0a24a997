/*
 * Builds the gathering overlay and hands its parts to a NewTransitionMenu. Fifty slots lie in four
 * rings on the green; around them stand the tips, the headlines, the player count and a bottom
 * area with the search news and the cancel button. The moving parts carry Animators: how each
 * state looks is set here, while its name is a member of the menu or of TransitionSlot.
 */
using static Quorvane.Game.NewTransitionMenu;

namespace Quorvane.Game;

/// <summary>A round green on which every player's ball has its place, with the news above and the count below it.</summary>
public static class NewTransitionLayout
{
    /// <summary>
    /// Two places are used twice: tips and headlines both stand at HeadlineY, and the count at
    /// CountY lies in the band of the bottom area, whose lines are at -324 and -400. One has to
    /// leave before the other comes.
    /// </summary>
    private const float HeadlineY = 308, CountY = -350;

    /// <summary>
    /// From the inside out, which is also the order of m_transitionSlots: 0 to 3, 4 to 13, 14 to
    /// 28, 29 to 49. Neighbours in a ring lie about 62 units or more apart and the rings 55, enough
    /// for slots 52 wide.
    /// </summary>
    private static readonly (int Slots, float Radius)[] Rings = [(4, 45), (10, 100), (15, 155), (21, 210)];

    public static SceneObject Build()
    {
        // The half step turns each ring off the vertical: its four slots put the inner ring at 45,
        // 135, 225 and 315 degrees. The list is needed because the slots are read twice below, and
        // a lazy query would build a second set for the menu.
        var slots = Rings.SelectMany(ring => Enumerable.Range(0, ring.Slots).Select(i => Slot((i + 0.5f) / ring.Slots, ring.Radius)))
            .ToList();
        var green = UI.Node("Green", [UI.Image(Picture.Get("match/green")).Size(520, 548).Move(0, -14), .. slots]).Size(520).Move(0, -20);
        green.With(new TimelinePlayer(new Timeline().PopIn(green, 0, 0.45f)) { PlayOnEnable = true });

        var tips = Tips();
        var bottom = BottomArea(out var info, out var joined, out var quit);
        var count = TransitionParts.PlayersLeft(out var playersLeft).Move(0, CountY);
        var headlines = Headlines(out var news, out var roundWord, out var roundNumber);
        var top = UI.Layer("TopArea", new Animator().State(new Timeline(TopEnter).PopIn(count, 0)), headlines, count).Inactive();
        var waiting = TransitionParts.WaitingText(out var waitingText).Move(0, CountY - 76);

        var menu = new NewTransitionMenu
        {
            m_transitionSlots = [.. slots.Select(slot => slot.Require<TransitionSlot>())],
            m_topArea = top.Require<Animator>(),
            m_botArea = bottom.Require<Animator>(),
            m_containerAnimationTop = headlines.Require<Animator>(),
            m_tipsAnimation = tips.Require<Animator>(),
            m_playersLeftText = playersLeft,
            m_transitionInfoText = news,
            m_roundInfoText = roundWord,
            m_roundNumberText = roundNumber,
            m_waitingOtherPlayersText = waitingText,
            m_playerCountText = joined,
            m_infoText = info,
            QuitButton = quit.Object,
        };
        quit.Clicked += menu.Quitmatch;

        // Later children are drawn over earlier ones, so the backdrop comes first and the texts
        // last.
        return MatchViews.View(MatchViews.NewTransition,
                Kit.NightBackdrop(), Kit.Sparkles(Palette.Mist, 5), green, tips, bottom, top, waiting)
            .Motion(new UIMotion(0, 0.2f)).With(menu);
    }

    private static SceneObject Slot(float turn, float radius)
    {
        // Turn 0 is the top and the angle grows clockwise, as sin gives x and cos gives y: a turn
        // of 0.125 at radius 45 gives about (32, 32).
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        var ball = UI.Image(null).Size(52).As(out Image skin).Inactive();
        var ring = UI.Shape(new Shape { Hollow = true, Outline = 3, Radius = Corners.Round }).Size(46);
        ring.Rect.Opacity = 0;
        // The ripple waits for the ball: an out-bounce first lands after 1/2.75 of its time, here
        // 0.45 / 2.75, about 0.16 seconds, when the ring has flashed up and starts to widen.
        // Change one time and the other has to follow.
        ball.With(new Animator()
            .State(new Timeline(TransitionSlot.PlayerOn)
                .Slide(ball, 0, 0.45f, new Vector2(0, 70), Vector2.Zero, Ease.OutBounce).FadeIn(ball, 0, 0.1f).Zoom(ball, 0, 0.2f, 1.5f, 1)
                .Zoom(ring, 0.16f, 0.4f, 1, 1.9f).Fade(ring, 0.15f, 0.01f, 0, 0.9f).Fade(ring, 0.16f, 0.4f, 0.9f, 0))
            .State(new Timeline(TransitionSlot.PlayerOff).Zoom(ball, 0, 0.35f, 1, 0, Ease.InBack)));

        var cross = UI.Circle(Palette.Ink.WithAlpha(0.8f), 42, Kit.Icon(Icon.Close, 24).Set<Image>(icon => icon.Color = Palette.Coral))
            .Inactive();
        // Its own canvas lifts the mark above neighbouring slots, which may come later in the
        // green and would cover it.
        var mark = UI.Shape(new Shape { Hollow = true, Outline = 4, OutlineColor = Palette.Sun, Radius = Corners.Round },
                Kit.Tag(Kit.Term("GAMEPLAY_YOU"), Palette.Sun, TextSize.Tiny).CenterAt(Anchor.Top, 0, 4))
            .Size(60).Pulsing(0.06f, 0.9f).With(new Canvas(UIRoot.SortOrder + 1)).Inactive();

        // The cross lies under the ball, so PlayerOff clears the view of it by shrinking the ball
        // to nothing.
        return UI.Node("Slot", UI.Circle(Palette.Ink.WithAlpha(0.17f), 42), cross, ring, ball, mark)
            .Size(52).Move(sin * radius, cos * radius)
            .With(new TransitionSlot { m_ballSkin = skin, m_loseEffect = cross, LocalMark = mark, Ripple = ring.Rect });
    }

    private static SceneObject Tips()
    {
        var panel = Kit.Panel(
                Kit.Icon(Icon.Info, 54).At(Anchor.Left, 16),
                Kit.Paragraph("").Stretch(84, 8, 18, 8).Align(Anchor.Left).As(out Label tip))
            .Named("Tips").Size(468, 96).Move(0, HeadlineY);
        return panel.With(new TipCarousel(tip), new Animator()
            .State(new Timeline(TipsOn).PopIn(panel, 0.2f))
            .State(new Timeline(TipsOff).PopOut(panel, 0.6f, 0.3f)));
    }

    private static SceneObject BottomArea(out Label info, out Label joined, out Button quit)
    {
        var area = UI.Layer("BottomArea",
            Kit.Outlined(Kit.Term("GAMEPLAY_FIND_OPPONENT"), 30).Size(480, 40).Move(0, -324).As(out info),
            UI.Row(28,
                    UI.Row(8, Kit.Icon(Icon.People, 60), Kit.Outlined("2", 64).Size(92, 80).As(out joined).With(new PunchOnChange(joined)))
                        .Size(160, 80),
                    Kit.Button("CancelSearch", Kit.Term("UI_CANCEL"), Palette.Coral).Size(170, 64).As(out quit))
                .Size(480, 80).Move(0, -400));
        return area.With(new Animator()
            .State(new Timeline(FindingOpponentsIn).SlideIn(area, 0.1f, new Vector2(0, -160)))
            .State(new Timeline(FindingOpponentsOut).Slide(area, 0.6f, 0.35f, Vector2.Zero, new Vector2(0, -220), Ease.InBack)));
    }

    private static SceneObject Headlines(out Label news, out Label roundWord, out Label roundNumber)
    {
        var question = Kit.Outlined("", 46).Size(500, 80).As(out news);
        var round = TransitionParts.RoundBanner(out roundWord, out roundNumber);
        var final = TransitionParts.FinalBanner();
        var confetti = Kit.ConfettiBurst(90).As(out UIParticles burst);
        burst.PlayOnEnable = false;
        // The three headlines share one spot, so each state brings in one and leaves out the other
        // two; a further headline has to be added to every state. The confetti waits for the
        // signal 0.2 seconds into FinalRound.
        return UI.Node("Headlines", confetti, question, round, final).Move(0, HeadlineY).With(new Animator()
            .State(new Timeline(Entering).PopIn(question, 0.1f).Without(round, final))
            .State(new Timeline(Ready).Slam(round, 0).Without(question, final))
            .State(new Timeline(FinalRound).Slam(final, 0).Without(question, round).Signal(0.2f, burst.Play)));
    }
}
