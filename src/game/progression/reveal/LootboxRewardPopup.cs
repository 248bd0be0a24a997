/*
 * Drives a chest's opening from first animation to results grid. ShowPopup stores the chest and
 * starts Run, which plays the opening, waits until SetupPopup and the copying are done, deals the
 * queued cards one by one and ends with the move to the results. Skip only sets m_tapped; the
 * coroutines read that flag to hurry a timeline or put a card away, and clear it between phases.
 * HidePopup reports the finished opening, unless it closes on an error, and runs the callback
 * given to SetupPopup.
 */
namespace Quorvane.Game;

/// <summary>
/// The opening of a chest. The opener calls <see cref="ShowPopup"/> as it sends its request, so that the chest's animation
/// covers the wait, and <see cref="SetupPopup"/> with the answer.
/// </summary>
public sealed partial class LootboxRewardPopup : Component
{
    public const string PopupName = "OpenLootboxPopup";

    /// <summary>The track of a flip timeline that holds the chest's jump.</summary>
    public const int JumpTrack = 1;

    private const float HurriedCardSpeed = 5, HurriedResultsSpeed = 3;

    /// <summary>Seconds for which a duplicate's stamp stays in view before a tap puts the card away; an earlier tap waits for it.</summary>
    private const float StampSeconds = 0.6f;

    /// <summary>
    /// Set by the dequeue in Run and read by HandleDuplicateClub, so that method acts on the card
    /// now on the stage. Once the queue is empty it holds the default, of type None.
    /// </summary>
    private RewardCard m_currentCard;
    private string m_chestId = "";
    private int m_chestRarity;
    /// <summary>
    /// A negative value means that the chest comes from no slot; then there is no video slot, and
    /// Run plays the opening sound itself.
    /// </summary>
    private int m_slotPosition = -1;
    private bool m_isShopChest;
    /// <summary>
    /// One remembered tap. It is not counted, so several taps in the same phase act as one.
    /// </summary>
    private bool m_tapped;
    private Action? m_onEndCallback;

    public required UIPopup m_popup { get; init; }

    /// <summary>The stage on which the cards are dealt.</summary>
    public required UIView m_contentView { get; init; }

    public required Label m_remainingCards { get; init; }

    public required Image m_backOfCard { get; init; }

    /// <summary>What the duplicate on the stage was turned into.</summary>
    public required Label DuplicateValue { get; init; }

    // These arrays go by rarity, but for the shop's clips, which start at Rare.
    public required SceneObject[] m_cardVFX { get; init; }

    public required SceneObject[] m_cardGlow { get; init; }

    public required Picture?[] m_backOfCardRarity { get; init; }

    public required TimelinePlayer[] m_chestTimeline { get; init; }

    public required TimelinePlayer[] m_shopChestTimeline { get; init; }

    public required CardFlipGroup[] m_jumpChestTimeline { get; init; }

    public required CardFlipGroup[] m_shopJumpChestTimeline { get; init; }

    public required Timeline[] m_jumpChestClips { get; init; }

    public required Timeline[] m_jumpChestClipsShop { get; init; }

    public required TimelinePlayer m_hideCard { get; init; }

    public required TimelinePlayer m_moveChest { get; init; }

    private static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;

    private static StaticDataResponse StaticData => StaticDataManager.Current.GetSD();

    private static PlayerDataController Store => PlayerDataController.Instance;

    /// <summary>A new instance, not yet shown.</summary>
    public static LootboxRewardPopup Create() => PopupController.Require(PopupName).Object.Require<LootboxRewardPopup>();

    /// <param name="position">The chest's slot, or -1.</param>
    public void ShowPopup(Rarity rarity, string chestId, int position, bool isShopChest)
    {
        (m_chestRarity, m_chestId, m_slotPosition, m_isShopChest) = ((int)rarity, chestId, position, isShopChest);
        // Must come before SetupPopup, which offers the video only if the slot is still active.
        if (position < 0 || chestId == StaticData.GlobalConfigs.FtueLootBoxReward)
        {
            VideoSlot.SetActive(false);
        }

        m_popup.Show();
        StartRoutine(Run());
    }

    /// <summary>
    /// The end callback runs on both paths, but an error raises no finish event. The amounts in
    /// that event come from SetupPopup.
    /// </summary>
    public void HidePopup(bool dueToError)
    {
        if (!dueToError)
        {
            QulTriggerManager.TriggerEvent(GameTriggerEvent.OnChestOpenedFinish, m_chestId, m_softCurrency.Amount, m_hardCurrency.Amount);
        }

        Object.GetAllInChildren<UIParticles>().ForEach(particles => particles.Stop(clear: true));
        m_onEndCallback?.Invoke();
        m_popup.Hide();
    }

    public void Skip() => m_tapped = true;

    /// <summary>A club at its top level turns into the coins that it was exchanged for.</summary>
    public void HandleDuplicateClub()
    {
        // Other cards pass through unchanged. The coin template stands in for the club on the
        // stage, and Deal switches it off again afterwards.
        if (m_currentCard is { type: CardType.Club, isDuplicated: true })
        {
            m_currentCard.card.SetActive(false);
            TemplateOf(CardType.Coin).SetActive(true);
            ShowAmount(CardType.Coin, ModelsUtils.AmountString(m_currentCard.ConversionResult));
        }
    }

    /// <summary>
    /// The duplicate case comes first, so a duplicate sounds the same whatever its rarity.
    /// </summary>
    private static string? SoundOf(RewardCard card) => card switch
    {
        { isDuplicated: true } => Sounds.Cosmetic_Duplicated,
        { rarity: Rarity.Common } => Sounds.CardsItem_CommonAppering,
        { rarity: Rarity.Rare } => Sounds.CardsItem_RareAppering,
        { rarity: Rarity.Epic } => Sounds.CardsItem_EpicAppering,
        { rarity: Rarity.Legendary } => Sounds.CardsItem_LegendaryAppears,
        _ => null,
    };

    /// <summary>
    /// Takes the number of dealt cards without the video slot; other counts are silent.
    /// </summary>
    private static string? ResultsSound(int cards) => cards switch
    {
        3 => Sounds.LootBoxResults_ThreeCard,
        4 => Sounds.LootBoxResults_FourCard,
        6 => Sounds.LootBoxResults_SixCard,
        _ => null,
    };

    private static SoundSource? Play(string? sound) => sound is null ? null : AudioController.Play2D(sound);

    private static void Rewind(TimelinePlayer timeline)
    {
        timeline.Stop();
        timeline.Evaluate();
    }

    private IEnumerator Run()
    {
        var flips = (m_isShopChest ? m_shopJumpChestTimeline : m_jumpChestTimeline)[m_chestRarity];
        // The shop's clips lack an entry for the lowest rarity, so the index is one less and held
        // at 0: rarities 0 and 1 take clip 0, and 2 takes clip 1.
        flips.UseJump(m_isShopChest ? m_jumpChestClipsShop[Math.Max(0, m_chestRarity - 1)] : m_jumpChestClips[m_chestRarity]);
        Play(m_isShopChest ? Sounds.ChestsAppearShop : null);

        // A slot has started the sound of the opening itself.
        Play(m_slotPosition < 0 ? Sounds.Lootbox_Animation : null);

        var opening = (m_isShopChest ? m_shopChestTimeline : m_chestTimeline)[m_chestRarity];
        opening.Play();
        yield return opening.WaitForEnd();
        // Taps made during the opening are dropped, so they do not hurry the first card.
        m_tapped = false;
        // Copying and dealing write to the same templates, so no card may be dealt before the last
        // copy is made.
        yield return Wait.Until(() => m_setupCompleted && m_allCardsCloned);

        m_contentView.Show();
        // Taken now, because the loop empties the queue and the results sound depends on the full
        // number.
        int count = m_cards.Count;
        // The counter follows the queue order that CloneAllCards used, so each banner belongs to
        // the cell with that card's copy.
        for (int container = 0; m_cards.TryDequeue(out m_currentCard); container++)
        {
            m_youGotDuplicatedBanners[container].SetActive(m_currentCard.isDuplicated);
            RevealResults.ShowConversion(m_youGotDuplicatedBanners[container], m_currentCard.ConversionResult);
            yield return Deal(m_currentCard, m_currentCard.isDuplicated ? flips.cosmeticDuplicated : flips.simple);
        }

        // Availability is asked again, since it may have changed while the cards were dealt.
        VideoButton.SetActive(m_canShowVideoSlot && AdMediation.IsRewardedVideoAvailable);
        Play(ResultsSound(count));
        m_contentView.Hide();
        m_tapped = false;
        yield return PlayOrHurry(m_moveChest, HurriedResultsSpeed);
    }

    private IEnumerator Deal(RewardCard card, TimelinePlayer flip)
    {
        var (effect, glow) = (m_cardVFX[(int)card.rarity], m_cardGlow[(int)card.rarity]);
        // A new legendary card keeps normal speed even when tapped; others run five times as fast.
        float speed = card is { rarity: Rarity.Legendary, isDuplicated: false } ? 1 : HurriedCardSpeed;
        var sound = Play(SoundOf(card));
        // Puts the stage back to the flip's starting pose before the template is filled and
        // switched on.
        Rewind(flip);
        // The template still holds whichever card of this type was written last, so it is filled
        // again.
        yield return HandleCardVisual(card);

        m_backOfCard.Picture = m_backOfCardRarity[(int)card.rarity];
        // This card has already left the queue: the first of four shows 3.
        m_remainingCards.Text = $"{m_cards.Count}";
        DuplicateValue.Text = $"+ {ModelsUtils.AmountString(card.ConversionResult)}";
        card.card.SetActive(true);
        effect.SetActive(true);
        glow.SetActive(true);
        yield return PlayOrHurry(flip, speed, sound);
        // The tap that hurried the flip must not also put the card away.
        m_tapped = false;
        float stamped = Time.Now;
        // A tap is remembered while the stamp is held: for a duplicate, one at 0.2 seconds takes
        // effect at 0.6.
        yield return Wait.Until(() => m_tapped && (!card.isDuplicated || Time.Now - stamped >= StampSeconds));

        // Undoes the pitch that PlayOrHurry may have raised along with the flip.
        sound?.Pitch = 1;
        m_tapped = false;
        yield return PlayOrHurry(m_hideCard, speed);

        Rewind(flip);
        card.card.SetActive(false);
        // HandleDuplicateClub may have switched the coin card on in place of a club.
        TemplateOf(CardType.Coin).SetActive(false);
        effect.SetActive(false);
        effect.Parent?.SetActive(false);
        glow.SetActive(false);
        yield return null;
    }

    /// <summary>
    /// Plays at normal speed until a tap, then runs the rest at the hurried speed. A tap that is
    /// already set hurries it at once, so callers clear m_tapped where an earlier tap should not
    /// count.
    /// </summary>
    private IEnumerator PlayOrHurry(TimelinePlayer timeline, float hurriedSpeed, SoundSource? sound = null)
    {
        timeline.Restart();
        yield return Wait.Until(() => m_tapped || !timeline.IsPlaying);
        if (timeline.IsPlaying)
        {
            timeline.Speed = hurriedSpeed;
            sound?.Pitch = hurriedSpeed;
            yield return timeline.WaitForEnd();
        }
    }

    /// <summary>The ways in which a card leaves one kind of chest. Every duplicate plays <c>cosmeticDuplicated</c>.</summary>
    public sealed record CardFlipGroup(TimelinePlayer simple, TimelinePlayer clubDuplicated, TimelinePlayer cosmeticDuplicated)
    {
        /// <summary>
        /// The jump goes into all three variants, so the chest moves the same way whichever flip a
        /// card gets.
        /// </summary>
        public void UseJump(Timeline jump)
        {
            simple.Timeline?.ReplaceClip(JumpTrack, jump);
            clubDuplicated.Timeline?.ReplaceClip(JumpTrack, jump);
            cosmeticDuplicated.Timeline?.ReplaceClip(JumpTrack, jump);
        }
    }
}
