/*
 * Takes a timed chest from its slot to its payout, and the flag chest through its cycle of
 * filling, claiming and refilling. StartTimer records OpenedAt, Remaining and IsCounting work out
 * the time left from it, and OpenTimed charges gems for that time if needed, empties the slot and
 * pays the bundle. For the flag chest ClaimedAt is the switch: OpenFlagChest sets it,
 * RefillFlagChest clears it, and TakesFlags is false while it is set.
 */
namespace Quorvane.Server;

/// <summary>The timed chests in their slots, and the flag chest.</summary>
internal static class ChestFunctions
{
    public static readonly LootBoxSlotState EmptySlot = new() { ItemId = "" };

    // A chest that the player's clock shows as ready must not cost gems on ours.
    private const long ClockSkewMilliseconds = 2000;

    /// <summary>The chest in a slot. On this refusal the game clears the slot on its side.</summary>
    public static LootBoxSlotState ChestIn(Call call, int? slot) =>
        slot is { } index && call.Account.LootBoxSlots.ElementAtOrDefault(index) is { ItemId.Length: > 0 } chest
            ? chest
            : throw Refusal.NotFound("There is no chest in this slot.");

    /// <summary>Milliseconds until the chest is ready: all of its duration while it has not been started.</summary>
    public static long Remaining(LootBoxSlotState chest, long now) =>
        chest.OpenedAt == 0 ? chest.Duration : chest.OpenedAt + chest.Duration - now;

    /// <summary>
    /// With a start at 10000 and a duration of 60000, 11000 remain at time 59000 and the chest is
    /// counting. At 68000 exactly 2000 remain, which already passes as ready.
    /// </summary>
    public static bool IsCounting(LootBoxSlotState chest, long now) => chest.OpenedAt != 0 && Remaining(chest, now) > ClockSkewMilliseconds;

    public static AccountStateResponse StartTimer(Call call, StartLootBoxTimerRequest request)
    {
        var chest = ChestIn(call, request.SlotPosition);
        // Starting a chest that has been started changes nothing and still succeeds, so a repeated
        // call cannot restart the timer.
        if (chest.OpenedAt == 0)
        {
            // A chest that is ready but still unopened does not count here, so it does not block
            // the next timer.
            if (call.Account.LootBoxSlots.Exists(other => IsCounting(other, call.Now)))
            {
                throw Refusal.WrongState("Another chest is still being unlocked.");
            }

            call.Account.LootBoxSlots[request.SlotPosition] = chest with { OpenedAt = call.ThisSecond };
        }

        return call.AccountResponse();
    }

    public static RewardsResponse OpenTimed(Call call, OpenTimedLootBoxRequest request)
    {
        var slot = request.SlotPosition;
        var chest = ChestIn(call, slot);
        if (chest.OpenedAt == 0 || IsCounting(chest, call.Now))
        {
            if (request.IsSpeedUp != true)
            {
                throw Refusal.WrongState("The chest is not ready yet.");
            }

            // A chest that was never started is priced for its full duration. Charge throws when
            // the gems fall short, before the slot is emptied.
            call.Charge(Currency.Hard, GemPrices.ToSkip(TimeSpan.FromMilliseconds(Remaining(chest, call.Now)), call.Config));
        }

        var chestId = chest.ItemId ?? "";
        var shortening = call.Data.Placement(PlacementType.ReduceTimedLootBox).PlaceholderId;
        call.Account.LootBoxSlots[slot] = EmptySlot;
        // Views that shortened this chest are tied to the slot, so they must go with it or they
        // would count against the next chest placed there.
        call.Account.VideoAdRewards.RemoveAll(views => views.PlaceholderId == shortening && views.SlotPosition == slot);
        call.Player.ExtraCards[slot] = chestId;

        var payout = new Payout(call);
        payout.AddBundle(chestId);
        return payout.ToResponse();
    }

    public static RewardsResponse OpenFlagChest(Call call)
    {
        if (!TakesFlags(call) || call.Account.FlagChest.Progression < call.Config.FlagLootBoxRefillCount)
        {
            throw Refusal.WrongState("The flag chest is not ready.");
        }

        // The fresh state also drops the progression, so filling starts again from nothing after
        // the refill.
        call.Account.FlagChest = new FlagChestState { ClaimedAt = call.ThisSecond };
        var payout = new Payout(call);
        payout.AddBundle(call.Config.FlagChestReward);
        return payout.ToResponse();
    }

    public static AccountStateResponse RefillFlagChest(Call call)
    {
        ref var chest = ref call.Account.FlagChest;
        // With a reset hour of 6, a claim at 05:00 is refilled at 06:00 the same day, and a claim
        // at 07:00 at 06:00 the next day.
        if (chest.ClaimedAt != 0 && call.Now >= UnixTime.FirstHourFrom(chest.ClaimedAt, call.Config.FlagChestResetHour))
        {
            chest.ClaimedAt = 0;
        }

        return call.AccountResponse();
    }

    public static bool TakesFlags(Call call) => call.Level >= call.Config.FlagChestUnlockLevel && call.Account.FlagChest.ClaimedAt == 0;
}
