/*
 * Holds the screen's life cycle and the way in from other code. The first time, OnStart resolves
 * the account and StartLoading hides the panels, shows the selected section and sets ViewState to
 * Loaded. From then on OnEnable does the refresh at each opening; before that it does nothing, so
 * the first opening isn't handled twice. OpenSection reaches the menu through a static callback,
 * and SelectedSection or SectionToOpenUponStartup carries the wish to whichever of the two runs
 * next.
 */
namespace Quorvane.Game;

/// <summary>The screen on which clubs, balls, trails and hole effects are equipped. The choices are sent when it hides.</summary>
public sealed partial class CustomizationMenu : Component
{
    public const string ClubInfoPopupName = "PopupClubInfo";
    public const string PopupUnlockItemsName = "PopupUnlockItems";

    /// <summary>
    /// Null while no menu has subscribed, and OpenSection then does nothing.
    /// </summary>
    private static Action<Section>? ShowSectionCallbackFromOutside;

    private Section SectionToOpenUponStartup;
    private bool holdingScrollbar;

    /// <summary>
    /// The values serve as indexes into Panels, so a change of order here needs the same change
    /// there.
    /// </summary>
    public enum Section
    {
        Clubs,
        Skins,
        Trails,
        effects,
    }

    public required UIView View { get; init; }

    public required HeaderCurrencyMenu CurrencyMenu { get; init; }

    public required ThemeClubCarroussel ThemeClubCarroussel { get; init; }

    public required Label ThemeName { get; init; }

    /// <summary>One for each section, in their order.</summary>
    public required SectionPanel[] Panels { get; init; }

    public required Label ClubTotal { get; init; }

    public required Label SkinTotal { get; init; }

    public required Label TrailTotal { get; init; }

    public required Label HoleTotal { get; init; }

    public required Button ClubInfoButton { get; init; }

    public required SceneObject LoadingIndicator { get; init; }

    public ViewState ViewState { get; private set; }

    public Section SelectedSection { get; private set; }

    public string SelectedTheme { get; private set; } = "Rooftop1";

    private static PlayerDataController Store => PlayerDataController.Instance;

    private static StaticDataResponse StaticData => StaticDataManager.Current.GetSD();

    // Never copies: an upgrade or a late answer replaces both while the screen is open.
    private static InventoryState Inventory => Store.inventoryData;

    private static SessionData SessionData => Store.sessionData;

    private static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;

    private SectionPanel ShownPanel => Panels[(int)SelectedSection];

    public static void OpenSection(Section section) => ShowSectionCallbackFromOutside?.Invoke(section);

    /// <summary>
    /// The last arm takes effects and any value outside the enum.
    /// </summary>
    public static ItemClass GetItemClassFromSection(Section section) => section switch
    {
        Section.Clubs => ItemClass.Club,
        Section.Skins => ItemClass.Ball,
        Section.Trails => ItemClass.Trail,
        _ => ItemClass.HoleVFX,
    };

    public static void ShowClubSectionInfo() => PopupController.ShowPopup(ClubInfoPopupName);

    /// <summary>
    /// Before the first load only the fields are set, and StartLoading shows the section. If the
    /// screen is disabled or hiding, the wish waits in SectionToOpenUponStartup for the next
    /// OnEnable.
    /// </summary>
    public void OpenSectionCallback(Section section)
    {
        SectionToOpenUponStartup = section;
        if (ViewState == ViewState.None)
        {
            SelectedSection = section;
        }
        else if (IsActiveAndEnabled && !View.IsHiding)
        {
            // The tab is opened before the section is named, so no activation is still to come.
            ShowSection(section);
        }
    }

    /// <summary>Builds the club cards before the tab is first opened.</summary>
    public void PreLoad()
    {
        // Building the cards looks up the equipped clubs in Account, so it must be filled first. A
        // later ShowSection finds the panel loaded and just refreshes it.
        ResolveGameState();
        LoadSection(Panels[(int)Section.Clubs]);
    }

    public void OnBeginDrag()
    {
        holdingScrollbar = true;
        ShownPanel.ShowScrollbar(true);
    }

    public void OnEndDrag() => holdingScrollbar = false;

    protected override void OnCreate()
    {
        foreach (var panel in Panels)
        {
            // Another click on the open tab changes no cards, since ShowSection returns when its
            // panel is already shown.
            panel.Button.Clicked += () =>
            {
                PauseOtherTabs(panel);
                ShowSection(panel.Section);
            };
        }

        ClubInfoButton.Clicked += ShowClubSectionInfo;
        ThemeClubCarroussel.ThemeChosen += OpenSubSection;
        View.HideStarted += OnVisibilityChange;
        View.HideFinished += OnVisibilityChange;
        ShowSectionCallbackFromOutside += OpenSectionCallback;
    }

    protected override void OnEnable()
    {
        if (ViewState == ViewState.Loaded)
        {
            // SendEquipment has merged the last visit's choices into the store, so a new copy
            // keeps them and also takes in what changed elsewhere.
            ResolveGameState();
            UpdateTotalItemsText();
            ShowSection((int)SectionToOpenUponStartup, p_forceUpdate: true);
            ThemeClubCarroussel.UpdateThemeCards();
        }
    }

    protected override void OnStart()
    {
        if (ViewState == ViewState.None)
        {
            ResolveGameState();
            UpdateTotalItemsText();
            StartLoading();
        }
    }

    protected override void OnUpdate()
    {
        // The bar stays while the drag lasts, and after it until the list has slowed to a speed of
        // 1 or less.
        if (!holdingScrollbar && ShownPanel.Scrollrect.Velocity.Length() <= 1)
        {
            ShownPanel.ShowScrollbar(false);
        }
    }

    /// <summary>
    /// The callback is static, so without this it would keep a destroyed menu in memory and go on
    /// calling it.
    /// </summary>
    protected override void OnDestroy() => ShowSectionCallbackFromOutside -= OpenSectionCallback;

    private static string TotalText(int owned, int all) => Localization.Format("CUSTOMIZATION_TOTAL_ACQUIRED_ITEMS", owned, all);

    private void StartLoading()
    {
        Array.ForEach(Panels, panel => panel.Hide());
        // Forced, because this section is already the selected one.
        ShowSection((int)SelectedSection, p_forceUpdate: true);
        ViewState = ViewState.Loaded;
    }

    /// <summary>
    /// The clubs' total isn't set here because it depends on the theme; ShowSubsection writes it.
    /// </summary>
    private void UpdateTotalItemsText()
    {
        HoleTotal.Text = TotalText(Inventory.GetNumberOfHoles(), StaticData.HolesVfxList().Count);
        TrailTotal.Text = TotalText(Inventory.GetNumberOfTrails(), StaticData.TrailsList().Count);
        SkinTotal.Text = TotalText(Inventory.GetNumberOfBallSkins(), StaticData.BallSkinList().Count);
    }

    private void PauseOtherTabs(SectionPanel chosen)
    {
        foreach (var tab in Panels.Where(panel => panel != chosen).Select(panel => panel.Button))
        {
            tab.Interactable = false;
            // Each tab comes back after its own interval, while the chosen one stays usable
            // throughout.
            Tweens.Delay(tab.Interval, () => tab.Interactable = true, owner: this);
        }
    }
}
