/*
 * Builds the canvas of the rewarded video in code, with the animated lane in the middle and the
 * text, bar and skip button around it. Build makes one Timeline and gives it both to a player and
 * to Lane, which fills it with the moves and sounds of the putt. The player and the live parts
 * then go to RewardedVideoScreen, which runs the film and decides on the reward. Nothing here
 * counts time; the layout just sets when each effect falls on the film's clock.
 */
namespace Quorvane.Game;

/// <summary>The video: a putt off a rail into the cup, and one tip for playing.</summary>
public static class RewardedVideoLayout
{
    private const int SortOrder = UIPopup.CanvasSortOrder + 50;
    /// <summary>
    /// These must rise in this order, since each slide lasts the difference of two of them: 0.7 to
    /// the rail, then 1.3 to the cup. The last effect starts at 3.2, within the 5 seconds that
    /// RewardedVideoScreen plays.
    /// </summary>
    private const float StruckAt = 0.9f, BankedAt = 1.6f, HoledAt = 2.9f;

    /// <summary>
    /// The still pieces and the ends of the ball's slides use the same points, so the ball drops
    /// where the flag and the confetti stand.
    /// </summary>
    private static readonly Vector2 Tee = new(-120, -150), Bank = new(184, -10), Cup = new(-40, 110);
    private static readonly string[] Tips = ["UI_VIDEO_TIP_1", "UI_VIDEO_TIP_2", "UI_VIDEO_TIP_3", "UI_VIDEO_TIP_4"];

    private static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;

    public static SceneObject Build()
    {
        // Still empty when the player receives it; Lane adds the tracks while the column is being
        // built.
        var film = new Timeline();
        var projector = new TimelinePlayer(film) { PlayOnEnable = true };
        var column = UI.SafeColumn(
            Kit.Outlined(Kit.Term("UI_VIDEO_TITLE"), 40).Size(480, 56).Move(0, 332),
            Lane(film).Move(0, 40),
            Kit.Panel(
                Kit.Icon(Icon.Info, 48).At(Anchor.Left, 16),
                Kit.Paragraph(Kit.Term(Rng.Pick(Tips))).Align(Anchor.Left).Stretch(78, 8, 16, 8)).Size(476, 112).Move(0, -280),
            Kit.Outlined("", TextSize.Body).AlongBottom(30, gap: 72, sides: 40).As(out Label countdown),
            Kit.Bar(Palette.Sun, 20).Set<Shape>(track => track.Color = Palette.Dusk).AlongBottom(20, gap: 44, sides: 40)
                .As(out ProgressBar progress),
            Kit.Button("SkipVideo", Kit.Term("UI_VIDEO_SKIP"), Palette.Dusk, textSize: TextSize.Small).Size(190, 50)
                .At(Anchor.TopRight, -Kit.Margin, -Kit.Margin).As(out Button skip));

        // The countdown is built without text because the screen writes it on the first frame that
        // it plays.
        return UI.Canvas("RewardedVideo", SortOrder, UI.Layer("Video", projector, Kit.NightBackdrop(column))
            .With(new RewardedVideoScreen { Film = projector, Progress = progress, Countdown = countdown, SkipButton = skip }));
    }

    private static SceneObject Lane(Timeline film)
    {
        var stripes = Enumerable.Range(0, 8).Select(i => UI.Shape(i % 2 == 0 ? Palette.Grass : Palette.Grass.Darker(0.07f)));
        // Dots at ninths of the way from Tee to Bank, leaving both ends free: the first, at 1/9,
        // lies near (-86, -134).
        var guide = UI.Layer("Guide",
            Enumerable.Range(1, 8).Select(i => Put(UI.Circle(Palette.White, 9), Vector2.Lerp(Tee, Bank, i / 9f))));
        var ball = Kit.Icon(Icon.Ball, 46);
        var flag = Put(UI.Image(Picture.Get("lobby/video-flag")).Size(120).Pivot(Anchor.Bottom), Cup);
        var cheer = Kit.Banner(Kit.Term("UI_VIDEO_CHEER"), Palette.Sun).Size(380, 80).Move(0, -110);
        var confetti = Put(Kit.ConfettiBurst(), Cup).Inactive();

        // The first slide ends at the time and place where the second begins, so the ball does not
        // jump at the rail. The tilt spans both, from 0.9 to 2.9, and the sounds are tied to the
        // same three times.
        film.FadeIn(guide, 0.2f, 0.4f).FadeOut(guide, StruckAt)
            .Slide(ball, StruckAt, BankedAt - StruckAt, Tee, Bank, Ease.Linear)
            .Slide(ball, BankedAt, HoledAt - BankedAt, Bank, Cup, Ease.OutQuad)
            .Tilt(ball, StruckAt, HoledAt - StruckAt, 0, -900, Ease.OutQuad)
            .PopOut(ball, HoledAt, 0.25f)
            .Shake(flag, HoledAt + 0.2f, 0.8f)
            .Show(confetti, HoledAt + 0.2f)
            .PopIn(cheer, HoledAt + 0.3f)
            .Signal(StruckAt, () => AudioController.Play2D(Sounds.ShotSound))
            .Signal(BankedAt, () => AudioController.Play2D(Sounds.HitWallSound))
            .Signal(HoledAt, () => AudioController.Play2D(Sounds.EnterHoleSound));

        return Kit.Slab(Palette.Coral, 36, glossy: false,
            UI.Column(0, stripes).Stretch(22).Clipped(18),
            UI.Image(Picture.Get("lobby/video-green")).Size(412),
            guide, flag, ball, confetti, cheer).Size(456, 456);

        static SceneObject Put(SceneObject piece, Vector2 place) => piece.Move(place.X, place.Y);
    }
}
