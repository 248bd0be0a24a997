/*
 * Turns the won rewards into a queue of cards and puts a scaled copy of each into the results
 * grid. SetupPopup queues currencies first and items after them, sizes the grid and starts
 * CloneAllCards. Cards of one type share one template, so HandleCardVisual must fill it again for
 * each card, both before copying and before dealing. The two flags set here release the waiting
 * Run coroutine, which then empties the queue.
 */
namespace Quorvane.Game;

// From the rewards to cards, and their copies in the grid of results.
public sealed partial class LootboxRewardPopup
{
    /// <summary>
    /// A card of 180 by 240 becomes a copy of 135 by 180.
    /// </summary>
    public const float ResultScale = 0.75f;

    /// <summary>
    /// Wide enough for two copies of 135, which take 270, but not for a third.
    /// </summary>
    private const float TwoColumnWidth = 290;

    /// <summary>
    /// Its order decides both the dealing order and the grid cell of each card.
    /// </summary>
    private readonly Queue<RewardCard> m_cards = [];
    private RewardsWon m_rewardsWon;
    private CurrencyState m_softCurrency;
    private CurrencyState m_hardCurrency;
    /// <summary>
    /// Run waits for this and the flag below, as the opening animation may end before the rewards
    /// have arrived or been copied.
    /// </summary>
    private bool m_setupCompleted;
    private bool m_allCardsCloned;

    /// <summary>
    /// The order after None must match m_cardClasses, because TemplateOf uses the value minus one
    /// as its index.
    /// </summary>
    public enum CardType
    {
        None,
        Coin,
        Gem,
        Club,
        Cosmetic,
    }

    /// <summary>The templates of a coin, gem, club and cosmetic card.</summary>
    public required SceneObject[] m_cardClasses { get; init; }

    public required RectTransform m_youGotGrid { get; init; }

    /// <summary>Each lies in the image of its card's back, and that in a cell of the grid.</summary>
    public required List<RectTransform> m_youGotContainers { get; init; }

    public required List<SceneObject> m_youGotDuplicatedBanners { get; init; }

    public required SceneObject m_rollTwo { get; init; }

    /// <summary>
    /// Call it after ShowPopup, which sets the chest id used in the duplicate event and may already
    /// have hidden the video slot.
    /// </summary>
    public void SetupPopup(RewardsWon rewardsWon, Action? endCallback)
    {
        (m_rewardsWon, m_onEndCallback) = (rewardsWon, endCallback);
        // A currency that is missing from the rewards comes back with amount 0, and QueueCurrency
        // then adds no card.
        m_softCurrency = m_rewardsWon.Currencies.Find(reward => reward.Currency == Currency.Soft);
        m_hardCurrency = m_rewardsWon.Currencies.Find(reward => reward.Currency == Currency.Hard);
        QueueCurrency(CardType.Coin, m_softCurrency.Amount);
        QueueCurrency(CardType.Gem, m_hardCurrency.Amount);
        // Items get the cells that the currency cards leave. With six cells and both currencies
        // won, at most four items are shown.
        foreach (var won in m_rewardsWon.Items.Take(m_youGotContainers.Count - m_cards.Count))
        {
            m_cards.Enqueue(CreateNewRewardCard(won));
        }

        // Settled before LayOutGrid, which counts the video slot as a cell. ActiveSelf keeps the
        // slot hidden if ShowPopup has switched it off.
        m_canShowVideoSlot = VideoSlot.ActiveSelf && AdMediation.IsRewardedVideoAvailable;
        VideoSlot.SetActive(m_canShowVideoSlot);
        LayOutGrid();
        StartRoutine(CloneAllCards());
        m_remainingCards.Text = $"{m_cards.Count}";
        m_setupCompleted = true;
    }

    /// <summary>
    /// One step up from the container is the card's back, and GroupOf takes a second step to the
    /// cell. Moving a container in the layout breaks both.
    /// </summary>
    private static SceneObject BackOf(RectTransform container) =>
        container.Object.Parent ?? throw new InvalidOperationException($"'{container.Name}' lies in no card back.");

    private static SceneObject GroupOf(RectTransform container) => BackOf(BackOf(container).Rect);

    /// <summary>
    /// Coin, with value 1, takes template 0. None has no template and would give index -1.
    /// </summary>
    private SceneObject TemplateOf(CardType type) => m_cardClasses[(int)type - 1];

    /// <summary>
    /// The rarity keeps its default value 0, so a currency card uses the first back, effect and
    /// glow.
    /// </summary>
    private RewardCard CurrencyCard(CardType type, int amount) => new() { type = type, card = TemplateOf(type), amountWon = amount };

    private void QueueCurrency(CardType type, int amount)
    {
        if (amount > 0)
        {
            m_cards.Enqueue(CurrencyCard(type, amount));
        }
    }

    private RewardCard CreateNewRewardCard(ItemsWon won)
    {
        var item = Store.inventoryData.GetItem(won.ItemId);
        if (!won.IsNewItem)
        {
            // Raised for each item the player already had, including a club that can still level
            // up. That is wider than isDuplicated below.
            QulTriggerManager.TriggerEvent(
                GameTriggerEvent.OnDuplicatedFound,
                m_chestId, IdIf(ItemClass.Club), IdIf(ItemClass.HoleVFX), IdIf(ItemClass.Ball), IdIf(ItemClass.Trail),
                0, won.ConversionResult.Amount);
        }

        // An item that the static data does not know gets a plain, common card.
        var club = StaticData.Clubs.Find(known => known.Id == won.ItemId);
        // A club counts as duplicated only at its top level: with 10 levels, level 10 does and
        // level 9 does not. Any other item does as soon as it is not new.
        var (type, rarity, isDuplicated) = club.LevelProgression is { } levels
            ? (CardType.Club, club.Rarity, levels.Count <= item.Level)
            : (CardType.Cosmetic, StaticData.Cosmetics.Find(known => known.Id == won.ItemId)?.Rarity ?? Rarity.Common, !won.IsNewItem);
        return new RewardCard(
            item, type, rarity, TemplateOf(type), won.ConversionResult, won.ItemId, won.AmountWon, won.AmountConverted, isDuplicated);

        // Gives the event the id in the slot of the item's own class and an empty text in the
        // others.
        string IdIf(ItemClass itemClass) => item.ItemClass == itemClass ? won.ItemId : "";
    }

    // A cell stays hidden until a card is copied into it, so only the size and shape of the grid is left to decide.
    private void LayOutGrid()
    {
        int cells = m_cards.Count + (m_canShowVideoSlot ? 1 : 0);
        // Fewer cells are drawn larger: 1, 2 or 4 at 1.4, then 3, 5 or 6 at 1.15, and more at full
        // size.
        m_youGotGrid.LocalScale = new Vector3(cells switch { 1 or 2 or 4 => 1.4f, <= 6 => 1.15f, _ => 1 });
        if (cells == 4)
        {
            // The third cell drops out and stays hidden, so the third card moves on to what was
            // the fourth cell. Both lists must lose the same index, because containers and banners
            // are matched by position.
            m_youGotContainers.RemoveAt(2);
            m_youGotDuplicatedBanners.RemoveAt(2);
            m_youGotGrid.Width = TwoColumnWidth;
        }

        m_rollTwo.SetActive(m_cards.Count > 3 || m_canShowVideoSlot);
    }

    private IEnumerator CloneAllCards()
    {
        // Zip pairs cards with cells in queue order. ToList takes a snapshot, so the loop does not
        // depend on the queue staying unchanged across its yields. Each card is copied before the
        // next one overwrites a shared template.
        foreach (var (card, container) in m_cards.Zip(m_youGotContainers).ToList())
        {
            yield return HandleCardVisual(card);
            CloneCard(card, container);
            yield return null;
        }

        // Done before the flag is set, so it cannot switch off a card that Run has begun to deal.
        Array.ForEach(m_cardClasses, template => template.SetActive(false));
        m_allCardsCloned = true;
    }

    private void CloneCard(RewardCard card, RectTransform container)
    {
        BackOf(container).Require<Image>().Picture = m_backOfCardRarity[(int)card.rarity];
        var copy = card.card.Copy().Scaled(ResultScale).Spawn(container);
        copy.SetActive(true);
        copy.Transform.SetAsFirstSibling();
        // Only club cards have this panel, hence the null check.
        copy.Transform.Find(RevealCards.UpgradePanel)?.Object.Destroy();
        GroupOf(container).SetActive(true);
    }

    /// <summary>
    /// Writes a card's data into its template and waits until the element has shown it. Copying or
    /// dealing before this ends could present the data of an earlier card.
    /// </summary>
    private IEnumerator HandleCardVisual(RewardCard card)
    {
        if (card.type is CardType.Coin or CardType.Gem)
        {
            ShowAmount(card.type, $"{card.amountWon}");
        }
        else
        {
            var element = card.card.Require<CustomizationCardElement>();
            var data = new CustomizationCardElement.ElementData(
                card.itemID, card.item, Localization.Get(card.itemID), card.rarity, TranslationResolver.Rarity(card.rarity),
                NewlyUnlocked: false);
            if (element is ClubCardElement club)
            {
                club.Init(StaticData.Clubs.Find(known => known.Id == card.itemID), data);
                ShowText(card.card, RevealCards.CopiesLabel, $"×{card.amountWon}");
            }
            else
            {
                element.SetData(data);
            }

            yield return element.Show();
        }

        yield return null;
    }

    /// <summary>
    /// The paths must match the node names made in RevealCards. ShowText skips a path that it
    /// cannot find, so a renamed node would leave the label unchanged without an error.
    /// </summary>
    private void ShowAmount(CardType type, string amount) =>
        ShowText(TemplateOf(type), type == CardType.Coin ? "CoinValue/Label" : "GemsValue/Label", $"+ {amount}");

    private static void ShowText(SceneObject template, string path, string text) =>
        template.Transform.Find(path)?.Object.Require<Label>().Text = text;

    /// <param name="item">The item as the player owns it after the reward.</param>
    /// <param name="card">The template that shows it.</param>
    /// <param name="ConversionResult">What a duplicate was exchanged for.</param>
    public readonly record struct RewardCard(
        ItemState item, CardType type, Rarity rarity, SceneObject card, CurrencyState ConversionResult, string itemID, int amountWon,
        int amountConverted, bool isDuplicated);
}
