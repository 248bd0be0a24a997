/*
 * Queues completed tutorials and sends them to the account until the queue is empty.
 * CompleteTutorial calls RequestSetTutorialCompleted, which adds the type to ListTutorialToUpdate
 * and starts UpdateTutorial unless _storing shows that one is running. That routine sends what is
 * queued, waits for the answer and removes only what was stored. The static checks stand apart
 * from this and read the account and the visible views afresh on each call.
 */
namespace Quorvane.Game;

// Storing completions in the player's account, and what the data's conditions may ask about the player.
public sealed partial class TutorialManager
{
    private const float RetrySeconds = 1;

    private Routine? _storing;

    /// <summary>Completed, and not yet known to be stored.</summary>
    public List<TutorialType> ListTutorialToUpdate { get; } = [];

    private static LootBoxSlotState FirstSlot => PlayerDataController.Instance.accountData.LootBoxSlots?.FirstOrDefault() ?? default;

    public static bool HasFirstSlotLootbox() => !string.IsNullOrEmpty(FirstSlot.ItemId);

    /// <summary>
    /// The end itself is still too early: with OpenedAt 100 and Duration 50, a time of 150 gives
    /// false. OpenedAt 0 means not yet opened.
    /// </summary>
    public static bool IsFirstLootboxReady() =>
        FirstSlot.OpenedAt != 0 && FirstSlot.OpenedAt + FirstSlot.Duration < NetworkTime.UtcTimestamp();

    public static bool IsFirstChestReadyOrGone() => !HasFirstSlotLootbox() || IsFirstLootboxReady();

    public static bool IsFirstChestUnlockedOrGone() => !HasFirstSlotLootbox() || FirstSlot.OpenedAt != 0;

    /// <summary>The name that a new account is given begins with an adjective of the pool.</summary>
    public static bool HasOwnName() =>
        !StaticDataManager.Current.GetSD().NamePool.Adjective.Contains(PlayerDataController.Instance.accountData.Name?.Split(' ')[0] ?? "");

    public static bool IsAtHome() => UIView.IsViewVisible(LobbyViews.Category, LobbyViews.Home);

    public static bool IsRevealingAChest() => UIPopup.VisiblePopups.Any(popup => popup.PopupName == LootboxRewardPopup.PopupName);

    private void RequestSetTutorialCompleted(TutorialGroup group, bool completed)
    {
        // Enum.Parse would throw on such a name. The group stays done in memory but is not sent.
        if (!Enum.IsDefined(typeof(TutorialType), group.GetName()))
        {
            Debugger.LogError("Can't parse tutorial: " + group.GetName());
            return;
        }

        var type = Enum.Parse<TutorialType>(group.GetName());
        Debugger.Log("SetTutorialCompleted " + type);
        ListTutorialToUpdate.Add(type);
        // A running routine picks up the new type by itself, with the completed value it was
        // started with.
        _storing ??= Scheduler.Execute(UpdateTutorial(completed));
    }

    /// <summary>Never gives up. What is completed meanwhile goes with the next call.</summary>
    private IEnumerator UpdateTutorial(bool completed)
    {
        while (ListTutorialToUpdate.Count > 0)
        {
            // A copy, since types may be queued during the wait: if A is sent and B arrives,
            // success removes A and the loop sends B.
            List<TutorialType> sent = [.. ListTutorialToUpdate];
            bool? isStored = null;
            PlayerDataController.Instance.UpdateTuUpdateMultipleTutorialstorial(
                sent, completed, () => isStored = true, _ => isStored = false);
            do
            {
                yield return null;
            }
            while (isStored is null);

            if (isStored.Value)
            {
                Debugger.Log("Success update tutorial: " + string.Join(", ", sent));
                sent.ForEach(type => ListTutorialToUpdate.Remove(type));
            }
            else
            {
                Debugger.LogError($"Error when update tutorial: {string.Join(", ", sent)}. Retrying.");
                yield return Wait.Seconds(RetrySeconds);
            }
        }

        _storing = null;
    }
}
