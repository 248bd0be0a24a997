/*
 * LoadSection is the way in: the first call for a panel makes its cards through
 * LoadDynamicElementsData, and later calls only compare them with the inventory in RefreshCards. A
 * card's data joins the static data for its name and rarity, the inventory for its level and the
 * session's won items for its new mark. EquippedId reads the menu's account copy, so
 * ResolveGameState has to run before the first load.
 */
namespace Quorvane.Game;

// Builds each section's cards once, and keeps them and the tabs' dots up to date.
public sealed partial class CustomizationMenu
{
    public required Template ClubCardTemplate { get; init; }

    public required Template CardTemplate { get; init; }

    /// <summary>
    /// The id and class are written over the inventory's answer, so the state names its item.
    /// RefreshCards does the same, as Equals could otherwise see a difference in these two alone.
    /// </summary>
    private static CustomizationCardElement.ElementData DataOf(string id, ItemClass itemClass, string name, Rarity rarity, bool isNew) =>
        new(id, Inventory.GetItem(id) with { Id = id, ItemClass = itemClass }, name, rarity, TranslationResolver.Rarity(rarity), isNew);

    private static bool IsNew(string id) => SessionData.unlockedItems.Exists(won => won.ItemId == id && won.IsNewItem);

    private static void UpdateCategoryNotification(SectionPanel panel) =>
        panel.notification.SetActive(panel.Items.Exists(card => card.Data.NewlyUnlocked));

    private static void RefreshCards(SectionPanel panel)
    {
        foreach (var card in panel.Items)
        {
            var state = Inventory.GetItem(card.Data.Id) with { Id = card.Data.Id, ItemClass = card.Data.State.ItemClass };
            bool wasWon = SessionData.unlockedItems.Exists(won => won.ItemId == state.Id);
            if (wasWon || !state.Equals(card.Data.State))
            {
                // An item with no entry among the won ones keeps its mark, so a change of level
                // alone neither sets nor clears it.
                card.UpdateState(state, wasWon ? IsNew(state.Id) : card.Data.NewlyUnlocked);
                card.SetSelected(state.Id == panel.SelectedItem);
            }
        }
    }

    private void LoadSection(SectionPanel panel)
    {
        CheckCategoriesNotification();
        if (panel.State != ViewState.None)
        {
            RefreshCards(panel);
            return;
        }

        Array.ForEach(Panels, other => other.Button.Interactable = other == panel);
        LoadingIndicator.SetActive(true);
        if (panel.Section == Section.Clubs)
        {
            SelectedTheme = string.IsNullOrEmpty(SelectedTheme) ? StaticData.Themes[0].Id : SelectedTheme;
            // The cards of all themes go into the one Items list, and a change of theme only
            // filters it through CardsOf.
            StaticData.Themes.ForEach(theme => LoadDynamicElementsData(panel, theme.Id));
        }
        else
        {
            LoadDynamicElementsData(panel, "");
        }

        panel.State = ViewState.Loaded;
        Array.ForEach(Panels, other => other.Button.Interactable = true);
        LoadingIndicator.SetActive(false);
    }

    private void LoadDynamicElementsData(SectionPanel panel, string subSectionId)
    {
        var itemClass = GetItemClassFromSection(panel.Section);
        // The query is lazy: each card is made when the loop below reaches it, and a second pass
        // would instantiate the cards again.
        var cards = itemClass == ItemClass.Club
            ? StaticData.Clubs.Where(club => club.Theme == subSectionId).Select(ClubCard)
            : StaticData.Cosmetics.Where(item => item.ItemClass == itemClass).Select(CosmeticCard);
        foreach (var card in cards)
        {
            card.Object.Name = $"Card - {Path.GetFileName(card.Data.Id)}";
            card.SetOnClickCardAction(() => OnClickCard(panel, card));
            panel.Items.Add(card);
            if (card.Data.Id == EquippedId(panel.Section, subSectionId))
            {
                // For clubs this runs once for each theme with an equipped card, so SelectedItem
                // ends as the club of the last such theme. ShowCards therefore marks by
                // EquippedId.
                panel.SelectedItem = card.SetSelected(true).Id;
            }
        }

        panel.SubSectionState[subSectionId] = ViewState.Loaded;

        CustomizationCardElement ClubCard(ClubData club)
        {
            // A further copy of a club is news too: it may allow an upgrade.
            bool wasWon = SessionData.unlockedItems.Exists(won => won.ItemId == club.Id);
            var card = ClubCardTemplate.Instantiate(panel.Scroll).Require<ClubCardElement>();
            card.Init(club, DataOf(club.Id, itemClass, TranslationResolver.ClubName(club), club.Rarity, wasWon), UpgradeItemCallback);
            return card;
        }

        CustomizationCardElement CosmeticCard(ItemData item)
        {
            var card = CardTemplate.Instantiate(panel.Scroll).Require<CustomizationCardElement>();
            card.SetData(DataOf(item.Id, itemClass, TranslationResolver.CosmeticName(item), item.Rarity, IsNew(item.Id)));
            return card;
        }
    }

    private void CheckCategoriesNotification()
    {
        foreach (var panel in Panels)
        {
            // Asks the inventory and not the cards, because a section that was never opened has
            // none. It only lights dots; UpdateCategoryNotification can put them out after a
            // click.
            if (Inventory.Items.Exists(item => item.ItemClass == GetItemClassFromSection(panel.Section) && IsNew(item.Id)))
            {
                panel.notification.SetActive(true);
            }
        }
    }
}
