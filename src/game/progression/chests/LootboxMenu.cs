namespace Quorvane.Game;

/// <summary>The row of chest slots that slides in under a match's result, to take the chest that was won.</summary>
public sealed class LootboxMenu : Component
{
    public required UIView m_view { get; init; }

    public required LootboxElement[] m_slots { get; init; }

    public LootboxElement[] LootboxElements => m_slots;

    public void UpdateSlots()
    {
        foreach (var (record, slot) in PlayerDataController.Instance.accountData.LootBoxSlots.Zip(m_slots))
        {
            slot.AddChest(record, animateLootboxElement: false, callback: null);
        }
    }

    public void ChangeVisibilityBottonLootboxMenu(bool value)
    {
        if (value)
        {
            m_view.Show();
            UpdateSlots();
        }
        else
        {
            m_view.Hide();
        }
    }
}
