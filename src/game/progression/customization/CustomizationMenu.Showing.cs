/*
 * ShowSection changes the tab and ShowSubsection the theme of the clubs; both lead to ShowCards,
 * which sorts the cards and starts one delayed routine for each. The routines are kept in
 * loadingRemainingItems, so that StopShowingCards can end those still waiting when the player
 * moves on. All clubs share one panel, so a theme is left by hiding its cards, but a section by
 * hiding its panel.
 */
namespace Quorvane.Game;

// Changes of section and theme: the cards are put in order and appear one after another.
public sealed partial class CustomizationMenu
{
    private readonly List<Routine?> loadingRemainingItems = [];

    /// <summary>Seconds between two cards.</summary>
    public float ShowItemsWaintingTime { get; init; } = 0.05f;

    public float HideItemsWaintingTime { get; init; }

    public void ShowSection(Section section) => ShowSection((int)section, p_forceUpdate: false);

    /// <summary>
    /// The forced form is for opening the screen, when the wanted section may already be the
    /// selected one and would otherwise be skipped.
    /// </summary>
    public void ShowSection(int index, bool p_forceUpdate)
    {
        var panel = Panels[index];
        if (panel != ShownPanel)
        {
            // Has to come before SelectedSection changes, because ShownPanel is worked out from
            // it.
            ShownPanel.Hide();
        }
        else if (!p_forceUpdate)
        {
            return;
        }

        // Comes before the cards are shown: it makes them, or refreshes the levels by which
        // ShowCards sorts them.
        LoadSection(panel);
        SelectedSection = panel.Section;
        panel.ShowScrollbar(false);
        panel.SectionSelection.SetActive(true);
        panel.Content.Show();
        StopShowingCards();
        if (panel.Section == Section.Clubs)
        {
            ShowSubsection(Section.Clubs, SelectedTheme);
        }
        else
        {
            panel.SelectedItem = EquippedId(panel.Section, "");
            ShowCards(panel, panel.Items, panel.SelectedItem);
        }
    }

    /// <param name="id">The theme's index.</param>
    public void OpenSubSection(int id)
    {
        // Otherwise a waiting routine could still show a card of the old theme after HideCards has
        // switched it off.
        StopShowingCards();
        ShowSubsection(SelectedSection, StaticData.Themes[id].Id);
    }

    public void OpenSubSection(Section section, string id)
    {
        AudioController.Play2D(Sounds.SwitchTheme);
        ShowSubsection(section, id);
    }

    private static List<CustomizationCardElement> CardsOf(SectionPanel clubs, string theme) =>
        clubs.Items.FindAll(card => card is ClubCardElement club && club.SD.Theme == theme);

    private void ShowSubsection(Section section, string subSectionId)
    {
        var panel = Panels[(int)section];
        if (section == Section.Clubs)
        {
            ThemeName.Text = TranslationResolver.ThemeClubsText(subSectionId);
            if (panel.CurrentSubSection != subSectionId)
            {
                HideCards(CardsOf(panel, panel.CurrentSubSection));
            }

            var cards = CardsOf(panel, subSectionId);
            ShowCards(panel, cards, EquippedId(section, subSectionId));
            ClubTotal.Text = TotalText(Inventory.Items.Count(item => cards.Exists(card => card.Data.Id == item.Id)), cards.Count);
        }

        // Set last, since the step above needs the theme that is being left.
        SelectedTheme = panel.CurrentSubSection = subSectionId;
    }

    /// <summary>The equipped card first, then the owned and then the locked ones, each from the rarest down.</summary>
    private void ShowCards(SectionPanel panel, List<CustomizationCardElement> cards, string? equippedId)
    {
        var ordered = cards
            .OrderByDescending(card => card.Data.Id == equippedId)
            .ThenByDescending(card => card.Data.State.Level > 0)
            .ThenByDescending(card => card.Data.Rarity);
        foreach (var (position, card) in ordered.Index())
        {
            // This also pushes the cards of other themes, which have the same parent, behind
            // these.
            card.Transform.SiblingIndex = position;
            card.SetSelected(card.Data.Id == equippedId);
            // At 0.05 seconds a card, the first one starts at once and the fourth after 0.15.
            loadingRemainingItems.Add(StartRoutine(card.Show(ShowItemsWaintingTime * position)));
        }

        // Stopped first, so that leftover speed doesn't carry the list away from the position set
        // next.
        panel.Scrollrect.StopMovement();
        panel.Scrollrect.VerticalNormalizedPosition = 1;
    }

    private void HideCards(List<CustomizationCardElement> cards)
    {
        foreach (var (index, card) in cards.Index())
        {
            // With the default of 0 the cards go at once; a positive time hides them one after
            // another.
            if (HideItemsWaintingTime > 0)
            {
                StartRoutine(card.Hide(HideItemsWaintingTime * index));
            }
            else
            {
                card.Object.SetActive(false);
            }
        }
    }

    private void StopShowingCards()
    {
        loadingRemainingItems.ForEach(StopRoutine);
        loadingRemainingItems.Clear();
    }
}
