/*
 * Draws one item's name, rarity, lock, new and equipped marks, and loads its picture when the card
 * is shown. SetData stores the data and refreshes everything but the picture, which Show requests
 * by the id and class in that data, so SetData has to run before Show. Derived cards override
 * SetData, SetCardState and Show, and call the base version first or in between. UpdateState goes
 * through the virtual SetData, so a derived card is refreshed too.
 */
namespace Quorvane.Game;

/// <summary>The card of one item: a ball, a trail, a hole effect, or the base of a club's card.</summary>
public class CustomizationCardElement : ActivableElement
{
    public enum CosmeticElementState
    {
        None,
        UnLocked,
        Selected,
        ReadyToUpgrade,
        Locked,
        MaxLevel,
    }

    public SceneObject? LoadingElement { get; init; }

    public required Image ImageElement { get; init; }

    public required SceneObject NewIndicatorElement { get; init; }

    public required SceneObject LockIndicatorElement { get; init; }

    public SceneObject? SelectedIndicatorElement { get; init; }

    public required Graphic RarityBanner { get; init; }

    public required Label RarityLabel { get; init; }

    public Graphic? BottonBanner { get; init; }

    public required Label NameLabel { get; init; }

    public required Button CardButton { get; init; }

    public CosmeticColorSO cosmeticColor { get; init; } = CosmeticColorSO.Default;

    public ElementData Data { get; private set; }

    public ViewState ViewState { get; protected set; }

    public CosmeticElementState ItemState { get; private set; }

    /// <summary>The mark of the equipped item.</summary>
    public bool Selected { get; private set; }

    public string ImagePath => $"{Data.State.ItemClass}-{Data.State.Id}";

    public virtual void SetData(ElementData data)
    {
        Data = data;
        RarityLabel.Text = data.RarityText;
        NameLabel.Text = data.Name;
        RarityBanner.Color = cosmeticColor.GetRarityColor(data.Rarity);
        BottonBanner?.Color = RarityBanner.Color;
        // New data clears the equipped mark, so a caller that refreshes an equipped card has to
        // save Selected and set it again.
        SetSelected(false);
        NewIndicatorElement.SetActive(data.NewlyUnlocked);
        LockIndicatorElement.SetActive(data.State.Level <= 0);
    }

    public virtual void SetCardState(CosmeticElementState state) => ItemState = state;

    public override IEnumerator Show(float delay = 0, bool forceHideLockIcon = false)
    {
        // Set by the loader's callback, whether that runs at once or some frames later; the waits
        // below poll it.
        bool received = false;
        AssetLoadingController.TextureAssetLoader.GetAssetTextureAsSprite(Data.Id, Data.State.ItemClass, picture =>
        {
            ImageElement.Picture = picture;
            received = true;
        });
        // The lock follows the copies owned here, while SetData judges by level. The caller can
        // also suppress it.
        LockIndicatorElement.SetActive(Data.State.Amount <= 0 && !forceHideLockIcon);
        // With no delay the entrance waits for the picture. With a delay it starts without it, so
        // that a slow download does not hold up cards that appear one after another.
        yield return Wait.Until(() => received || delay != 0);
        yield return base.Show(delay, forceHideLockIcon);
        yield return Wait.Until(() => received);
        // Only the first finished Show swaps the loading element for the picture; later ones find
        // the state Loaded and skip this.
        if (ViewState == ViewState.None)
        {
            ImageElement.Object.SetActive(true);
            LoadingElement?.SetActive(false);
            ViewState = ViewState.Loaded;
        }
    }

    public ItemState SetSelected(bool selected)
    {
        Selected = selected;
        SelectedIndicatorElement?.SetActive(selected);
        return Data.State;
    }

    public void UpdateState(ItemState state, bool newlyUnlocked) => SetData(Data with { State = state, NewlyUnlocked = newlyUnlocked });

    public void SetOnClickCardAction(Action action) => CardButton.Clicked += action;

    public void DisableNewIndicator()
    {
        // The stored flag is cleared with the mark, or a later refresh that copies
        // Data.NewlyUnlocked would bring the mark back.
        Data = Data with { NewlyUnlocked = false };
        NewIndicatorElement.SetActive(false);
    }

    public override string ToString() => $"{Data.Id}-{Data.Rarity}";

    public record struct ElementData(string Id, ItemState State, string Name, Rarity Rarity, string RarityText, bool NewlyUnlocked);
}
