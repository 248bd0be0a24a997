namespace Quorvane.Game;

/// <summary>The hub of the lobby's screens: shortcuts between them, the back key, and the popup that it opened last.</summary>
public sealed partial class UIManager : Singleton<UIManager>
{
    public const string BackPrompt = "BackPrompt";

    private const string LastWatchedAdKey = "lastWatchedAd";
    private const float ShopDebounceSeconds = 0.4f;

    private UIPopup? m_currentPopup;
    private float m_LatestShopClick;

    public required NavigationGraph NavigationGraph { get; init; }

    public required MainMenu MainMenu { get; init; }

    public required ThemeSelectionMenu ThemeSelectionMenu { get; init; }

    public required MainFooterMenu m_mainFooterMenu { get; init; }

    public required ShopMenu m_shopMenu { get; init; }

    public CustomizationMenu? m_customizationMenu { get; init; }

    public HeaderCurrencyMenu CurrencyHeader => MainMenu.CurrencyHeader;

    public long LastTimeWatchedAd
    {
        get => long.TryParse(Prefs.GetString(LastWatchedAdKey, "0"), out long time) ? time : 0;
        set => Prefs.SetString(LastWatchedAdKey, $"{value}");
    }

    public TutorialManager? TutorialManager =>
        field ??= Toolbox.Instance.IsRegistered<TutorialManager>() ? Toolbox.Require<TutorialManager>() : null;

    public bool IsFTUE => TutorialManager?.IsCompleted(TutorialType.OpenLootbox) == false;

    public bool LoseFocus => false;

    // After the other components, which may have a use of their own for the back key.
    public override int Order => 100;

    private Toggle m_shopButton => m_mainFooterMenu.ToggleOf(MainFooterMenu.TabSection.Shop);

    private Toggle m_homeButton => m_mainFooterMenu.ToggleOf(MainFooterMenu.TabSection.Home);

    private Toggle m_customizationButton => m_mainFooterMenu.ToggleOf(MainFooterMenu.TabSection.Customization);

    /// <summary>Notes that a video was watched just now.</summary>
    /// <returns>The whole seconds since the one before; 0 for the first.</returns>
    public int NoteVideoWatched()
    {
        var now = NetworkTime.UtcTime();
        var before = LastTimeWatchedAd == 0 ? now : DateTime.FromBinary(LastTimeWatchedAd);
        LastTimeWatchedAd = now.ToBinary();
        return (int)(now - before).TotalSeconds;
    }

    public void ShowPopupByName(string name) => m_currentPopup = PopupController.ShowPopup(name);

    public UIPopup ShowTwoButtonPopup(
        string title,
        string content,
        string buttonOneLabel,
        string buttonTwoLabel,
        Action? buttonOneClickCallback,
        Action? buttonTwoClickCallback,
        Action? buttonCloseCallback = null) =>
        m_currentPopup = PopupController.ShowTwoButtonPopup(
            title, content, buttonOneLabel, buttonTwoLabel, buttonOneClickCallback, buttonTwoClickCallback, buttonCloseCallback);

    public void HideCurrentPopup(bool instantAction) => m_currentPopup.OrNull?.Hide(instantAction);

    public void ShowShopMenu(ShopMenu.Section section)
    {
        if (Time.Now - m_LatestShopClick <= ShopDebounceSeconds)
        {
            return;
        }

        m_LatestShopClick = Time.Now;
        if (UIView.IsViewVisible(LobbyViews.Category, LobbyViews.Themes))
        {
            UIEvents.Send("SwitchToHome");
        }

        // The shop's own node has no edge for this event, so it does nothing while the shop is open.
        UIEvents.Send("SwitchToShop");
        m_shopButton.IsOn = true;
        if (section != ShopMenu.Section.None)
        {
            m_shopMenu.ScrollTo(section);
        }
    }

    public void ShowCustomization(CustomizationMenu.Section section)
    {
        m_mainFooterMenu.ChangeTab(MainFooterMenu.TabSection.Customization);
        CustomizationMenu.OpenSection(section);
        m_customizationButton.IsOn = true;
    }

    public void SwitchToHome()
    {
        m_mainFooterMenu.ChangeTab(MainFooterMenu.TabSection.Home);
        m_homeButton.IsOn = true;

        // The footer ignores both while it is locked, as it is when a rank screen finds its season over on opening.
        UIEvents.Send("SwitchToHome");
    }

    public void EnableRankButton(bool value) => m_mainFooterMenu.EnableRank(value);

    public void Preload() => m_customizationMenu?.PreLoad();

    public void CollectFlagLootbox(Action<RewardsResponse> onSuccess, Action<CloudError> onError) =>
        BackendManager.LootBoxService.FlagOpen(
            new DataVersionRequest { DataVersion = PlayerDataController.Instance.dataVersion }, onSuccess, error =>
        {
            onError(error);
            Debugger.LogError(error);
        });

    protected override void OnCreate() => ListenToMessages();

    protected override void OnDestroy() => StopListeningToMessages();

    protected override void OnUpdate()
    {
        if (Input.Consume(Key.Escape))
        {
            OnPressBack();
        }
    }
}
