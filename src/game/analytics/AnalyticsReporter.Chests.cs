namespace Quorvane.Game;

// A chest's event is held from its opening until its reveal closes, which brings the coins, the gems and the taps.
public sealed partial class AnalyticsReporter
{
    private GameEventData? PendingChestEvent;
    private int? TapCount;

    /// <summary>Records a held event with what it has so far. It stays held.</summary>
    public void OnApplicationQuit_ChestOpen() => PendingChestEvent?.Record();

    private void Initialize_Chests()
    {
        Listen(GameTriggerEvent.OnChestOpened, OnChestOpened);
        Listen(GameTriggerEvent.OnChestOpenedFinish, OnChestRevealed);

        // No count is running while it is null, and then it stays null.
        Listen(GameTriggerEvent.OnButtonClick, _ => TapCount++);
    }

    private void OnChestOpened(QulTriggerEvent trigger)
    {
        var items = (trigger.GetParam<List<ItemsWon>>(1) ?? []).ToLookup(ClassOf, item => item.ItemId);
        string status = trigger.GetParam<bool>(2) ? "Skipped" : trigger.GetParam<int>(4) <= 0 ? "Normal Time" : "Bought from Shop";
        TapCount ??= 0;
        PendingChestEvent = CreateGameEvent("chestOpened")
            .AddParam("chestID", trigger.GetParam<string>(0))
            .AddParam("clubID_list", string.Join('|', items[ItemClass.Club]))
            .AddParam("holeCosmetic_list", string.Join('|', items[ItemClass.HoleVFX]))
            .AddParam("ballCosmetic_list", string.Join('|', items[ItemClass.Ball]))
            .AddParam("trailCosmetic_list", string.Join('|', items[ItemClass.Trail]))
            .AddParam("status", status)
            .AddParam("timeElapsed", trigger.GetParam<int>(5));
    }

    private void OnChestRevealed(QulTriggerEvent trigger)
    {
        PendingChestEvent?
            .AddParam("tapsOnTheScreen", TapCount ?? 0)
            .AddParam("earnedSoft", trigger.GetParam<int>(1))
            .AddParam("earnedHard", trigger.GetParam<int>(2))
            .Record();
        (PendingChestEvent, TapCount) = (null, null);
    }
}
