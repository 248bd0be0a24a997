namespace Quorvane.Game;

// Entry points that do nothing: quests go through the quest engine, the version through the loader, purchases through ItemPurchase.
public sealed partial class PlayerDataController
{
    public enum VirtualCurrency
    {
        SC,
        HC,
    }

    public void QuestChangeQuest(string questId, Action<CloudCodeCustomResponse>? callback) { }

    public void QuestUpdateObjectivesProgress(string questId, int progress) { }

    public void QuestUpdateObjectivesProgress(List<EventsDone> events) { }

    public void QuestComplete(string questId, Action<CloudCodeCustomResponse>? callback) { }

    public void QuestGetDailyQuest(Action<CloudCodeCustomResponse>? callback) { }

    public void CheckVersion() { }

    public void BuyItem(string itemId, int price, VirtualCurrency currency) { }

    public readonly record struct CloudCodeCustomResponse(List<ItemState> items, int SC, int HC, int experience, int rankExperience);
}
