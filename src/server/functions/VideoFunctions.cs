/*
 * Gives out the free gift, pays for watched videos and shortens chests. ClaimReward finds the
 * placement and lets ClimbLadder or TakeExtraCard check the claim, record it and choose the
 * reward; ShortenChest handles its own placement type and pays nothing. Views are kept in
 * call.Account.VideoAdRewards: one entry for each step of a ladder, but one counting entry for
 * each shortened slot.
 */
namespace Quorvane.Server;

/// <summary>The free gift and the rewards for videos. A view cannot be verified, so the limits are the guard.</summary>
internal static class VideoFunctions
{
    // The game reads a duration of 0 as no countdown at all.
    private const long ShortestChestMilliseconds = 1000;

    public static RewardsResponse ClaimGift(Call call)
    {
        // Applies a due refill first, so a gift whose cooldown has passed can be claimed without a
        // separate refill call.
        RefillGift(call);
        if (call.Account.FreeGift.ClaimedAt != 0)
        {
            throw Refusal.WrongState("The gift has already been claimed.");
        }

        call.Account.FreeGift = new() { ClaimedAt = call.Now, RefillAt = call.ThisSecond + call.Config.HomeScreenFreeGiftCooldown };
        var payout = new Payout(call);
        payout.AddBundle(call.Config.HomeScreenFreeGift);
        return payout.ToResponse();
    }

    public static AccountStateResponse RefillGift(Call call)
    {
        if (call.Now >= call.Account.FreeGift.RefillAt)
        {
            // A claim time of 0 means that the gift is open. RefillAt stays in the past, so
            // repeating the call changes nothing.
            call.Account.FreeGift.ClaimedAt = 0;
        }

        return call.AccountResponse();
    }

    public static RewardsResponse ClaimReward(Call call, ClaimVideoAdRequest request)
    {
        var placement = PlacementOf(call, request);
        var payout = new Payout(call);
        payout.Add(placement.PlacementType switch
        {
            PlacementType.HomeScreen => ClimbLadder(call, placement, request.SlotPosition),
            PlacementType.ExtraItemTimedLootBox => TakeExtraCard(call, placement, request),
            _ => throw Refusal.WrongState("This placement pays no reward."),
        });
        return payout.ToResponse();
    }

    public static AccountStateResponse RefillLadder(Call call)
    {
        var ladder = call.Data.Placement(PlacementType.HomeScreen).PlaceholderId;
        // The steps of a ladder share one refill time, so they go together and the next claim
        // starts at step 0.
        call.Account.VideoAdRewards.RemoveAll(step => step.PlaceholderId == ladder && call.Now >= step.RefillAt);
        return call.AccountResponse();
    }

    public static AccountStateResponse ShortenChest(Call call, ClaimVideoAdRequest request)
    {
        var placement = PlacementOf(call, request);
        var slot = request.SlotPosition ?? throw Refusal.Malformed("The slot is missing.");
        var chest = ChestFunctions.ChestIn(call, slot);
        // Views are counted for each placement and slot, so one chest's videos do not use up
        // another's limit.
        var views = call.Account.GetViewCountVideoAds(placement.PlaceholderId, slot);
        if (placement.PlacementType != PlacementType.ReduceTimedLootBox
            || !ChestFunctions.IsCounting(chest, call.Now)
            || ChestFunctions.Remaining(chest, call.Now) <= call.Config.MinChestTimeToEnableReduce
            || views >= placement.ViewLimit)
        {
            throw Refusal.WrongState("This chest cannot be shortened by a video.");
        }

        // Cuts the whole duration, not the time remaining. A duration of 10,000 reduced by 9,500
        // becomes 1,000, not 500.
        chest.Duration = Math.Max(ShortestChestMilliseconds, chest.Duration - placement.TimeToReduce);
        call.Account.LootBoxSlots[slot] = chest;
        call.Account.VideoAdRewards.Put(
            entry => entry.PlaceholderId == placement.PlaceholderId && entry.SlotPosition == slot,
            View(call, placement, slot) with { ViewCount = views + 1 });
        return call.AccountResponse();
    }

    private static RewardData ClimbLadder(Call call, VideoAdRewardData ladder, int? askedStep)
    {
        // A due refill is left to its own call: applied here, it would refuse the step that the player just watched a video for.
        var steps = call.Account.VideoAdRewards.FindAll(entry => entry.PlaceholderId == ladder.PlaceholderId);
        // The number of steps taken is also the index of the next reward. After two steps only
        // step 2 is accepted, a missing step never is, and with three rewards the ladder ends
        // after step 2.
        if (askedStep != steps.Count || steps.Count >= ladder.Rewards.Count)
        {
            throw Refusal.WrongState("This is not the next step of the ladder.");
        }

        // The first step starts the clock and later ones copy its time, so climbing does not put
        // off the refill.
        var refillAt = steps.Count > 0 ? steps[0].RefillAt : call.ThisSecond + ladder.ResetTime;
        call.Account.VideoAdRewards.Add(View(call, ladder, steps.Count) with { RefillAt = refillAt });
        // The list from FindAll is separate from the account's, so its count still points at the
        // step just claimed.
        return ladder.Rewards[steps.Count];
    }

    /// <summary>
    /// Taking the card out makes it claimable once. It is removed before the chest ids are
    /// compared, so a mismatch relies on the refusal's rollback to put it back.
    /// </summary>
    private static RewardData TakeExtraCard(Call call, VideoAdRewardData placement, ClaimVideoAdRequest request) =>
        request.SlotPosition is { } slot
        && call.Player.ExtraCards.Remove(slot, out var chestId)
        && chestId == request.TimedBoxId
        && chestId != call.Config.FtueLootBoxReward
            ? placement.Rewards[0]
            : throw Refusal.WrongState("This chest has no extra card to claim.");

    private static VideoAdRewardData PlacementOf(Call call, ClaimVideoAdRequest request) =>
        call.Data.Static.VideoAdRewards.FindValue(placement => placement.PlaceholderId == request.PlaceholderId)
        ?? throw Refusal.NotFound("No video placement has this id.");

    /// <summary>
    /// Leaves RefillAt unset, so a ladder step must add it. ShortenChest replaces the view count of
    /// 1 with its own.
    /// </summary>
    private static VideoAdRewardsState View(Call call, VideoAdRewardData placement, int slot) => new()
    {
        PlaceholderId = placement.PlaceholderId,
        SlotPosition = slot,
        ViewCount = 1,
        LastViewTime = call.Now,
        LastClaimTime = call.Now,
    };
}
