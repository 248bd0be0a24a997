/*
 * Builds the club strip in two settings around one shared Build method. Strip passes null for the
 * theme's name, picture and lock, while Page makes those parts itself and hands them in, so that
 * the same ThemeClubCard can drive both. Carousel puts a scroller of such pages between two arrows
 * and attaches the ThemeClubCarroussel that fills it.
 */
namespace Quorvane.Game;

public static class ThemeClubLayout
{
    /// <summary>The strip within a theme's card. It fills its parent.</summary>
    public static SceneObject Strip() => Build(themeName: null, themePicture: null, locker: null, lockerText: null);

    /// <summary>The carousel at the head of the clubs section: 508 × 190, unless it is sized again before it starts.</summary>
    public static SceneObject Carousel()
    {
        var pages = UI.HorizontalScroll("ThemeClubs", UI.Node("Pages").As(out RectTransform list));
        var previous = Kit.IconButton("PreviousTheme", Icon.Back, Palette.Blue, size: 44).At(Anchor.TopLeft, 18, -14);
        var next = Kit.IconButton("NextTheme", Icon.Forward, Palette.Blue, size: 44).At(Anchor.TopRight, -18, -14);
        // The scroller takes both arrows at construction, so they have to be built before it.
        var scroll = pages.Add(new ScrollSnapRect { m_prevButton = previous.Require<Button>(), m_nextButton = next.Require<Button>() });
        return UI.Node("ThemeClubCarousel", pages, previous, next).Size(508, 190)
            .With(new ThemeClubCarroussel { m_list = list, CardTemplate = new Template(Page), m_scroll = scroll });
    }

    private static SceneObject Page()
    {
        // Picture and name sit in the head, outside the strip, but are captured here because Build
        // wires them into the card.
        var head = UI.Shape(Palette.Sky, 16,
            UI.Image(null).Set<Image>(image => image.Fit = ImageFit.Cover).As(out Image picture),
            Kit.Outlined("").Stretch(new Insets(60, 0)).As(out Label name)).AlongTop(58, gap: 6, sides: 6).Clipped(16);
        var locker = UI.Row(10, Kit.Icon(Icon.Lock, 44), Kit.Text("").Fit(Axes.Width).As(out Label lockerText)).Named("Locked");
        // The lock row is both passed to Build and added over the strip, so it stays visible when
        // the club's parts are hidden. The head ends at 6 + 58 = 64, and the strip starts at 70.
        var strip = Build(name, picture, locker, lockerText).With(locker).Stretch(6, 70, 6, 6);
        return UI.Node("ThemeClub", Kit.Panel(head, strip)).Size(496, 180);
    }

    private static SceneObject Build(Label? themeName, Image? themePicture, SceneObject? locker, Label? lockerText)
    {
        var stats = ClubStatsLayout.Build(rowHeight: 22, gap: 3);
        // The banner and the portrait are one object, captured as Shape for its rarity colour and
        // as a whole for hiding, which takes the glow, spinner and icon with it. It ends at 8 + 80
        // = 88, and the details start at 100. The bars are taken by position: power, accuracy,
        // guideline.
        return Kit.Well(
                UI.Shape(Palette.Wood, 12).Size(80).At(Anchor.Left, 8).As(out Shape banner).As(out var portrait).With(
                    Kit.Glow(Palette.White.WithAlpha(0.5f), 80),
                    Kit.Spinner().As(out var loading),
                    UI.Image(null).Stretch(5).As(out Image icon)),
                UI.Row(10,
                    UI.Column(2,
                        Kit.Text("", 19).Align(Anchor.Left).Height(26).As(out Label name),
                        Kit.Text("", 15, Palette.Slate).Align(Anchor.Left).As(out Label rarity)),
                    stats.Root.Width(122)).Stretch(100, 0, 14, 0).As(out var details))
            .Named("Club").With(new ThemeClubCard
            {
                m_themeName = themeName,
                m_ThemeImage = themePicture,
                m_WorldLocker = locker,
                m_WorldLockerText = lockerText,
                m_rarityBanner = banner,
                m_clubRarity = rarity,
                m_clubName = name,
                m_clubIcon = icon,
                m_powerBar = stats.Bars[0],
                m_accBar = stats.Bars[1],
                m_guidelineBar = stats.Bars[2],
                m_loadingElement = loading,
                m_clubObject = portrait,
                m_clubNameObject = details,
            });
    }
}
