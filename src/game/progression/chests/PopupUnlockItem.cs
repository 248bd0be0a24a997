/*
 * Fills one of two prepared cards with the chosen item and shows the popup around it. OpenStore
 * leads on to the exclusive chests in the shop.
 */
namespace Quorvane.Game;

/// <summary>Shows an item that the player does not own yet, and the way to the shop's chests.</summary>
public sealed class PopupUnlockItem : Component
{
    public const string PopupName = "PopupUnlockItems";

    public required UIPopup popup { get; init; }

    public required ClubCardElement clubData { get; init; }

    public required CustomizationCardElement itemData { get; init; }

    public void SetData(CustomizationCardElement customizationData)
    {
        var card = itemData;
        // A club card needs its static data as well as the player's, so it is told apart by type
        // and goes to its own element.
        if (customizationData is ClubCardElement club)
        {
            card = clubData;
            clubData.Init(club.SD, club.Data);
        }
        else
        {
            itemData.SetData(customizationData.Data);
        }

        StartRoutine(card.Show(delay: 0, forceHideLockIcon: true));
        card.Object.SetActive(true);
        popup.Show();
    }

    public void OpenStore() => UIManager.Instance.ShowShopMenu(ShopMenu.Section.ExclusiveChests);
}
