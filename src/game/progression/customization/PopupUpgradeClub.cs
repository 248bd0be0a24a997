/*
 * InitializeData leaves a card and a callback in static fields, and OnEnable copies the club from
 * there into the popup's own card and texts. Confirm runs the callback and hides the popup. The
 * static fields keep their values until the next InitializeData, and if the element isn't a club
 * card the texts stay as they were.
 */
namespace Quorvane.Game;

/// <summary>Asks whether a club should go up a level for its price. The club's card does the upgrade itself.</summary>
public sealed class PopupUpgradeClub : Component
{
    public const string PopupName = "PopupUpgradeClub";

    private static CustomizationCardElement? customizationData;
    private static Action? onClickCallback;

    public required ClubCardElement clubData { get; init; }

    public required Button upgradeButton { get; init; }

    public required Label titleText { get; init; }

    public required Label levelUpgradeText { get; init; }

    public required Label costUpgradeText { get; init; }

    /// <summary>Call it before asking for the popup, which fills itself as it is made.</summary>
    public static void InitializeData(CustomizationCardElement element, Action? clickCallback) =>
        (customizationData, onClickCallback) = (element, clickCallback);

    public static void OpenStore() => UIManager.Instance.ShowShopMenu(ShopMenu.Section.ExclusiveChests);

    protected override void OnEnable()
    {
        // Confirm switches the button off, so a popup that is shown again needs it back on.
        upgradeButton.Interactable = true;
        upgradeButton.Clicked += Confirm;
        if (customizationData is ClubCardElement card)
        {
            ShowClub(card);
        }
    }

    /// <summary>
    /// Pairs with OnEnable; otherwise each showing would add another Confirm, and one click would
    /// run the callback several times.
    /// </summary>
    protected override void OnDisable() => upgradeButton.Clicked -= Confirm;

    private void ShowClub(ClubCardElement card)
    {
        clubData.Init(card.SD, card.Data);
        StartRoutine(clubData.Show(0, forceHideLockIcon: true));
        clubData.Object.SetActive(true);

        int level = card.Data.State.Level;
        levelUpgradeText.Text = Localization.Format("UI_CLUBS_UPGRADE", level, level + 1);
        // The list is indexed by the current level: at level 3, entry 3 holds the price of going
        // to 4. That entry must exist.
        costUpgradeText.Text = ModelsUtils.NumberToString(card.SD.LevelProgression[level].Cost.Amount);
        costUpgradeText.Object.Get<PriceMark>()?.Show(card.SD.LevelProgression[level].Cost);
        titleText.Text = Localization.Format("UI_CLUBS_UPGRADE_POPUP_TITLE", level + 1, TranslationResolver.ClubName(card.SD));
    }

    private void Confirm()
    {
        // Comes before the callback, so that another click while the popup hides doesn't run it
        // again.
        upgradeButton.Interactable = false;
        onClickCallback?.Invoke();
        Get<UIPopup>()?.Hide();
    }
}
