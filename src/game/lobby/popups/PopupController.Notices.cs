namespace Quorvane.Game;

public static partial class PopupController
{
    private const string NotEnoughSoftCurrency = "NotEnoughSoftCurrency";
    /// <summary>The popup that tells of a call that did not reach the server.</summary>
    public const string LostLink = "LostLink";

    public static void ShowNotEnoughSoftCurrencyPopupUseHardCurrency(
        string buttonLabel, string? title = null, string? content = null, Action? buttonClickCallback = null, bool cantBeClosed = false) =>
        UISpriteProvider.GetHCSprite(icon =>
            ShowOneButtonIconPopup(
                Or(title, "POPUP_ENOUGHCOINS_TITLE"), Or(content, "POPUP_ENOUGHCOINS_TEXT"), buttonLabel, icon, buttonClickCallback,
                cantBeClosed)
            .Object.Name = NotEnoughSoftCurrency);

    public static void ShowNotEnoughSoftCurrencyPopupGoToStore(
        string? title = null, string? content = null, string? buttonLabel = null, Action? buttonClickCallback = null,
        bool cantBeClosed = false) =>
        ShowOneButtonPopup(
            Or(title, "POPUP_ENOUGHCOINS_TITLE"),
            Or(content, "POPUP_ENOUGHCOINS_TEXT2"),
            Or(buttonLabel, "POPUP_ENOUGHGEMS_BUTTON"),
            buttonClickCallback ?? (() => UIManager.Instance.ShowShopMenu(ShopMenu.Section.SoftCurrency)),
            closeClickCallback: null,
            cantBeClosed).Object.Name = NotEnoughSoftCurrency;

    public static void ShowNotEnoughHardCurrency(
        string? title = null, string? content = null, string? buttonLabel = null, Action? buttonClickCallback = null,
        bool cantBeClosed = false) =>
        ShowOneButtonPopupCancellable(
            Or(title, "POPUP_ENOUGHGEMS_TITLE"),
            Or(content, "POPUP_ENOUGHGEMS_TEXT"),
            Or(buttonLabel, "POPUP_ENOUGHGEMS_BUTTON"),
            buttonClickCallback,
            cantBeClosed).Object.Name = "NotEnoughHardCurrency";

    public static DailyQuestPopup ShowDailyQuestPopup(
        QuestSystemManager questSystem,
        StaticDataManager sdManager,
        bool OpeningFromPlayerRewardsFlow,
        Action? onInitCallback,
        Action? onCloseCallback)
    {
        var popup = Require(DailyQuestPopUp).Object.Require<DailyQuestPopup>();
        popup.SetQuestSystem(questSystem);
        popup.SetSDManager(sdManager);
        UISpriteProvider.GetHCSprite(popup.SetHCSprite);
        popup.Show(OpeningFromPlayerRewardsFlow, onInitCallback, onCloseCallback);
        return popup;
    }

    public static UIPopup? ShowReconnectPopup(bool overlay, string titleText, string bodyText, string buttonText, Action? buttonCallback)
    {
        var popup = GetPopup(PopupReconnect.PopupName);
        popup?.Get<PopupReconnect>()?.SetupAndShowPopup(overlay, titleText, bodyText, buttonText, buttonCallback);
        return popup;
    }

    public static void ShowBackendErrorPopup(CloudError error, Action? callback = null, bool cantBeClosed = false)
    {
        Debugger.LogError(error);
        var (title, content, button) = error.BriskletErrorCode switch
        {
            BriskletErrorCode.Unknown => Described("UI_ERROR_DESCRIPTION_UNKNOWN"),
            BriskletErrorCode.ItemNotFound => Described("UI_ERROR_DESCRIPTION_ITEM_NOT_FOUND"),
            BriskletErrorCode.InvalidOperation => Described("UI_ERROR_DESCRIPTION_INVALID_OPERATION"),
            BriskletErrorCode.InsufficientFunds => Described("UI_ERROR_DESCRIPTION_INSUFFICIENT_FUNDS"),
            BriskletErrorCode.NetworkError => ("POPUP_NETWORKINGERROR_TITLE", "POPUP_NETWORKINGERROR_TEXT", "POPUP_NETWORKINGERROR_RETRY"),
            _ => default,
        };
        if (title is null)
        {
            return;
        }

        // The button hides even an unclosable popup, or it would cover the game for good once a retry has succeeded.
        var popup = ShowOneButtonPopup(title, content, button, cantBeClosed: cantBeClosed);
        popup.Buttons[0].Clicked += () => popup.Hide();
        popup.Buttons[0].Clicked += callback;

        static (string, string, string) Described(string description) => ("UI_ERROR_TITLE", description, "UI_OK");
    }

    /// <summary>
    /// The lobby's usual answer to a failed call. A call that never reached the server is told once: by the no-connection popup
    /// when that shows, else by a popup of its own. An unknown error gets none.
    /// </summary>
    public static void ShowBackendErrorPopupIfExplained(CloudError error)
    {
        if (IsLostLink(error))
        {
            ShowLostLinkPopup();
        }
        else if (error.BriskletErrorCode is not BriskletErrorCode.Unknown)
        {
            ShowBackendErrorPopup(error);
        }
    }

    /// <summary>The call did not reach the server, or reached it without an answer in time.</summary>
    public static bool IsLostLink(CloudError error) =>
        error.BriskletErrorCode is BriskletErrorCode.NetworkError || error.Error is ErrorCode.ConnectionError or ErrorCode.ServiceUnavailable;

    /// <summary>
    /// Tells a player whom a room's master sent away after its search: a plain word that blames nobody's network. During the
    /// search nothing is said, since the search goes on elsewhere.
    /// </summary>
    public static void ShowRemovedFromMatchPopup() => ShowOneButtonPopup("POPUP_REMOVED_TITLE", "POPUP_REMOVED_TEXT", "UI_OK");

    /// <summary>Hides the popup of <see cref="ShowLostLinkPopup"/>, for the one that tells more.</summary>
    public static void HideLostLinkPopup() => LostLinkPopups().ForEach(popup => popup.Hide());

    private static void ShowLostLinkPopup()
    {
        bool isTold = LostLinkPopups().Count > 0
            || UIPopup.VisiblePopups.Any(popup => popup.PopupName == PopupReconnect.PopupName && !popup.IsHiding);
        if (!isTold)
        {
            var popup = ShowOneButtonPopup("POPUP_NETWORKINGERROR_TITLE", "POPUP_NETWORKINGERROR_TEXT", "UI_OK");
            popup.Object.Name = LostLink;
            popup.Buttons[0].Clicked += () => popup.Hide();
        }
    }

    private static List<UIPopup> LostLinkPopups() =>
        [.. UIPopup.VisiblePopups.Where(popup => popup.Object.Name == LostLink && !popup.IsHiding)];

    public static void ShowFeatureLockedInfoPopup(StaticDataManager SDManager, GameFeature feature, Action? callback = null)
    {
        int level = feature switch
        {
            GameFeature.DailyQuest => SDManager.GetSD().GlobalConfigs.DailyQuestUnlockLevel,
            GameFeature.FlagChest => SDManager.GetSD().GlobalConfigs.FlagChestUnlockLevel,
            _ => 1,
        };
        string content = Localization.Format("UI_FEATURE_LOCKED_INFO", TranslationResolver.FeatureName(feature), level);
        ShowOneButtonPopup("POPUP_INFO_TITLE", content, "UI_OK", callback);
    }

    public static void ShowGDPRPopup(Action<SceneObject>? callback) =>
        Require(ConsentPopup).Object.Require<GDPRPopup>().Show(DevicePlatform.Android, callback);

    private static string Or(string? text, string defaultTerm) => string.IsNullOrEmpty(text) ? defaultTerm : text;
}
