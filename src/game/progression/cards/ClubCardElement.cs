/*
 * Adds level, copies, statistics and a paid upgrade to the base item card. Init stores the club's
 * data, and SetData then works out from the level and copies owned whether the card is locked,
 * collecting, ready to upgrade or at its last level. A tap on the upgrade button checks the soft
 * currency, asks in a popup and only then calls the server. Success redraws the card from the
 * state in the answer, while failure catches up with the server and redraws from the inventory. SD
 * and Data are shared by all these steps, so Init has to come first.
 */
namespace Quorvane.Game;

/// <summary>A club's card: its level, the copies towards the next one, its three statistics, and the upgrade.</summary>
public sealed class ClubCardElement : CustomizationCardElement
{
    private SceneObject? ClubLevelUpVFXInstantiated;

    public Button? UpgradeButton { get; init; }

    public Image PortraitImage => ImageElement;

    public Label? ClubUpgradeText { get; init; }

    public Label? ClubUpgradeCostText { get; init; }

    public required Template ClubLevelUpVFX { get; init; }

    public required Label LevelIndicator { get; init; }

    public required Label LevelProgressionIndicator { get; init; }

    public required ProgressBar LevelProgressionBar { get; init; }

    public SceneObject? LevelMaxPanel { get; init; }

    public required ProgressBar PowerIndicator { get; init; }

    public ProgressBar? PowerIndicatorUpgrade { get; init; }

    public required ProgressBar AccuracyIndicator { get; init; }

    public ProgressBar? AccuracyIndicatorUpgrade { get; init; }

    public required ProgressBar GuidelineIndicator { get; init; }

    public ProgressBar? GuidelineIndicatorUpgrade { get; init; }

    /// <summary>Told the coins spent.</summary>
    public Action<int>? UpgradeClubCallback { get; set; }

    public ClubData SD { get; private set; }

    /// <summary>The copies owned, as a share of those that the next level needs.</summary>
    public float Progression { get; private set; }

    public void Init(ClubData sd, ElementData data, Action<int>? upgradeClubCallback = null)
    {
        // SD goes first because SetData reads the level table from it.
        SD = sd;
        SetData(data);
        // Without a new callback the earlier one stays, so a card can be given other data and keep
        // its listener.
        UpgradeClubCallback = upgradeClubCallback ?? UpgradeClubCallback;
    }

    public override void SetData(ElementData data)
    {
        base.SetData(data);
        int level = data.State.Level;
        Progression = 0;
        // A locked club has no level of its own, so the card shows the statistics of its base
        // level.
        SetCardStatsCurrentLevel(level < 1 ? SD.GetBaseLevel() : level);
        // The table counts from 0 and levels from 1, so entry [level] describes the next level. At
        // level == Count there is no such entry, and going on would read past the end.
        if (level < 1 || level >= SD.LevelProgression.Count)
        {
            SetCardState(level < 1 ? CosmeticElementState.Locked : CosmeticElementState.MaxLevel);
            return;
        }

        var next = SD.LevelProgression[level];
        // One copy is the club itself and does not count towards an upgrade. With Amount 8 and 10
        // required, the card shows 7/10 and Progression is 0.7.
        int copies = data.State.Amount - 1;
        // A requirement of zero counts as met, which also avoids dividing by zero.
        Progression = next.AmountRequired > 0 ? (float)copies / next.AmountRequired : 1;
        LevelProgressionBar.AnimateValue = true;
        LevelProgressionIndicator.Text = $"{copies}/{next.AmountRequired}";
        // This comes before the ready state on purpose: only the UnLocked branch turns on the
        // progress bar and the level label, and ReadyToUpgrade adds to what is already visible.
        SetCardState(CosmeticElementState.UnLocked);
        if (Progression >= 1)
        {
            ShowUpgradeStats(next.Status);
            ClubUpgradeText?.Text = Localization.Format("UI_CLUBS_UPGRADE", level, level + 1);
            ClubUpgradeCostText?.Text = ModelsUtils.AmountString(next.Cost);
            ClubUpgradeCostText?.Object.Get<PriceMark>()?.Show(next.Cost);
            SetCardState(CosmeticElementState.ReadyToUpgrade);
        }
    }

    public override void SetCardState(CosmeticElementState state)
    {
        base.SetCardState(state);
        // None is recorded by the base class but leaves what is visible as it was.
        if (state == CosmeticElementState.None)
        {
            return;
        }

        UpgradeButton?.Object.SetActive(state == CosmeticElementState.ReadyToUpgrade);
        LevelMaxPanel?.SetActive(state == CosmeticElementState.MaxLevel);
        if (state is CosmeticElementState.UnLocked or CosmeticElementState.Locked)
        {
            LevelProgressionBar.Object.SetActive(state == CosmeticElementState.UnLocked);
            LevelIndicator.Object.SetActive(state == CosmeticElementState.UnLocked);
        }
        else if (state == CosmeticElementState.ReadyToUpgrade)
        {
            PowerIndicatorUpgrade?.Object.SetActive(true);
            AccuracyIndicatorUpgrade?.Object.SetActive(true);
            GuidelineIndicatorUpgrade?.Object.SetActive(true);
        }
    }

    public override IEnumerator Show(float delay = 0, bool forceHideLockIcon = false)
    {
        // The bar starts empty and fills only after the base entrance has ended, so the player
        // sees it grow to Progression.
        LevelProgressionBar.InstantSetProgress(0);
        yield return base.Show(delay, forceHideLockIcon);
        LevelProgressionBar.SetProgress(Progression);
    }

    public void SetCardStatsCurrentLevel(int level)
    {
        // Level n is at index n - 1. The clamp keeps the lookup inside the table: level 0 reads
        // the first entry, and a level above the count reads the last. The label below still
        // prints the level as it was given.
        var status = SD.LevelProgression[Math.Clamp(level, 1, SD.LevelProgression.Count) - 1].Status;
        LevelIndicator.Text = Localization.Format("UI_CLUBS_LEVEL", level);
        PowerIndicator.InstantSetValue(status.Power);
        AccuracyIndicator.InstantSetValue(status.Accuracy);
        GuidelineIndicator.InstantSetValue(status.Guideline);
    }

    public void SetUpgradeButtonAction()
    {
        // The lookup needs a level below the table's count. The button is active only in
        // ReadyToUpgrade, which SetData reaches only for such levels.
        if (PlayerDataController.Instance.inventoryData.GetBalance(Currency.Soft) < SD.LevelProgression[Data.State.Level].Cost.Amount)
        {
            PopupController.ShowNotEnoughSoftCurrencyPopupGoToStore();
            return;
        }

        // Upgrade is handed over as the popup's callback, so nothing is bought by this tap alone.
        PopupUpgradeClub.InitializeData(this, Upgrade);
        PopupController.ShowPopup(PopupUpgradeClub.PopupName);
    }

    public void DeactivateClubLevelUpVFX() => ClubLevelUpVFXInstantiated.OrNull?.Destroy();

    protected override void OnCreate()
    {
        ViewState = ViewState.None;
        // Removing the handler first keeps a single subscription even if OnCreate runs again; two
        // would act twice on one tap.
        UpgradeButton?.Clicked -= SetUpgradeButtonAction;
        UpgradeButton?.Clicked += SetUpgradeButtonAction;
    }

    private void ShowUpgradeStats(ClubStatusData status)
    {
        PowerIndicatorUpgrade?.InstantSetValue(status.Power);
        AccuracyIndicatorUpgrade?.InstantSetValue(status.Accuracy);
        GuidelineIndicatorUpgrade?.InstantSetValue(status.Guideline);
    }

    private void Upgrade()
    {
        // Read before the request, because SetData later raises the level and the same lookup
        // would then give the price of the following upgrade.
        int price = SD.LevelProgression[Data.State.Level].Cost.Amount;

        // Until the answer the card shows the old level, and a second upgrade would be bought at a price that it never showed.
        UpgradeButton?.Interactable = false;
        PlayerDataController.Instance.ClubLevelUp(
            SD.Id, answer => OnUpgraded(answer.Inventory.GetItem(SD.Id), price), OnUpgradeFailed);
    }

    private void OnUpgradeFailed(CloudError error)
    {
        UpgradeButton?.Interactable = true;
        PopupController.ShowBackendErrorPopupIfExplained(error);
        // The card is redrawn from the inventory once it has caught up, since the level or copies
        // shown may no longer match the server's.
        PlayerDataController.Instance.CatchUpWithServer(() => ShowState(PlayerDataController.Instance.inventoryData.GetItem(SD.Id)));
    }

    private void ShowState(ItemState club)
    {
        // SetData clears the selection, so the equipped mark is saved here and put back at the
        // end.
        bool wasEquipped = Selected;
        UpdateState(club, Data.NewlyUnlocked);
        LevelProgressionBar.SetProgress(Progression);
        SetSelected(wasEquipped);
    }

    private void OnUpgraded(ItemState club, int price)
    {
        bool wasEquipped = Selected;
        UpgradeButton?.Interactable = true;
        // Listeners run before SetData, so they still find the old level in Data.
        UpgradeClubCallback?.Invoke(price);
        if (this.Exists)
        {
            // An effect left from an earlier upgrade goes first, so that two do not play over each
            // other.
            DeactivateClubLevelUpVFX();
            ClubLevelUpVFXInstantiated = ClubLevelUpVFX.Instantiate(CardButton.Transform);
            Invoke(DeactivateClubLevelUpVFX, ClubLevelUpVFXInstantiated.Require<UIParticles>().Duration);
        }

        SetData(Data with { Id = SD.Id, State = club, NewlyUnlocked = false });
        // The bar restarts from zero because the copies now count towards a different requirement.
        LevelProgressionBar.InstantSetProgress(0);
        LevelProgressionBar.SetProgress(Progression);
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnClubUpgraded, club.Id, club.Level, price);
        SetSelected(wasEquipped);
    }
}
