namespace Quorvane.Game;

/// <summary>Small chips down the right edge while the round runs, which grow into the full rows of the cut.</summary>
public static class RoundScoreLayout
{
    private const float BannerY = -142;
    private const int RowsAbovePodium = 5;

    // Where the shots and the time stand at the right of a grown row: the right edge of each, how far it slides left as the row
    // grows, its width and its final zoom. The headings are placed from the same figures.
    private const float ShotsRight = 52, ShotsSlide = 46, ShotsWidth = 32;
    private const float TimeRight = 7, TimeSlide = 14, TimeWidth = 48, TimeZoom = 1.15f;

    private static readonly Vector2 Chip = new(128, 46), Growth = new(340, 15);

    public static SceneObject Build(RoundStepMenu steps)
    {
        // All four lists fill the screen, so that a row keeps its place when it moves from one pair to the other.
        var liveMarkers = UI.Column(6,
                UI.Node("Gap", UI.Shape(Palette.Coral, Corners.Round).Height(5)).Size(Chip.X, 10).As(out RectTransform liveGap))
            .Align(Anchor.TopRight).Padding(new Insets(0, 250, 18, 0));
        var cutMarkers = UI.Column(22, UI.Node("Gap", Slice().As(out RectTransform slice)).Size(500, 18).As(out RectTransform cutGap))
            .Align(Anchor.Top).Padding(new Insets(0, 222, 0, 0));
        var liveRows = UI.Layer("Rows");
        var cutRows = UI.Layer("LeaderboardRows");
        var view = MatchViews.View(MatchViews.RoundScore,
            Headings().SeenWhile(RowsAreIn),
            Podium().SeenWhile(() => RowsAreIn() && !cutGap.Object.ActiveSelf && cutRows.Transform.ChildCount <= RowsAbovePodium),
            liveMarkers, liveRows, cutMarkers, cutRows);
        var madeIt = Verdict(MatchViews.MadeTheCut, "GAMEPLAY_MADE_THE_CUT", Palette.Grass,
            WaitingLayout.NextIsland().CenterAt(Anchor.Top, 0, -812), Kit.Confetti(), Kit.ConfettiBurst().CenterAt(Anchor.Top, 0, BannerY));
        var knockedOut = Verdict(MatchViews.Eliminated, "GAMEPLAY_KNOCKED_OUT", Palette.Coral, RainCloud(cutGap), Rain());

        return UI.Layer("RoundScoreMenu", madeIt, knockedOut, view).With(new RoundScoreMenu
        {
            MarkerTemplate = new Template(() => UI.Node("Marker").Size(Chip.X, Chip.Y)),
            RowTemplate = new Template(Row),
            m_playerListPosition = liveMarkers.Rect,
            m_playerListScore = liveRows.Rect,
            m_scoreZoneSpace = liveGap,
            m_leaderboardList = cutMarkers.Rect,
            m_leaderboardScore = cutRows.Rect,
            m_leaderboardZoneSpace = cutGap,
            m_sliceView = slice,
            m_madeTheCutView = madeIt.Require<UIView>(),
            m_eliminatedView = knockedOut.Require<UIView>(),
            m_roundScoreView = view.Require<UIView>(),
            m_roundStepView = steps,
        });

        bool RowsAreIn() => cutRows.Transform.ChildCount > 0 && cutRows.Transform.GetChild(0).Object.Get<RoundScoreView>() is
        {
            LockPosition: false,
        };
    }

    /// <summary>The ground of the cut. A verdict's banner comes down on its title, which leaves with the last rows.</summary>
    public static SceneObject Backdrop(RoundScoreMenu scores) => MatchViews.View(MatchViews.Leaderboard,
            Kit.NightBackdrop(Kit.Outlined(Kit.Term("GAMEPLAY_STANDINGS"), 44).Size(400, 60).CenterAt(Anchor.Top, 0, BannerY)
                .Named("StandingsTitle").SeenWhile(() => scores.HasStandingsInSight)))
        .Motion(new UIMotion(0.4f, 0.3f));

    /// <summary>A row's content at its full size, for lists in which nothing moves.</summary>
    public static SceneObject StillRow()
    {
        var content = Content(out var grow, out var nickname);
        grow.Evaluate(grow.Duration);
        nickname.Object.SetActive(true);
        return content.Size(Chip.X, Chip.Y + Growth.Y);
    }

    private static SceneObject Row()
    {
        var content = Content(out var grow, out var nickname);
        var reveal = new TimelinePlayer(grow);

        // It waits beyond the right edge until it is first told where its marker is.
        return UI.Node("Row", content).Size(Chip.X, Chip.Y).CenterAt(Anchor.TopLeft, Canvas.Size.X + Chip.X, -Canvas.Size.Y / 2)
            .With(reveal, new RoundScoreView
            {
                m_playableDirector = reveal,
                m_roundScore = content.Require<RoundScoreData>(),
                m_nicknameView = nickname,
                m_movementOffsetX = 420,
            });
    }

    private static SceneObject Content(out Timeline grow, out UIView nickname)
    {
        var place = Kit.Text("", 22).Size(40, 30).At(Anchor.Left, 10);
        var flag = Kit.Icon(Icon.Flag, 22).CenterAt(Anchor.Right, -88, 10).Inactive();
        var ball = UI.Image(Icon.Ball.Picture).Size(34).CenterAt(Anchor.Left, 24);
        var name = UI.View("Row", "Nickname", Kit.Text("", 21).Align(Anchor.Left).Verbatim().As(out Label nameText))
            .Stretch(106, 0, 172, 0).Motion(UIMotion.Slide(-16, 0)).As(out nickname);
        var shots = Kit.Text("0", 22).Size(ShotsWidth, 30).At(Anchor.Right, -ShotsRight);
        var time = Kit.Text("--", 15).Size(TimeWidth, 24).At(Anchor.Right, -TimeRight).Align(Anchor.Right);
        var slab = Kit.Slab(Palette.Cream, 16, glossy: false, place, ball, flag, name, shots, time);

        grow = new Timeline()
            .Animate(0.1f, 0.6f, t => slab.Rect.SizeDelta = Growth * t, Ease.InOutCubic)
            .Slide(ball, 0.1f, 0.6f, Vector2.Zero, new Vector2(52, 0), Ease.InOutCubic).Zoom(ball, 0.1f, 0.6f, 1, 1.2f)
            .Slide(shots, 0.1f, 0.6f, Vector2.Zero, new Vector2(-ShotsSlide, 0), Ease.InOutCubic)
            .Slide(flag, 0.1f, 0.6f, Vector2.Zero, new Vector2(-58, -10), Ease.InOutCubic).Zoom(flag, 0.1f, 0.6f, 1, 1.3f)
            .Slide(time, 0.1f, 0.6f, Vector2.Zero, new Vector2(-TimeSlide, 0), Ease.InOutCubic).Zoom(time, 0.1f, 0.6f, 1, TimeZoom)
            .FadeIn(place, 0.5f);
        grow.Evaluate(0);

        var content = UI.Node("Content", slab).Size(Chip.X, Chip.Y);
        var landing = content.Add(new TimelinePlayer(new Timeline().Punch(content, 0, 0.35f, 0.5f).Punch(content, 1, 0.15f)));
        return content.With(new RoundScoreData
        {
            m_ballSkinImage = ball.Require<Image>(),
            m_background = slab.Require<Slab>(),
            m_flag = flag,
            m_shotsText = shots.Require<Label>(),
            m_timeText = time.Require<Label>(),
            m_nicknameText = nameText,
            PlaceText = place.Require<Label>(),
            m_playableDirector = landing,
        });
    }

    /// <summary>
    /// The column headings over the rows of the cut, which are centred. SHOTS stands centred over the shots; TIME ends where the
    /// times end, since they are set to the right.
    /// </summary>
    public static SceneObject Headings()
    {
        var half = (Chip.X + Growth.X) / 2;
        var shotsX = half - ShotsRight - (ShotsWidth / 2) - ShotsSlide;
        var timeEnd = half - TimeRight - (TimeWidth / 2) - TimeSlide + (TimeWidth * TimeZoom / 2);
        return UI.Node("Headings",
                Kit.Text(Kit.Term("GAMEPLAY_SHOTS"), 14, Palette.Mist).Size(70, 18).Move(shotsX, 0).Named("ShotsHeading"),
                Kit.Text(Kit.Term("GAMEPLAY_TIME"), 14, Palette.Mist).Size(70, 18).Align(Anchor.Right).Move(timeEnd - 35, 0)
                    .Named("TimeHeading"))
            .CenterAt(Anchor.Top, 0, -203).Set<RectTransform>(rect => rect.Opacity = 0);
    }

    /// <summary>Fills the screen under the few rows of the final, which is the one round without a gap.</summary>
    private static SceneObject Podium() => UI.Node("Podium",
            Kit.Sunburst(520).Move(0, 160),
            UI.Image(Picture.Get("match/podium")).Size(420, 150),
            Kit.Icon(Icon.Trophy, 180).Move(0, 156),
            Step(1, 0, -10), Step(2, -136, -34), Step(3, 138, -44),
            Kit.Sparkles().Size(380, 260).Move(0, 150))
        .CenterAt(Anchor.Top, 0, -832).Set<RectTransform>(rect => rect.Opacity = 0);

    private static SceneObject Step(int place, float x, float y) => Kit.Outlined($"{place}", 76 - (place * 14)).Size(80).Move(x, y);

    private static SceneObject Slice()
    {
        var dashes = Enumerable.Range(0, 18).Select(_ => UI.Shape(Palette.Coral, Corners.Round).Size(19, 5)).ToList();
        var tag = Kit.Tag(Kit.Term("GAMEPLAY_ELIMINATED"), Palette.Coral);
        var sweep = dashes.Index()
            .Aggregate(new Timeline().PopIn(tag, 0.12f), (line, dash) => line.PopIn(dash.Item, dash.Index * 0.014f, 0.15f));
        return UI.Layer("Slice", UI.Row(9, dashes), tag).With(new TimelinePlayer(sweep) { PlayOnEnable = true }).Inactive();
    }

    // Where only a few rows go on they leave too little room, and it stands under the list.
    private static SceneObject RainCloud(RectTransform gap) =>
        UI.Node("RainCloud", UI.Image(Picture.Get("match/rain-cloud")).Rocking(1.5f, seconds: 3)).Size(230).CenterAt(Anchor.Top, 0, -324)
            .With(new IdleMotion((rect, _) => rect.Nudge = new Vector2(0, gap.SiblingIndex < 4 ? -480 : 0)));

    private static SceneObject Rain() => UI.Layer("Rain", new UIParticles
    {
        Color = Palette.Haze.WithAlpha(0.4f), ParticleSize = new Vector2(3, 34), Rate = 150, Loop = true, Lifetime = 0.5f, Speed = 1300,
        Angle = 270, Spread = 0,
    });

    // The emblem stands where the rows of the other zone were.
    private static SceneObject Verdict(string viewName, string term, Color color, SceneObject emblem,
        params IEnumerable<SceneObject> effects)
    {
        var banner = Kit.Banner(Kit.Term(term), color).Size(456, 90).CenterAt(Anchor.Top, 0, BannerY);
        return MatchViews.View(viewName, [.. effects, emblem, banner]).Motion(new UIMotion(0, 0.2f))
            .With(new TimelinePlayer(new Timeline().Slam(banner, 0).PopIn(emblem, 0.25f)) { PlayOnEnable = true });
    }
}
