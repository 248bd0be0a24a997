/*
 * Draws the detail view of one offer from a ViewData value and holds the action of its buy button.
 * SetViewData writes the texts, switches the blocks for the reward and the price, and starts a
 * picture load when the asset name differs from the one stored in m_ViewData. The texture loader's
 * callbacks then move ViewState to Loading and Loaded. SetOnConfirmCallback is separate from the
 * drawing and has to be called again for each new offer, because a tap takes the listeners away.
 * The caller decides whether the player can pay and passes the result in as IsPurchaseable.
 */
namespace Quorvane.Game;

/// <summary>One offer of the shop in detail, with the button that buys it.</summary>
public sealed class SelectLootBoxPopup : Component
{
    public const string PopupName = "SelectLootBox";

    private const float ChestSoundDelay = 0.3f;

    /// <summary>
    /// The offer shown last. Before the first SetViewData it is the default value, whose
    /// ItemAssetName is null, so a first offer with any other asset name loads its picture.
    /// </summary>
    private ViewData m_ViewData;

    /// <summary>
    /// Chests has the value zero, so a default ViewData is drawn as a chest with empty amounts.
    /// </summary>
    public enum RewardDisplayType
    {
        Chests,
        HardCurrency,
        SoftCurrency,
    }

    public required Label TextTitle { get; init; }

    public required SceneObject ContentLoading { get; init; }

    public required SceneObject ContentImageItem { get; init; }

    public required Image ImageItem { get; init; }

    public required SceneObject ContentImageItemAnimated { get; init; }

    public required Image ImageItemAnimated { get; init; }

    public required SceneObject infoBG { get; init; }

    public required SceneObject ContentChests { get; init; }

    public required Label TextClubsAmount { get; init; }

    public required Label TextCosmeticAmount { get; init; }

    public required SceneObject ContentSoftCurrency { get; init; }

    public required Label TextSoftCurrencyAmount { get; init; }

    public required Label TextSoftCurrencyAmountOld { get; init; }

    public required SceneObject ContentHardCurrency { get; init; }

    public required Label TextHardtCurrencyAmount { get; init; }

    public required Label TextHardCurrencyAmountOld { get; init; }

    public required SceneObject ContentRewardDetails { get; init; }

    public required Label TextRewardSubtitle { get; init; }

    public required SceneObject ContentStamp { get; init; }

    public required Label TextStamp { get; init; }

    public required Label TextDescription { get; init; }

    public required Label TextPrice { get; init; }

    public required Label TextPriceUnavailable { get; init; }

    public required SceneObject ContentHardCurrencyPrice { get; init; }

    public required SceneObject ContentSoftCurrencyPrice { get; init; }

    public required Button ButtonPurchase { get; init; }

    public ViewState ViewState { get; private set; }

    private static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;

    public void SetViewData(ViewData data)
    {
        TextTitle.Text = data.Title ?? "";
        // Must compare before m_ViewData is overwritten below. An offer with the same asset name
        // keeps the loaded picture and plays no sound, which is also why OnValidate can redraw the
        // stored offer silently.
        if (data.ItemAssetName != m_ViewData.ItemAssetName)
        {
            ShowPicture(data);
        }

        ShowAmounts(data);
        TextRewardSubtitle.ShowOrHide(data.RewardSubtitle, ContentRewardDetails);
        TextStamp.ShowOrHide(data.StampText, ContentStamp);
        // The price goes to one of two labels and the other gets null. With Price "500" and
        // IsPurchaseable false, TextPrice gets null and TextPriceUnavailable gets "500".
        TextPrice.ShowOrHide(data.IsPurchaseable ? data.Price : null);
        TextPriceUnavailable.ShowOrHide(data.IsPurchaseable ? null : data.Price);
        ContentHardCurrencyPrice.SetActive(data.IsHardCurrencyPrice);
        ContentSoftCurrencyPrice.SetActive(!data.IsHardCurrencyPrice);
        // Stored last, since the picture check above needs the previous offer.
        m_ViewData = data;
    }

    /// <summary>The action runs at most once, however often the button is tapped.</summary>
    public void SetOnConfirmCallback(Action action)
    {
        // Drops the listeners of the offer shown before. Without this, one tap would also run the
        // earlier offer's action.
        ButtonPurchase.RemoveListeners();
        ButtonPurchase.Clicked += action;
        ButtonPurchase.Clicked += OnClickPurchase;
    }

    /// <summary>
    /// Removes the confirm action together with itself, so the button does nothing more until
    /// SetOnConfirmCallback binds it again.
    /// </summary>
    public void OnClickPurchase() => ButtonPurchase.RemoveListeners();

    public void PlayChestPopupSfX() => AudioController.Play2D(Sounds.OnOpenChestPopup);

    /// <summary>Shows the stored offer again, for trying out a change of the layout.</summary>
    public void OnValidate() => SetViewData(m_ViewData);

    /// <summary>
    /// Called by SetViewData for a changed asset name. AnimateItem settles three things here that
    /// have to agree: the sound, the active container and the image that receives the texture.
    /// </summary>
    private void ShowPicture(ViewData data)
    {
        if (data.AnimateItem)
        {
            Invoke(PlayChestPopupSfX, ChestSoundDelay);
        }
        else
        {
            AudioController.Play2D(Sounds.TapToBuyCurrency);
        }

        ContentImageItemAnimated.SetActive(data.AnimateItem);
        ContentImageItem.SetActive(!data.AnimateItem);
        // The target image must be the one inside the container activated above, or the texture
        // would land in a hidden picture.
        AssetLoadingController.TextureAssetLoader.LoadTextureOnImage(
            data.AnimateItem ? ImageItemAnimated : ImageItem,
            data.ItemAssetName,
            ContentLoading,
            () => ViewState = ViewState.Loading,
            () => ViewState = ViewState.Loaded);
    }

    /// <summary>
    /// DisplayType switches on one of the three reward blocks, and infoBG accompanies both currency
    /// blocks.
    /// </summary>
    private void ShowAmounts(ViewData data)
    {
        ContentChests.SetActive(data.DisplayType == RewardDisplayType.Chests);
        infoBG.SetActive(data.DisplayType != RewardDisplayType.Chests);
        ContentSoftCurrency.SetActive(data.DisplayType == RewardDisplayType.SoftCurrency);
        ContentHardCurrency.SetActive(data.DisplayType == RewardDisplayType.HardCurrency);
        TextSoftCurrencyAmountOld.ShowOrHide(data.CurrencyAmountOld);
        TextHardCurrencyAmountOld.ShowOrHide(data.CurrencyAmountOld);
        // Both currency labels get the same text. That is harmless because at most one of their
        // blocks is active.
        TextSoftCurrencyAmount.Text = TextHardtCurrencyAmount.Text = data.CurrencyAmount ?? "";
        TextClubsAmount.Text = data.ClubAmount ?? "";
        TextCosmeticAmount.Text = data.CosmeticAmount ?? "";
    }

    public record struct ViewData(
        string? Title,
        string? ItemAssetName,
        bool AnimateItem,
        RewardDisplayType DisplayType,
        Rarity Rarity,
        string? CurrencyAmount,
        string? ItemAmount,
        string? ClubAmount,
        string? CosmeticAmount,
        string? CurrencyAmountOld,
        string? RewardSubtitle,
        string? StampText,
        string? Price,
        bool IsHardCurrencyPrice,
        bool IsPurchaseable);
}
