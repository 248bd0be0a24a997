/*
 * Shows one theme on a card in one of two states: the player's club with its stats, or a lock with
 * the level that opens the theme. ShowEquippedClub tries the first and returns false without
 * touching the card, so its caller must then call SetCardDataNull. Both ways end in ShowTheme,
 * which records the theme's id, and SetLocked, which flips the visible parts. The nullable parts
 * are skipped where a layout leaves them out.
 */
namespace Quorvane.Game;

/// <summary>The club that the player has equipped for a theme, or the level at which that theme opens.</summary>
public sealed class ThemeClubCard : UIComponent
{
    /// <summary>
    /// Id of the club whose picture was last asked for. ShowThumbnail uses it both to skip a
    /// repeated request and to reject an answer that comes too late.
    /// </summary>
    private string? currentItemId;

    public Label? m_themeName { get; init; }

    public SceneObject? m_WorldLocker { get; init; }

    public Label? m_WorldLockerText { get; init; }

    public SceneObject? m_ClubCard { get; init; }

    public SceneObject? m_ClubNameCard { get; init; }

    public Image? m_ThemeImage { get; init; }

    public required Graphic m_rarityBanner { get; init; }

    public required Label m_clubRarity { get; init; }

    public required Label m_clubName { get; init; }

    public required Image m_clubIcon { get; init; }

    public required ProgressBar m_powerBar { get; init; }

    public required ProgressBar m_accBar { get; init; }

    public required ProgressBar m_guidelineBar { get; init; }

    public required SceneObject m_loadingElement { get; init; }

    public required SceneObject m_clubObject { get; init; }

    public required SceneObject m_clubNameObject { get; init; }

    public CosmeticColorSO cosmeticColor { get; init; } = CosmeticColorSO.Default;

    public string? themeId { get; private set; }

    /// <summary>Shows the store's equipped club of a theme. False when there is none, or the static data does not know it.</summary>
    public bool ShowEquippedClub(string theme, StaticDataResponse staticData)
    {
        var store = PlayerDataController.Instance;
        string? clubId = store.accountData.EquippedItems.Clubs.GetValueOrDefault(theme);
        // A theme with no entry gives a null id, which matches no club, so the index is −1 and the
        // method returns false.
        int index = staticData.Clubs.FindIndex(club => club.Id == clubId);
        if (index >= 0)
        {
            SetCardData(staticData.Clubs[index], store.inventoryData.GetItem(clubId).Level);
        }

        return index >= 0;
    }

    public void SetCardData(ClubData clubData, int level)
    {
        // Levels count from 1 and the list from 0. With 10 entries, level 0 reads entry 0 and
        // level 12 reads entry 9. An empty list makes Clamp throw, as its upper bound falls below
        // 1.
        var status = clubData.LevelProgression[Math.Clamp(level, 1, clubData.LevelProgression.Count) - 1].Status;
        m_powerBar.InstantSetValue(status.Power);
        m_accBar.InstantSetValue(status.Accuracy);
        m_guidelineBar.InstantSetValue(status.Guideline);
        m_clubName.Text = TranslationResolver.ClubName(clubData);
        m_clubRarity.Text = clubData.Rarity.ToString();
        m_rarityBanner.Color = cosmeticColor.GetRarityColor(clubData.Rarity);
        ShowTheme(clubData.Theme);
        ShowThumbnail(clubData.Id);
        SetLocked(false);
    }

    /// <summary>
    /// The club's texts, bars and picture are hidden, not cleared, so showing the same club again
    /// needs no new load.
    /// </summary>
    public void SetCardDataNull(string pThemeId, string unlockLevelAt)
    {
        ShowTheme(pThemeId);
        m_WorldLockerText?.Text = Localization.Format("UI_CUSTOM_WORLD_LOCKED", unlockLevelAt);
        SetLocked(true);
    }

    private void ShowTheme(string theme)
    {
        themeId = theme;
        m_themeName?.Text = TranslationResolver.ThemeName(theme);
        if (m_ThemeImage is not null)
        {
            UISpriteProvider.GetThemeCustomizationSprite(theme, picture => m_ThemeImage.Picture = picture);
        }
    }

    private void ShowThumbnail(string clubId)
    {
        if (currentItemId == clubId)
        {
            return;
        }

        currentItemId = clubId;
        m_loadingElement.SetActive(true);
        AssetLoadingController.TextureAssetLoader.GetAssetTextureAsSprite(clubId, ItemClass.Club, picture =>
        {
            // If another club was asked for meanwhile, this picture is dropped and the spinner
            // stays until the newer one arrives.
            if (currentItemId == clubId)
            {
                m_clubIcon.Picture = picture;
                m_clubIcon.Object.SetActive(true);
                m_loadingElement.SetActive(false);
            }
        });
    }

    private void SetLocked(bool locked)
    {
        m_WorldLocker?.SetActive(locked);
        m_clubObject.SetActive(!locked);
        m_clubNameObject.SetActive(!locked);
        m_ClubCard?.SetActive(!locked);
        m_ClubNameCard?.SetActive(!locked);
    }
}
