/*
 * Runs the theme selection screen, from making the cards to remembering the player's choice.
 * OnStart creates a card and a page dot for each theme, then subscribes to the scroller and turns
 * it to the opening page. From then on OnChangePage follows the scroller: it saves the choice,
 * changes the backdrop and moves the enabled play button to the card in view. Cards, pages and the
 * static data's themes share one index, so their order must stay the same.
 */
namespace Quorvane.Game;

/// <summary>The screen between the play button and the search: one card for each theme, on a snapping scroller.</summary>
public sealed class ThemeSelectionMenu : BaseUIView
{
    /// <summary>
    /// Holds a page index, not a theme id, so the stored value points at another theme if the list
    /// is reordered.
    /// </summary>
    public const string LastThemeKey = "LastThemeSelected";

    private const float SkyFadeSeconds = 0.3f;

    private readonly List<ThemeCardElement> m_themes = [];
    private ThemeCardElement? m_currentThemeSelected;
    /// <summary>
    /// The page last heard or opened; it keeps the switch sound for real turns.
    /// </summary>
    private int selectedThemeId;

    // Set when the cards are made, for the show hook that may follow in the same frame and would turn back otherwise.
    private (int Page, int Frame) _unlockedAtStart = (-1, -1);

    public required RectTransform m_list { get; init; }

    public required Template CardTemplate { get; init; }

    public required ScrollSnapRect m_scroll { get; init; }

    public required RectTransform PageIcons { get; init; }

    public required Image m_bkg { get; init; }

    public required Image[] m_islands { get; init; }

    public required ThemeSettings[] m_themeSettings { get; init; }

    public required LobbySky BackgroundGradientSky { get; init; }

    public UISettings UISettings { get; init; } = UISettings.Default;

    public bool ForceTutorial { get; set; }

    private static StaticDataManager SDManager => StaticDataManager.Current;

    private static List<ThemeData> Themes => SDManager.GetSD().Themes;

    /// <summary>The index of the theme last chosen; the first theme when that index is no longer in the list.</summary>
    public static int RememberedTheme() => Prefs.GetInt(LastThemeKey) is var index and >= 0 && index < Themes.Count ? index : 0;

    public TutorialManager? GetTutorialManager() => UIManager.Instance.TutorialManager;

    public void FindMatch()
    {
        UIEvents.Send("FindMatch");
        GameManager.Instance.FindRandomMatch();
    }

    /// <summary>A room made from here is on the theme last shown that the player may play.</summary>
    public static void OpenPrivateRoom()
    {
        PlayerDataController.Instance.sessionData.themeIndex = RememberedTheme();
        UIEvents.Send("PrivateRoom");
    }

    public override void OnShowViewStart()
    {
        // If card 2 began its unlock in frame 120, a show in frame 120 starts from page 2, and one
        // in frame 121 from the remembered theme.
        int page = _unlockedAtStart is ( >= 0, var frame) && frame == Time.FrameCount ? _unlockedAtStart.Page : RememberedTheme();
        for (int index = 0; index < m_themes.Count; index++)
        {
            // A card that starts its unlock now takes over the page; when several do, the last one
            // wins.
            page = m_themes[index].HandleUnlockTheme() ? index : page;
            m_themes[index].HandleClub();
        }

        m_scroll.SetPage(page);
    }

    public override void OnHideViewStart() => Object.GetAllInChildren<UIParticles>().ForEach(particles => particles.Stop(clear: true));

    public void OnChangePage(int themeIndex)
    {
        // A locked theme can be looked at but is not remembered, so the stored index stays on the
        // last playable one.
        if (PlayerDataController.Instance.accountData.Level.Level >= Themes[themeIndex].RequiredLevel)
        {
            Prefs.SetInt(LastThemeKey, themeIndex);
        }

        HandleUpdateSprites(themeIndex);
        ChangeThemeBackgroundColor(themeIndex);
        // Switching off comes first, so that a repeated report of the same page leaves its button
        // on.
        m_currentThemeSelected?.EnablePlayButton = false;
        m_currentThemeSelected = m_themes[themeIndex];
        m_currentThemeSelected.EnablePlayButton = true;
    }

    protected override void OnStart()
    {
        ForceTutorial = false;
        _unlockedAtStart = (CreateThemeCards(), Time.FrameCount);
        // Set before SetPage, so that opening on this page plays no switch sound.
        selectedThemeId = _unlockedAtStart.Page >= 0 ? _unlockedAtStart.Page : RememberedTheme();
        m_scroll.Initialize();
        // The handlers are attached before SetPage below, so that they can hear the opening page.
        m_scroll.OnChangePage += OnChangePage;
        m_scroll.OnChangePage += PlaySwitchSound;
        m_scroll.SetPage(selectedThemeId);
    }

    /// <returns>The index of the last card that began its unlock animation, or −1.</returns>
    private int CreateThemeCards()
    {
        int unlocked = -1;
        foreach (var (index, theme) in Themes.Index())
        {
            var card = CardTemplate.Instantiate(m_list).Named($"Theme - {theme.Id}").Require<ThemeCardElement>();
            card.CreateTheme(theme, index);
            m_themes.Add(card);
            UI.Image(null).Size(14).Spawn(PageIcons);
            unlocked = card.HandleUnlockTheme() ? index : unlocked;
        }

        return unlocked;
    }

    private void PlaySwitchSound(int page)
    {
        if (page != selectedThemeId)
        {
            AudioController.Play2D(GlobalSettings.Instance.AudioSettings.SwitchTheme);
            selectedThemeId = page;
        }
    }

    private void HandleUpdateSprites(int themeIndex)
    {
        // A theme without an entry gets null pictures, which clears those of the theme before.
        var settings = Array.Find(m_themeSettings, entry => entry.ID == Themes[themeIndex].Id);
        m_bkg.Picture = settings?.background;
        Array.ForEach(m_islands, island => island.Picture = settings?.islandSprite);
    }

    private void ChangeThemeBackgroundColor(int themeIndex)
    {
        // Without a background of its own, a theme keeps the sky already showing.
        if (UISettings.BackgroundOf(Themes[themeIndex].Id) is { } background)
        {
            BackgroundGradientSky.Show(background, SkyFadeSeconds);
        }
    }

    public sealed record ThemeSettings(string ID, Picture? islandSprite, Picture? background);
}
