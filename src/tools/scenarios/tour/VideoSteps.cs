/*
 * Plays the popup that pays for watched videos: first the gift, then the ways in which a video
 * earns nothing, then the three steps of the ladder, and last the refill after six hours. A
 * listener registered before the popup opens collects a report for each paid video, and the list
 * is compared once the ladder is done. WatchInVain has to run before Climb, because it needs the
 * first step unclaimed and counts the claims of the whole run.
 */
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Takes the gift, climbs the video ladder with every mishap on the way, and sees both refill.</summary>
public static class VideoSteps
{
    private const string Popup = PopupPlayerRewardsVideo.PopupName;

    public static async Task Play(Tour tour)
    {
        var player = tour.Player;
        List<(int Coins, int Gems, string? Item)> earned = [];
        // Parameters 4, 5 and 6 are kept as coins, gems and item; the expected list below shows an
        // empty item for the two videos that pay currency.
        QulTriggerManager.AddEvent(
            GameTriggerEvent.OnShowVideoAds,
            video => earned.Add((video.GetParam<int>(4), video.GetParam<int>(5), video.GetParam<string>(6))));

        await player.Tap("VideoRewards");
        await tour.ShootTallAndWide("videos");
        await TakeGift(tour);
        await WatchInVain(tour);
        await Climb(tour);
        // The pattern fixes number and order, so a report from a skipped or failed video would
        // break it as surely as a missing one.
        Expect(earned is [(50, 0, ""), (0, 4, ""), (0, 0, "VideoChest")], "one report for each video that paid");

        // A little over six hours, so the check does not sit on the very edge of the cooldown.
        await tour.Client.Skip(TimeSpan.FromHours(6.1));
        await player.Until(() => player.CanTap("Step 1/WatchVideo") && player.CanTap("CollectGift"), "the ladder and the gift to refill");
        Expect(!player.Sees("Collected") && !player.Sees("LadderCooldown") && player.Sees("Step 2/Padlock"), "a ladder as at first");
        await TakeGift(tour);
        await player.Tap($"{Popup}/Close");
        await player.SeeGone(Popup);
    }

    private static async Task TakeGift(Tour tour)
    {
        var (coins, gems) = await tour.BalancesOnServer();
        // The second click must not pay again: 60 coins in all.
        await tour.DoubleTap("CollectGift");
        await tour.ExpectBalances(coins + 60, gems, "the gift");
        await tour.Player.See("GiftCooldown");
    }

    private static async Task WatchInVain(Tour tour)
    {
        var player = tour.Player;
        var (coins, gems) = await tour.BalancesOnServer();
        // With no video to be had, the tap must lead to a message and not to a claim.
        AdMediation.HasVideos = false;
        await player.Tap("Step 1/WatchVideo");
        await player.SeeText("No video ads available");
        await player.Tap("ButtonOne");

        (AdMediation.HasVideos, AdMediation.FailsNextShow) = (true, true);
        await player.Tap("Step 1/WatchVideo");
        await player.Tap("Step 1/WatchVideo");
        await player.Shot("video", settleSeconds: 0.8f);
        await player.Tap("SkipVideo");

        await player.Tap("Step 1/WatchVideo");
        await player.See("SkipVideo");
        // Escape leaves the video early too, and must earn as little as the skip button.
        await player.Press(Key.Escape);

        using (tour.Client.Expecting(CloudEndpoints.ClaimVideoAdReward, "connection was lost"))
        {
            // This video runs to its end, and it is the claim that is lost. The step must then be
            // offered again and the popup must be free to close.
            tour.Transport.Fail(CloudEndpoints.ClaimVideoAdReward);
            await player.Tap("Step 1/WatchVideo");
            await player.Pause(2);
            await tour.ShootTallAndWide("video-holed");
            await player.Tap($"{PopupController.LostLink}/ButtonOne");
            await player.Until(() => player.CanTap("Step 1/WatchVideo") && player.CanTap($"{Popup}/Close"), "the step to be offered again");
        }

        // The one call is the claim that was made to fail. The failed show, the skip and the
        // escape must not have sent any.
        Expect(tour.CallsOf(CloudEndpoints.ClaimVideoAdReward) == 1, "no claim for a video that was not seen to its end");
        await tour.ExpectBalances(coins, gems, "videos that were skipped or failed");
    }

    private static async Task Climb(Tour tour)
    {
        var player = tour.Player;
        var (coins, gems) = await tour.BalancesOnServer();
        await player.Tap("Step 1/WatchVideo");
        await player.See("Step 1/Collected");
        await player.Shot("videos-unlocking", settleSeconds: 0.8f);
        await tour.ExpectBalances(coins + 50, gems, "the first video");
        await Watch("Step 2");
        await tour.ExpectBalances(coins + 50, gems + 4, "the second video");
        await Watch("Step 3");
        await tour.OpenChest();
        await player.See("Step 3/Collected");
        await player.Shot("videos-done");
        // The chest's coins are not known beforehand, so they are taken from the server; the gems
        // must still be only the 4 of the second video.
        await tour.ExpectBalances((await tour.BalancesOnServer()).Coins, gems + 4, "the third video");

        async Task Watch(string step)
        {
            // The popup can't be closed while a step is being paid, so a close button that takes
            // clicks tells that the next step may be tried.
            await player.Until(() => player.CanTap($"{Popup}/Close"), "the popup to unlock");
            await player.Shot($"videos-{step[^1]}");
            await player.Tap($"{step}/WatchVideo");
        }
    }
}
