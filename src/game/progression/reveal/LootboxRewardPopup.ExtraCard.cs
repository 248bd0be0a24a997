/*
 * Grants one extra card in return for a rewarded video. The Rewarded event leads to
 * ClaimExtraCard, which collects the reward from the store; the answer is turned into a card,
 * copied into the video slot's container and flipped into view. It reuses the card building and
 * copying of the main reveal, so the shared templates are filled here too.
 */
namespace Quorvane.Game;

// The one more card that a timed chest gives for a video.
public sealed partial class LootboxRewardPopup
{
    private VideoAdRewardData m_videoData;
    private bool m_canShowVideoSlot;

    /// <summary>Lies in the video button, and that in a cell of the grid.</summary>
    public required RectTransform m_rewardBackCardContainer { get; init; }

    public required TimelinePlayer TurnExtraCard { get; init; }

    public required ChestVideo Video { get; init; }

    private SceneObject VideoButton => BackOf(m_rewardBackCardContainer);

    private SceneObject VideoSlot => GroupOf(m_rewardBackCardContainer);

    public void ShowRewardVideo() => Video.Show();

    /// <summary>
    /// Subscribed only while enabled; OnDisable must remove the same handler, or one video would
    /// claim more than once after re-enabling.
    /// </summary>
    protected override void OnEnable() => Video.Rewarded += ClaimExtraCard;

    protected override void OnDisable() => Video.Rewarded -= ClaimExtraCard;

    private void ClaimExtraCard()
    {
        m_videoData = ChestVideo.Placement(PlacementType.ExtraItemTimedLootBox);
        Store.CollectRewardsVideo(m_slotPosition, m_videoData.PlaceholderId, OnExtraCardWon, Video.Refused, m_chestId);
    }

    private void OnExtraCardWon(RewardsWon rewards)
    {
        // The currency display is updated even if the popup is gone when the answer arrives; only
        // the card needs a living popup.
        Store.SyncCurrencyMenu();
        if (this.Exists)
        {
            StartRoutine(ShowExtraCard(ExtraCardOf(rewards)));
        }
    }

    private RewardCard ExtraCardOf(RewardsWon rewards)
    {
        // A ref, so that the assignments below reach the field in Video and not a local copy.
        ref var earned = ref Video.m_analyticsData;
        // Only one card is made: the first item wins, then soft currency, and hard currency is
        // what remains.
        if (rewards.Items is [var won, ..])
        {
            earned.earnedItem = won.ItemId;
            return CreateNewRewardCard(won);
        }

        earned.earnedSoft = rewards.Currencies.Find(reward => reward.Currency == Currency.Soft).Amount;
        if (earned.earnedSoft > 0)
        {
            return CurrencyCard(CardType.Coin, earned.earnedSoft);
        }

        earned.earnedHard = rewards.Currencies.Find(reward => reward.Currency == Currency.Hard).Amount;
        return CurrencyCard(CardType.Gem, earned.earnedHard);
    }

    private IEnumerator ShowExtraCard(RewardCard card)
    {
        // The card must be filled and copied before the flip turns it into view.
        yield return HandleCardVisual(card);
        CloneCard(card, m_rewardBackCardContainer);
        Play(SoundOf(card));
        TurnExtraCard.Restart();
        Video.Granted(offersAnother: false);
    }
}
