namespace Quorvane.Game;

/// <summary>The shop tab: chests, gem packs and coin packs, each with the configuration that is on offer now.</summary>
public sealed partial class ShopMenu : Component
{
    // From its place in the view up to the UI root, where it covers the footer too.
    private const int OverlayLevelsUp = 4;

    private readonly Dictionary<Section, SectionView> DicSections = [];
    private readonly Dictionary<string, StoreConfigurationData> DicStoreItemConfig = [];
    private readonly List<StoreItemData> ListExclusiveChests = [];
    private readonly List<StoreItemData> ListHardCurrency = [];
    private readonly List<StoreItemData> ListSoftCurrency = [];
    private bool _isFilling;

    [Flags]
    public enum Section
    {
        None = 0,
        DailyDeals = 1,
        ExclusiveChests = 2,
        HardCurrency = 4,
        SoftCurrency = 8,
        All = -1,
    }

    public required SceneObject ContentLoading { get; init; }

    public required ScrollView ScrollContent { get; init; }

    public required Button ButtonInfo { get; init; }

    public required SectionView SectionDailyDeals { get; init; }

    public required SectionView SectionExclusiveChests { get; init; }

    public required SectionView SectionHardCurrency { get; init; }

    public required SectionView SectionSoftCurrency { get; init; }

    /// <summary>Lets <see cref="OnValidate"/> redraw a shop that is not running.</summary>
    public bool TestUpdateInEditor { get; set; }

    public ViewState ViewState { get; private set; }

    private static StaticDataManager m_SDManager => StaticDataManager.Current;

    private static StaticDataResponse StaticData => m_SDManager.GetSD();

    private static PlayerDataController Store => PlayerDataController.Instance;

    public void SetViewState(ViewState state)
    {
        ViewState = state;
        if (state is ViewState.Loading or ViewState.Loaded)
        {
            ContentLoading.SetActive(state == ViewState.Loading);
        }
    }

    public IEnumerator StartLoading(Section sectionToLoad)
    {
        SetViewState(ViewState.Loading);
        _isFilling = true;
        FillSections(sectionToLoad);
        yield return null;
        FinishLoading();
    }

    /// <summary>Returns at once, and scrolls as soon as the shop is loaded.</summary>
    public void ScrollTo(Section section)
    {
        StartRoutine(ScrollWhenLoaded());

        IEnumerator ScrollWhenLoaded()
        {
            while (ViewState != ViewState.Loaded)
            {
                yield return null;
            }

            DoScrollTo(section);
        }
    }

    public void OnClickInfo() => PopupController.ShowOneButtonPopup(
        "UI_SHOP_CHEST_INFO_TITLE", "UI_SHOP_CHEST_INFO_DESC", "UI_SHOP_CHEST_INFO_BUTTON", OpenChestInfo);

    /// <summary>Redraws the sections from the entries they hold, for trying out a change of the layout.</summary>
    public void OnValidate()
    {
        if (TestUpdateInEditor || IsActiveAndEnabled)
        {
            Array.ForEach([SectionExclusiveChests, SectionHardCurrency, SectionSoftCurrency], view => view.SetDataList(view.DataList));
        }
    }

    protected override void OnCreate()
    {
        foreach (var view in new[] { SectionDailyDeals, SectionExclusiveChests, SectionHardCurrency, SectionSoftCurrency })
        {
            DicSections[view.Section] = view;
        }

        var ancestor = ContentLoading.Transform;
        for (int level = 0; level < OverlayLevelsUp; level++)
        {
            ancestor = ancestor.Parent ?? ancestor;
        }

        ContentLoading.SetActive(false);
        ContentLoading.Transform.SetParent(ancestor, keepWorldPose: false);
    }

    protected override void OnEnable() => Reload();

    protected override void OnStart()
    {
        if (ViewState == ViewState.None)
        {
            StartRoutine(StartLoading(Section.All));
        }

        ButtonInfo.Clicked += OnClickInfo;
    }

    // Leaving the tab ends the loading routine, and the shop would stay loading for good.
    protected override void OnDisable()
    {
        if (_isFilling)
        {
            FinishLoading();
        }
    }

    // The address comes from the server, so it may name a web page and nothing else.
    private static void OpenChestInfo()
    {
        if (Uri.TryCreate(StaticData.GlobalConfigs.ChestInfoUrl, UriKind.Absolute, out var page) && page.Scheme is "https" or "http")
        {
            Device.OpenLink(page.AbsoluteUri);
        }
    }

    private void Reload()
    {
        if (ViewState == ViewState.Loaded)
        {
            StartRoutine(StartLoading(Section.All));
        }
    }

    private void FinishLoading()
    {
        _isFilling = false;
        SetViewState(ViewState.Loaded);
    }

    private void DoScrollTo(Section section)
    {
        if (section is Section.ExclusiveChests or Section.HardCurrency or Section.SoftCurrency)
        {
            SnapTo(DicSections[section].DisplayContent.Rect);
        }
        else
        {
            Debugger.Log($"Section not supported: {section}");
        }
    }

    private void SnapTo(RectTransform target)
    {
        ScrollContent.Content.LocalPosition = ScrollContent.GetSnapToPositionToBringChildIntoView(target).XY0;
        ScrollContent.Offset = Vector2.Clamp(ScrollContent.Offset, Vector2.Zero, ScrollContent.Range);
        ScrollContent.StopMovement();
    }
}
