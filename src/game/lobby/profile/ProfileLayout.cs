/*
 * Composes the profile dialog's object tree and attaches the ProfilePopup that fills it. Labels,
 * buttons and the bar are caught with As while the tree is composed, then handed over as the
 * popup's required properties. The changing texts and the ball picture start empty, because
 * ProfilePopup writes them when it is enabled. Here only the fixed parts and the ways to close the
 * dialog are set.
 */
namespace Quorvane.Game;

public static class ProfileLayout
{
    public static SceneObject Build()
    {
        var portrait = UI.Shape(new Shape { Color = Palette.Sky, EndColor = Palette.Blue, Radius = 22 },
            UI.Layer("Light", Kit.Rays(Palette.White.WithAlpha(0.26f), 700).Move(0, 30)).Clipped(22),
            Kit.Pressable("BallSkin", null,
                Kit.Glow(Palette.White.WithAlpha(0.6f), 190),
                UI.Image(null).Bobbing(new Vector2(0, 4)).As(out Image ball),
                Kit.Slab(Palette.Grape, 14, Kit.Icon(Icon.Refresh, 26)).Size(42).At(Anchor.BottomRight, 14, 2))
                .Size(132).At(Anchor.Top, 0, -14).As(out Button changeBall),
            Kit.Pressable("ChangeName", null, Kit.Slab(Palette.Cream, 16,
                Kit.Text("", TextSize.Heading).Named("Nickname").Verbatim().Stretch(new Insets(50, 0)).As(out Label name),
                Kit.Icon(Icon.Pencil, 34).At(Anchor.Right, -12))).AlongBottom(56, gap: 14, sides: 30).As(out Button changeName)
                .With(TutorialUIRefComponent.Mark("ChangeNameButton")));

        // The popup's name comes from the constant in ProfilePopup, so a rename there reaches this
        // dialog too. The six statistics fill two columns, three rows of 74 each.
        var root = Kit.Dialog(ProfilePopup.PopupName, Kit.Term("UI_PLAYER_PROFILE_TITLE"),
            portrait.Height(230),
            UI.Row(8,
                Kit.Icon(Icon.Star, 40),
                Kit.Text("", 22).Named("Level").Fit(Axes.Width).As(out Label level),
                Kit.Bar(Palette.Teal, 28, Kit.Outlined("", TextSize.Small).As(out Label experience)).As(out ProgressBar bar)).Height(40),
            UI.Grid(2, new Vector2(210, 74), 8,
                Statistic(Icon.Club, "UI_PLAYER_PROFILE_MATCHES_PLAYED", out var played),
                Statistic(Icon.Trophy, "UI_PLAYER_PROFILE_MATCHES_WON", out var won),
                Statistic(Icon.Crown, "UI_PLAYER_PROFILE_FINAL_ROUNDS", out var finals),
                Statistic(Icon.Cards, "UI_PLAYER_PROFILE_ITEMS_OWNED", out var items),
                Statistic(Icon.Flag, "UI_PLAYER_PROFILE_FLAGS_EARNED", out var flags),
                Statistic(Icon.Coin, "UI_PLAYER_PROFILE_COINS_EARNED", out var coins)),
            UI.Row(8,
                Kit.Icon(Icon.Hole, 28),
                Kit.Text(Kit.Term("UI_PLAYER_PROFILE_FIRST_PUTT"), 18, Palette.Slate).Fit(Axes.Width),
                Kit.Text("", 18).Fit(Axes.Width).As(out Label firstPutt)).Height(28));

        var popup = root.Require<UIPopup>();
        popup.HideOnClickOverlay = true;
        // ProfilePopup.OnStart adds a second handler to this button, which opens the skins
        // section. This one is attached first, so the profile is told to hide before the other
        // screen is asked for.
        changeBall.Clicked += () => popup.Hide();
        // The text targets all share the type Label, so a swapped pair would still compile and
        // show a number under the wrong caption.
        return root.With(new ProfilePopup
        {
            ballSkinButton = changeBall,
            changeNameButton = changeName,
            ballSkinImage = ball,
            textName = name,
            textLevel = level,
            textXp = experience,
            textMatchesPlayed = played,
            textFinalRounds = finals,
            textMatchesWon = won,
            textItemsOwned = items,
            textTotalFlagsEarned = flags,
            textTotalSoftCurrencyEarned = coins,
            textFirstPuttDate = firstPutt,
            textXpProgressor = bar,
        });
    }

    /// <summary>
    /// The insets divide the 74-high cell: the value runs from 8 to 42 (74 - 32) and the caption
    /// from 42 to 64 (74 - 10), so the two meet without overlapping. Both start at 66 to clear the
    /// icon, which spans 10 to 56. A change to the grid's cell height must be matched here.
    /// </summary>
    private static SceneObject Statistic(Icon icon, string term, out Label value) => Kit.Well(
        Kit.Icon(icon, 46).At(Anchor.Left, 10),
        Kit.Text("", TextSize.Heading).Align(Anchor.Left).Stretch(66, 8, 8, 32).As(out value),
        Kit.Text(Kit.Term(term), 15, Palette.Slate).Align(Anchor.Left).Stretch(66, 42, 8, 10));
}
