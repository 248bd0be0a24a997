/*
 * Shows one theme of the game and starts a match in it. CreateTheme must come first, as the other
 * methods read the data it stores. The owner then sets EnablePlayButton, and HandleUnlockTheme
 * settles the lock. A tap on play runs StartGame, which starts the match if the coins suffice,
 * offers to convert gems if those suffice, or points to the shop. A conversion shows its result in
 * the header at once, blocks further taps until the answer comes, and then starts the match or
 * restores the header.
 */
namespace Quorvane.Game;

/// <summary>One theme: its prize, fee, lock and club, and the play button that checks the fee and starts the search.</summary>
public sealed class ThemeCardElement : UIComponent
{
    private ThemeData m_myData;
    private int m_index;
    /// <summary>
    /// Keeps the animation to one run per card, as the level-up flag of the session may still be
    /// set at the next call.
    /// </summary>
    private bool m_unlockAnimationCompleted;
    /// <summary>
    /// False until CreateTheme has run, so that the first OnEnable does not act on an index that
    /// has not been set.
    /// </summary>
    private bool m_initialized;
    private bool m_enablePlayButton;
    /// <summary>
    /// True from the start of a conversion until its answer; StartGame and Convert both refuse
    /// while it is set.
    /// </summary>
    private bool _isConverting;

    public required SceneObject m_topPrizeGlowParticle { get; init; }

    public required Label m_title { get; init; }

    public required Label m_topCoins { get; init; }

    public required Image m_themeIcon { get; init; }

    public required Button m_playButton { get; init; }

    public required SceneObject m_notificationBadge { get; init; }

    public required Image m_themeMascot { get; init; }

    public required Label m_fee { get; init; }

    public required Image m_feeCurrencyType { get; init; }

    public required Picture? m_coinSprite { get; init; }

    public required Picture? m_gemSprite { get; init; }

    public required TimelinePlayer m_lockTimeline { get; init; }

    public required SceneObject m_lockElements { get; init; }

    public required SceneObject m_lockButtonObject { get; init; }

    public required Label m_lockLevel { get; init; }

    public required ThemeClubCard m_themeClubCard { get; init; }

    public SceneObject? m_firstPlayHand { get; init; }

    public StaticDataManager SDManager => field ??= StaticDataManager.Current;

    public string ThemeId => m_myData.Id;

    /// <summary>The button itself shows only when the player's level allows the theme.</summary>
    public bool EnablePlayButton
    {
        get => m_enablePlayButton;
        set
        {
            // Stores the wish even when the level is too low, so this can be true while the button
            // is hidden. The level is read only here, so after a level-up the property must be set
            // again for the button to appear.
            m_enablePlayButton = value;
            m_playButton.Object.SetActive(value && PlayerLevel >= m_myData.RequiredLevel);
        }
    }

    private static PlayerDataController Store => PlayerDataController.Instance;

    private static HeaderCurrencyMenu m_headerCurrencyMenu => UIManager.Instance.CurrencyHeader;

    private static int PlayerLevel => Store.accountData.Level.Level;

    private int m_feeAmount => m_myData.Fee.Amount;

    /// <summary>
    /// Can be called again with other data, since it overwrites all that it shows.
    /// </summary>
    public void CreateTheme(ThemeData data, int themeIndex)
    {
        (m_myData, m_index) = (data, themeIndex);
        // The top prize is the reward row of this theme for first place alone; the label takes
        // only its coins and falls back to a default amount if there are none.
        var topPrize = SDManager.GetSD().BattleRewards.Find(row => row.ThemeId == data.Id && row.PositionRange == "1");
        m_title.Term = data.Id;
        m_topCoins.Text = ModelsUtils.AmountString(topPrize.Rewards.Currencies?.Find(prize => prize.Currency == Currency.Soft) ?? default);
        m_fee.Text = ModelsUtils.AmountString(data.Fee);
        m_fee.Object.Get<PriceMark>()?.Show(data.Fee);
        m_feeCurrencyType.Picture = data.Fee.Currency == Currency.Hard ? m_gemSprite : m_coinSprite;
        m_lockLevel.Text = Localization.Format("UI_WORLD_LOCKED_LEVEL", data.RequiredLevel);
        UISpriteProvider.GetThemeMascotSprite(data.Id, picture => m_themeMascot.Picture = picture);
        UISpriteProvider.GetThemeSprite(data.Id, picture => m_themeIcon.Picture = picture);
        // Needs the index stored above, as only the first card keeps the hand.
        CheckTutorialHand();
        m_initialized = true;
        HandleClub();
    }

    /// <returns>True when the unlock animation has just begun.</returns>
    public bool HandleUnlockTheme()
    {
        // Only a player who has just reached exactly the required level sees the animation; one
        // already past it gets the open card straight away.
        if (PlayerLevel == m_myData.RequiredLevel && Store.sessionData.levelUp && !m_unlockAnimationCompleted)
        {
            m_unlockAnimationCompleted = true;
            m_lockTimeline.Play();
            m_notificationBadge.SetActive(true);
            return true;
        }

        // A running animation is left alone, since setting the lock now would cut across it.
        if (!m_lockTimeline.IsPlaying)
        {
            bool played = Store.accountData.Stats.ThemeMatches.Exists(matches => matches.ThemeId == ThemeId);
            bool allowed = PlayerLevel >= m_myData.RequiredLevel;
            // A theme once played stays open even if its required level is above the player's. The
            // glow marks a theme that is allowed but not yet played.
            ShowLock(locked: !played && !allowed, glowing: !played && allowed);
            m_notificationBadge.SetActive(false);
        }

        return false;
    }

    /// <summary>
    /// Puts the card in the state the animation leads to: no lock, and a glow because the theme is
    /// new.
    /// </summary>
    public void OnFinishedUnlockAnimation() => ShowLock(locked: false, glowing: true);

    public void HandleClub()
    {
        if (!m_themeClubCard.ShowEquippedClub(ThemeId, SDManager.GetSD()))
        {
            // Before a theme opens, its card shows the club that comes with it.
            SDManager.GetSD().Clubs.FindAll(club => club.Id == m_myData.InitialClub).ForEach(SetData);
        }
    }

    /// <summary>
    /// The level is that of the item equipped for the club's theme, not one looked up by the club
    /// passed in.
    /// </summary>
    public void SetData(ClubData club) => m_themeClubCard.SetCardData(
        club, Store.inventoryData.GetItem(Store.accountData.EquippedItems.Clubs.GetValueOrDefault(club.Theme)).Level);

    public void CheckTutorialHand()
    {
        if (m_index == 0)
        {
            FirstPlayHand.Refresh(m_firstPlayHand);
        }
        else
        {
            // OnEnable comes here repeatedly, so the hand may already be gone; OrNull and the null
            // check let that pass.
            m_firstPlayHand.OrNull?.Destroy();
        }
    }

    public void StartGame()
    {
        if (!m_enablePlayButton || _isConverting)
        {
            return;
        }

        // Stored before the fee is checked, so that a match started later from OnConverted finds
        // the right theme too.
        Store.sessionData.themeIndex = m_index;
        // With a fee of 500 and 320 coins held, 180 are missing and are priced in gems; zero or
        // less means the player can pay.
        int missingCoins = m_feeAmount - Store.inventoryData.GetBalance(Currency.Soft);
        if (missingCoins <= 0)
        {
            StartMatch();
            return;
        }

        int gems = GemPrices.ForCoins(missingCoins, SDManager.GetSD().GlobalConfigs);
        if (Store.inventoryData.GetBalance(Currency.Hard) >= gems)
        {
            PopupController.ShowNotEnoughSoftCurrencyPopupUseHardCurrency($"{gems}", buttonClickCallback: () => Convert(gems));
        }
        else
        {
            PopupController.ShowNotEnoughHardCurrency(
                buttonClickCallback: () => UIManager.Instance.ShowShopMenu(ShopMenu.Section.HardCurrency));
        }
    }

    protected override void OnCreate() => m_playButton.Clicked += StartGame;

    protected override void OnEnable()
    {
        // Hides the button on each showing until the owner allows it again. With false the setter
        // never reaches the level check, so this works before CreateTheme has run.
        EnablePlayButton = false;
        if (m_initialized)
        {
            CheckTutorialHand();
        }
    }

    /// <summary>
    /// Both flows send an event, but only the newer one also starts the search from here.
    /// </summary>
    private static void StartMatch()
    {
        bool newerFlow = GlobalSettings.Instance.GameSettings.abTest;
        UIEvents.Send(newerFlow ? "StartGameNewTransition" : "StartGame");
        if (newerFlow)
        {
            GameManager.Instance.FindRandomMatch();
        }
    }

    private void ShowLock(bool locked, bool glowing)
    {
        m_lockElements.SetActive(locked);
        m_lockButtonObject.SetActive(locked);
        m_topPrizeGlowParticle.SetActive(glowing);
    }

    private void Convert(int gems)
    {
        // The popup's button leads here directly, past the check in StartGame, so a second tap
        // must be stopped again.
        if (_isConverting)
        {
            return;
        }

        // What these gems buy, which need not equal the coins that were missing.
        int coins = GemPrices.CoinsFor(gems, SDManager.GetSD().GlobalConfigs);
        SetConverting(true);
        // The header changes before the server has answered; OnConversionFailed sets it back from
        // the inventory.
        m_headerCurrencyMenu.RemoveCurrency(Currency.Hard, gems);
        m_headerCurrencyMenu.AddCurrency(Currency.Soft, coins);
        Store.ConvertHCToSC(gems, () => OnConverted(coins, gems), OnConversionFailed);
    }

    private void OnConverted(int coins, int gems)
    {
        SetConverting(false);

        // A player who has left the screen meanwhile keeps the coins; a search without its view could not be cancelled.
        if (IsActiveAndEnabled && Object.GetInParent<UIView>() is not { IsHiding: true })
        {
            // The match starts without another look at the fee, as the gems were reckoned to cover
            // what was missing.
            StartMatch();
        }

        // Reported even when no match starts, because the conversion itself went through.
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnConvertCurrency, "Converted Hard into Soft", coins, gems);
    }

    private void OnConversionFailed(CloudError error)
    {
        // Comes first, so that the player can tap play again whatever the error was.
        SetConverting(false);
        Debugger.LogError($"Converting gems into coins failed: {error}");
        // Takes back the amounts that Convert showed too early.
        m_headerCurrencyMenu.SetInstantCurrencyValue(Store.inventoryData.Currencies);
        PopupController.ShowBackendErrorPopupIfExplained(error);

        // Only the answer may have been lost.
        Store.CatchUpWithServer();
    }

    /// <summary>
    /// Flag and button change together, so the button looks blocked for just as long as taps are
    /// refused.
    /// </summary>
    private void SetConverting(bool converting)
    {
        _isConverting = converting;
        m_playButton.Interactable = !converting;
    }
}
