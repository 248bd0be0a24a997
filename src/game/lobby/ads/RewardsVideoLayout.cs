/*
 * Builds the popup with a free gift on top and a ladder of video rewards below, and hands its
 * parts to PopupPlayerRewardsVideo. Build makes the ladder steps first, then the gift and the
 * dialog around them, and last the logic object, whose fields it fills and whose methods it
 * connects to the buttons. Step returns a row together with the RewardButton that holds the row's
 * parts. Parts for several states lie in the same place, and those that start inactive are not
 * turned on here.
 */
using static Quorvane.Game.PopupPlayerRewardsVideo;

namespace Quorvane.Game;

/// <summary>The popup of the free gift and the video ladder.</summary>
public static class RewardsVideoLayout
{
    /// <summary>
    /// Must be at least 2, because Build hangs the padlock on the second step.
    /// </summary>
    private const int Steps = 3;
    /// <summary>
    /// The width and inset of the action box also set where the prize text ends and where the
    /// padlock is centred, so both follow a change here.
    /// </summary>
    private const float RowHeight = 92, ActionWidth = 156, ActionInset = 12;

    public static SceneObject Build()
    {
        // ToList runs Step once for each row. Left lazy, the rows shown, the buttons given to the
        // logic and the click handlers would come from different sets of objects.
        var steps = Enumerable.Range(1, Steps).Select(Step).ToList();
        // Ready and GiftCooldown share the space beside the present and both start inactive, so
        // until one is turned on the slab shows just its light, icon and title.
        var gift = Kit.Slab(Palette.Grape, 22, glossy: false,
            UI.Layer("Light", Kit.Rays(Palette.White.WithAlpha(0.22f), 520).CenterAt(Anchor.Left, 62)).Clipped(22),
            Kit.Icon(Icon.Gift, 92).CenterAt(Anchor.Left, 62).Rocking().As(out RectTransform present),
            Kit.Outlined(Kit.Term("UI_POPUP_VIDEOREWARDS_GIFT"), 24, Palette.Deep(Palette.Grape)).Align(Anchor.Left).Size(136, 32)
                .At(Anchor.Left, 120, 20),
            UI.Layer("Ready",
                Kit.Amount(Icon.Coin, "", TextSize.Heading, outlined: true).At(Anchor.Left, 120, -18).As(out Label coins),
                AtRight(Kit.Button("CollectGift", Kit.Term("UI_POPUP_VIDEOREWARDS_COLLECT"), Palette.Sun, textSize: 22))
                    .As(out Button collect),
                AtRight(Busy(Palette.White, out var giftLoading)).Inactive().As(out var collecting)).Inactive().As(out var ready),
            UI.Layer("GiftCooldown",
                Kit.Text(Kit.Term("UI_POPUP_VIDEOREWARDS_NEXT_GIFT"), 18, Palette.White).Align(Anchor.Left)
                    .Size(136, 26).At(Anchor.Left, 120, -16),
                AtRight(Kit.Tray(UI.Row(0, Kit.Amount(Icon.Clock, "", 22, outlined: true).As(out Label giftTime)))))
                    .Inactive().As(out var waiting));

        // The sand strip behind the steps is 10 wide after a gap of 21, so its middle is at 26.
        // The 40-wide discs in Step start at 6 and have the same middle; move one and the other
        // must follow.
        var root = Kit.Dialog("Popup - PlayerRewards", Kit.Term("UI_POPUP_VIDEOREWARDS_TITLE"), Palette.Coral,
            gift.Height(122),
            Kit.Paragraph(Kit.Term("UI_POPUP_VIDEOREWARDS_TEXT"), 18),
            UI.Column(12, [UI.Shape(Palette.Sand).AlongLeft(10, gap: 21, sides: 30).Floating(), .. steps.Select(step => step.Row)]),
            UI.Row(8,
                Kit.Text(Kit.Term("UI_POPUP_VIDEOREWARDS_REFILL"), 18, Palette.Slate).Fit(Axes.Width),
                Kit.Amount(Icon.Clock, "").As(out Label ladderTime)).Named("LadderCooldown").Height(30).Inactive().As(out var refill));

        // The ladder has one padlock. It hangs on the step with index 1, and the logic receives it
        // as well.
        var padlock = Padlock();
        steps[1].Button.unavailableObj.With(padlock);
        var popup = root.Require<UIPopup>();
        popup.HideOnClickOverlay = true;
        // Single throws unless the dialog holds exactly one back button, so the content must not
        // bring another.
        var logic = new PopupPlayerRewardsVideo
        {
            m_popup = popup,
            m_closeButton = root.GetAllInChildren<Button>().Single(button => button.IsBackButton),
            m_freeCoinsParticleRef = present,
            m_freeCoinsValue = coins,
            m_freeCoinsCooldownText = giftTime,
            m_freeCoinsCollectButton = collect,
            m_collectObjs = ready,
            m_freeCoinsCooldown = waiting,
            m_freeCoinsText = collecting,
            m_freeCoinsLoading = giftLoading,
            m_rewardCooldownText = ladderTime,
            m_rewardCooldown = refill,
            m_padLock = padlock,
            m_rewardButtons = [.. steps.Select(step => step.Button)],
        };
        collect.Clicked += logic.CollectFreeCoins;
        // The index counts from 0, as m_rewardButtons does, while the discs count from 1: the row
        // named "Step 1" calls OnClickRewardVideo(0). Each pass has its own index, so each handler
        // keeps the right one.
        foreach (var (index, step) in steps.Index())
        {
            step.Button.collectButton.Clicked += () => logic.OnClickRewardVideo(index);
        }

        return root.With(logic);
    }

    /// <summary>
    /// Makes the open slab and the cover with a prize each. The RewardButton gets both labels and
    /// both pictures, because a reward has to be filled in twice to look the same before and after
    /// unlocking.
    /// </summary>
    private static (SceneObject Row, RewardButton Button) Step(int number)
    {
        // Collect and Collected take up the same box at the right and would overlap if both were
        // active.
        var open = Kit.Slab(Palette.White, 18,
            Kit.Glow(Palette.Sun.WithAlpha(0.7f), 110).CenterAt(Anchor.Left, 46),
            Prize(Palette.Ink, out var picture, out var value),
            AtRight(UI.Layer("Collect",
                Kit.Button("WatchVideo", Icon.Video, "", Palette.Grass, textSize: TextSize.Body).Stretch().Pulsing().As(out Button watch),
                Busy(Palette.Slate, out var loading).Inactive().As(out var collecting))).As(out var collect),
            AtRight(UI.Row(6,
                UI.Circle(Palette.Grass, 36, Kit.Icon(Icon.Check, 26)),
                Kit.Text(Kit.Term("UI_POPUP_VIDEOREWARDS_COLLECTED"), 18, Palette.Slate).Fit(Axes.Width)))
                .Named("Collected").Inactive().As(out var collected));
        // Repeats the prize at the same offsets as the open slab, so it stays in place when the
        // cover fades away.
        var cover = Kit.Slab(Palette.Stone, 18, glossy: false,
            Prize(Palette.Ink.WithAlpha(0.7f), out var dimPicture, out var dimValue),
            AtRight(UI.Layer("Keyhole", UI.Circle(Palette.Ink.WithAlpha(0.16f), 64, Kit.Icon(Icon.Video, 38).Set<Image>(Fade)))));
        Fade(dimPicture);

        open.With(new TimelinePlayer(new Timeline().Punch(open, 0, 0.06f)));
        // The shake lasts until 0.5 and the fade runs from 0.4 to 0.95, so the cover begins to
        // vanish while it still shakes.
        cover.Named("Locked").With(new TimelinePlayer(new Timeline().Shake(cover, 0, 0.5f, 2).FadeOut(cover, 0.4f, 0.55f)));
        var disc = UI.Circle(Palette.Coral, 40, Kit.Outlined($"{number}", 22, Palette.Deep(Palette.Coral))).At(Anchor.Left, 6, 2);
        // Both slabs start at 56, which leaves 10 after the disc's right edge at 6 + 40 = 46.
        var row = UI.Layer($"Step {number}", disc, open.Stretch(56, 0, 0, 0), cover.Stretch(56, 0, 0, 0)).Height(RowHeight);
        return (row, new RewardButton(
            open, cover, collect, collecting, collected, loading, watch, value, dimValue, picture.Rect, [picture, dimPicture]));

        static void Fade(Image image) => (image.Saturation, image.Alpha) = (0.35f, 0.8f);
    }

    /// <summary>
    /// The text starts at 90, past the picture's edge at 46 + 35 = 81, and stops 156 + 12 + 4 = 172
    /// from the right, clear of the action box. Picture and text are empty until a reward is filled
    /// in.
    /// </summary>
    private static SceneObject Prize(Color textColor, out Image picture, out Label value) => UI.Layer("Prize",
        UI.Image(null).Size(70).CenterAt(Anchor.Left, 46).As(out picture),
        Kit.Text("", TextSize.Heading, textColor).Wrapped().Align(Anchor.Left)
            .Stretch(90, 12, ActionWidth + ActionInset + 4, 12).As(out value));

    /// <summary>
    /// Centred 12 + 78 = 90 from the right edge, the middle of the action box.
    /// </summary>
    private static SceneObject Padlock()
    {
        var padlock = Kit.Icon(Icon.Lock, 62).Named("Padlock")
            .CenterAt(Anchor.Right, -ActionInset - (ActionWidth / 2), 3).As(out Image image);
        // The lock shakes until 0.6, then the short Animate step works as a switch: progress 0
        // shows the closed lock, anything above it the open one. The punch starts at that same
        // moment.
        return padlock.With(new TimelinePlayer(new Timeline()
            .Shake(padlock, 0, 0.6f, 16)
            .Animate(0.6f, 0.01f, progress => image.Picture = (progress > 0 ? Icon.Unlock : Icon.Lock).Picture)
            .Punch(padlock, 0.6f, 0.4f, 0.35f)));
    }

    /// <summary>
    /// The spinner starts inactive and is handed out apart from the text, so showing the box alone
    /// does not show it.
    /// </summary>
    private static SceneObject Busy(Color color, out SceneObject spinner) => UI.Column(0,
        Kit.Text(Kit.Term("UI_POPUP_VIDEOREWARDS_COLLECTING"), 18, color).Height(26),
        Kit.Spinner(color).Inactive().As(out spinner)).Align(Anchor.Center);

    /// <summary>
    /// One box of 156 by 60 for the actions, so that states can replace each other without a shift.
    /// </summary>
    private static SceneObject AtRight(SceneObject content) => content.Size(ActionWidth, 60).At(Anchor.Right, -ActionInset);
}
