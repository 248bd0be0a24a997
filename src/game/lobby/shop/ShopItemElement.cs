/*
 * Draws one shop entry from an ElementData value and forwards taps to the actions it is given.
 * SetData fills the tile and keeps the entry in Data, which the next call compares with to decide
 * whether the picture has to be loaded again. Apart from ItemImage the parts are optional, so a
 * tile may be built without some of them and the matching updates are skipped. The callbacks are
 * bound separately from the data, and binding one replaces the one before.
 */
namespace Quorvane.Game;

/// <summary>The tile of one offer. It shows what the shop gives it and passes taps on.</summary>
public sealed class ShopItemElement : Component
{
    public required Image ItemImage { get; init; }

    public SceneObject? LoadingView { get; init; }

    /// <summary>
    /// Hides the inherited member of the same name. The scene object's own name is set through
    /// Object.Name instead.
    /// </summary>
    public new Label? Name { get; init; }

    public Button? ButtonPurchase { get; init; }

    public SceneObject? ContentStamp { get; init; }

    public Label? TextStamp { get; init; }

    public Label? TextInfo { get; init; }

    public Button? ButtonInfo { get; init; }

    public SceneObject? ContentReward { get; init; }

    public Label? RewardAmount { get; init; }

    public Label? RewardAmountOld { get; init; }

    public Label? PriceText { get; init; }

    public Label? PriceOld { get; init; }

    /// <summary>The gem beside the price.</summary>
    public SceneObject? ContentHardCurrency { get; init; }

    /// <summary>The coin beside the price.</summary>
    public SceneObject? ContentSoftCurrency { get; init; }

    public SceneObject? ContentPopularTag { get; init; }

    public SceneObject? ContentBestValueTag { get; init; }

    public SceneObject? ContentSaleTag { get; init; }

    /// <summary>
    /// The entry drawn last, or the default value with a null ImageAssetName before the first
    /// SetData.
    /// </summary>
    public ElementData Data { get; private set; }

    public ViewState ViewState { get; set; }

    public void SetData(ElementData data)
    {
        // Compares with the entry drawn before, so Data may only be replaced at the end. Refilling
        // a tile with the same asset name changes texts and tags but starts no load.
        if (data.ImageAssetName != Data.ImageAssetName)
        {
            Object.Name = $"Offer - {data.ImageAssetName}";
            AssetLoadingController.TextureAssetLoader.LoadTextureOnImage(
                ItemImage, data.ImageAssetName, LoadingView, () => ViewState = ViewState.Loading, () => ViewState = ViewState.Loaded);
        }

        Name?.Text = data.Name ?? "";
        TextInfo?.ShowOrHide(data.InfoText);
        RewardAmount?.ShowOrHide(data.Reward, ContentReward);
        RewardAmountOld?.ShowOrHide(data.RewardOld);
        PriceText?.Text = data.Price ?? "";
        PriceOld?.ShowOrHide(data.OldPrice);
        // The gem and the coin get opposite states, so a tile that has both shows one of them.
        ContentHardCurrency?.SetActive(data.IsHardCurrency);
        ContentSoftCurrency?.SetActive(!data.IsHardCurrency);
        TextStamp?.ShowOrHide(data.StampText, ContentStamp);
        ContentPopularTag?.SetActive(data.IsPopular);
        ContentBestValueTag?.SetActive(data.IsBestValue);
        // The sale tag gives way to the other two. An OldPrice of "500" shows it, but not when
        // IsPopular or IsBestValue is set, and a null or empty OldPrice never matches the pattern.
        ContentSaleTag?.SetActive(data is { OldPrice.Length: > 0, IsPopular: false, IsBestValue: false });
        Data = data;
    }

    public void SetButtonCallbackPurchase(Action action) => Rebind(ButtonPurchase, action);

    public void SetButtonCallbackInfo(Action action) => Rebind(ButtonInfo, action);

    public void SetPurchaseButtonDisabled(bool disabled) => ButtonPurchase?.Interactable = !disabled;

    /// <summary>Shows the stored entry again, for trying out a change of the layout.</summary>
    public void OnValidate() => SetData(Data);

    /// <summary>
    /// Clears the listeners first, so a tile that is bound again after a refill runs the new action
    /// and not the old one too. A tile without the button is left alone.
    /// </summary>
    private static void Rebind(Button? button, Action action)
    {
        button?.RemoveListeners();
        button?.Clicked += action;
    }

    /// <param name="RemainingTime">Seconds.</param>
    public record struct ElementData(
        string? ImageAssetName,
        string? Name,
        string? StampText,
        string? InfoText,
        string? Reward,
        string? RewardOld,
        string? Price,
        string? OldPrice,
        bool IsHardCurrency,
        int RemainingPurchases,
        int RemainingTime,
        bool IsPopular,
        bool IsBestValue);
}
