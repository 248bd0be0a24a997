/*
 * Fills a snapping scroller with one ThemeClubCard per theme and reports page turns through
 * ThemeChosen. OnStart makes the cards once; UpdateThemeCards can run again later to show newly
 * equipped clubs on them.
 */
namespace Quorvane.Game;

/// <summary>The head of the clubs section: one page for each theme, with the club equipped there.</summary>
public sealed class ThemeClubCarroussel : UIComponent
{
    private readonly List<ThemeClubCard> m_themesClubs = [];
    private int selectedThemeId;

    /// <summary>The player turned to another theme; carries its index.</summary>
    public event Action<int>? ThemeChosen;

    public required RectTransform m_list { get; init; }

    public required Template CardTemplate { get; init; }

    public required ScrollSnapRect m_scroll { get; init; }

    private static StaticDataManager SDManager => StaticDataManager.Current;

    public ThemeClubCard? ThemesClubs(string themeId) => m_themesClubs.Find(card => card.themeId == themeId);

    public void UpdateThemeCards()
    {
        var staticData = SDManager.GetSD();
        // Cards and themes pair up by position, since OnStart made them in list order. Before
        // OnStart the card list is empty and nothing happens.
        foreach (var (card, theme) in m_themesClubs.Zip(staticData.Themes))
        {
            if (!card.ShowEquippedClub(theme.Id, staticData))
            {
                card.SetCardDataNull(theme.Id, $"{theme.RequiredLevel}");
            }
        }
    }

    protected override void OnStart()
    {
        m_themesClubs.AddRange(
            SDManager.GetSD().Themes.Select(_ => CardTemplate.Instantiate(m_list).GetInChildren<ThemeClubCard>()).OfType<ThemeClubCard>());
        UpdateThemeCards();
        m_scroll.Initialize();
        m_scroll.OnChangePage += OnChangePage;
    }

    private void OnChangePage(int page)
    {
        // The field starts at 0, so a first report of page 0 makes no sound and raises no event.
        if (page != selectedThemeId)
        {
            AudioController.Play2D(GlobalSettings.Instance.AudioSettings.SwitchTheme);
            ThemeChosen?.Invoke(page);
            selectedThemeId = page;
        }
    }
}
