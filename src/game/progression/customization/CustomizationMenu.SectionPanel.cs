namespace Quorvane.Game;

public sealed partial class CustomizationMenu
{
    /// <summary>One section: its tab, its view and its cards.</summary>
    public sealed class SectionPanel
    {
        public required Section Section { get; init; }

        public required SceneObject SectionSelection { get; init; }

        /// <summary>None until its cards are built.</summary>
        public ViewState State { get; set; }

        public required UIView Content { get; init; }

        /// <summary>The parent of the cards.</summary>
        public required RectTransform Scroll { get; init; }

        /// <summary>The track. Its first child is the handle.</summary>
        public required Graphic Scrollbar { get; init; }

        public required ScrollView Scrollrect { get; init; }

        /// <summary>By theme for the clubs; the other sections have the one key "".</summary>
        public Dictionary<string, ViewState> SubSectionState { get; } = [];

        public string CurrentSubSection { get; set; } = "";

        public List<CustomizationCardElement> Items { get; } = [];

        public string? SelectedItem { get; set; }

        public required Button Button { get; init; }

        /// <summary>The dot on the tab for a new item.</summary>
        public required SceneObject notification { get; init; }

        public void Hide()
        {
            SectionSelection.SetActive(false);
            Content.Hide(instant: true);
            DeactivateCards();
        }

        public void DeactivateCards() => Items.ForEach(card => card.Object.SetActive(false));

        public void ShowScrollbar(bool shown)
        {
            Scrollbar.Enabled = shown;
            Scrollbar.Transform.GetChild(0).Object.SetActive(shown);
        }
    }
}
