/*
 * ResolveGameState takes the account from the store into Account, clicks on cards write the
 * choices there, and SendEquipment compares the two, sends the differences and merges the choices
 * back into the store. It is reached when hiding starts, on suspension and on quitting, each time
 * only if Account has an id. After the merge both sides agree, so a second send finds nothing to
 * request unless another card was chosen in between.
 */
namespace Quorvane.Game;

// Equips in a copy of the account, and sends what changed in one request when the view hides, and also when the game is
// suspended or quits on it.
public sealed partial class CustomizationMenu
{
    private AccountState Account;
    private bool m_Closing;

    public void OnEquipItemCallback(AccountState account)
    {
        Account = account;
        // Clicks write into this dictionary and SendEquipment compares it with the stored one, so
        // sharing it would hide the changes. A null one becomes empty.
        Account.EquippedItems.Clubs = new Dictionary<string, string>(account.EquippedItems.Clubs ?? []);
    }

    /// <param name="amount">The coins spent.</param>
    public void UpgradeItemCallback(int amount)
    {
        AudioController.Play2D(Sounds.UpgradeItem);
        CurrencyMenu.RemoveCurrency(Currency.Soft, amount);
        ShowClubInCarousel();
    }

    /// <summary>
    /// Serves both the start and the end of hiding. m_Closing lets the first call through and holds
    /// back repeats until the view is hidden, so one closing sends once.
    /// </summary>
    public void OnVisibilityChange()
    {
        if (View.IsHidden)
        {
            m_Closing = false;
        }
        else if (View.IsHiding && !m_Closing)
        {
            m_Closing = true;
            SectionToOpenUponStartup = SelectedSection;
            StopShowingCards();
            ShownPanel.DeactivateCards();
            if (!string.IsNullOrEmpty(Account.Id))
            {
                SendEquipment();
            }
        }
    }

    protected override void OnSuspend(bool suspended)
    {
        if (suspended && IsOpen)
        {
            SendEquipment();
        }
    }

    // The queue runs no more, so the request goes at once, and the game waits for it a moment.
    protected override void OnQuit()
    {
        if (IsOpen)
        {
            SendEquipment(beforeQuit: true);
        }
    }

    /// <summary>
    /// A view that is already hiding doesn't count, as OnVisibilityChange has dealt with its
    /// choices.
    /// </summary>
    private bool IsOpen => View.IsVisible && !View.IsHiding && !string.IsNullOrEmpty(Account.Id);

    private void ResolveGameState() => OnEquipItemCallback(Store.accountData);

    private string? EquippedId(Section section, string theme) =>
        section == Section.Clubs ? Account.EquippedItems.Clubs.GetValueOrDefault(theme) : SlotOf(section);

    /// <summary>
    /// Returns the field itself, so that ItemEquiped can assign to it. Anything but Skins and
    /// Trails ends at HoleVFX, Clubs too, so callers must handle clubs first.
    /// </summary>
    private ref string SlotOf(Section cosmetics)
    {
        ref var equipped = ref Account.EquippedItems;
        return ref cosmetics == Section.Skins ? ref equipped.BallSkin
            : ref cosmetics == Section.Trails ? ref equipped.TrailVFX
            : ref equipped.HoleVFX;
    }

    private void OnClickCard(SectionPanel panel, CustomizationCardElement card)
    {
        if (card.Data.State.Level > 0)
        {
            ItemEquiped(panel, card);
        }
        else
        {
            AudioController.Play2D(Sounds.EquipItemLocked);
            PopupController.Require(PopupUnlockItemsName).Object.Require<PopupUnlockItem>().SetData(card);
        }

        if (SessionData.unlockedItems.FindIndex(won => won.ItemId == card.Data.Id) is var index and >= 0)
        {
            // IsNew reads this entry; left in place, it could light the tab's dot again at the
            // next LoadSection.
            SessionData.unlockedItems.RemoveAt(index);
        }

        // Comes after ItemEquiped, whose event still reports NewlyUnlocked, and before the dot,
        // which is worked out from the cards' marks.
        card.DisableNewIndicator();
        UpdateCategoryNotification(panel);
    }

    private void ItemEquiped(SectionPanel panel, CustomizationCardElement card)
    {
        AudioController.Play2D(Sounds.EquipItem);
        string id = panel.SelectedItem = card.Data.Id;
        if (panel.Section == Section.Clubs)
        {
            Account.EquippedItems.Clubs[SelectedTheme] = id;
            ShowClubInCarousel();
        }
        else
        {
            SlotOf(panel.Section) = id;
        }

        panel.Items.ForEach(other => other.SetSelected(other == card));
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnItemSelected, card.Data.State.ItemClass, id, card.Data.NewlyUnlocked);
    }

    private void ShowClubInCarousel()
    {
        // Find gives a default value when no club has the id, and the pattern on Id turns that
        // down.
        if (EquippedId(Section.Clubs, SelectedTheme) is { } id && StaticData.Clubs.Find(club => club.Id == id) is { Id: not null } equipped)
        {
            ThemeClubCarroussel.ThemesClubs(SelectedTheme)?.SetCardData(equipped, Inventory.GetItem(id).Level);
        }
    }

    private void SendEquipment(bool beforeQuit = false)
    {
        var (chosen, stored) = (Account.EquippedItems, Store.accountData.EquippedItems);
        (string Chosen, string? Stored)[] slots =
        [
            (chosen.BallSkin, stored.BallSkin),
            (chosen.HoleVFX, stored.HoleVFX),
            (chosen.TrailVFX, stored.TrailVFX),
            .. chosen.Clubs.Select(club => (club.Value, stored.Clubs.GetValueOrDefault(club.Key))),
        ];
        // With ball A stored, ball B chosen and the other slots alike, the list holds just B.
        List<string> changed = [.. slots.Where(slot => slot.Chosen != slot.Stored).Select(slot => slot.Chosen)];
        if (changed.Count > 0 && beforeQuit)
        {
            Store.EquipItemsBeforeQuit(changed);
        }
        else if (changed.Count > 0)
        {
            Store.EquipItems(changed, null, null);
        }

        // The rest of the copy is as old as the visit, and a theme may have got its first club since.
        var clubs = chosen.Clubs.UnionBy(stored.Clubs, club => club.Key).ToDictionary();
        // UnionBy keeps the first value of a key: chosen {T1: b} and stored {T1: a, T2: c} give
        // {T1: b, T2: c}. Everything but the equipment is taken from the store.
        Store.SyncAccountState(Store.accountData with { EquippedItems = chosen with { Clubs = clubs } });
    }
}
