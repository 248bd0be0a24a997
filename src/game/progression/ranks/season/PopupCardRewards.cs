/*
 * Walks through at most two cards, one per currency, as a small state machine. A card comes in, is
 * credited by RewardAndWait, and waits for a tap before it goes out and ShowNextCard takes over;
 * past the last one the completion callback runs. A tap during a movement hurries it instead. The
 * steps are chained by one delayed tween, and Setup starts the chain.
 */
namespace Quorvane.Game;

/// <summary>Deals won currencies as cards, gems first, and credits each to the popup's own header. A credited card stays until
/// it is clicked, as its hint says, so that a click meant for a card never lands on the lobby after the popup has gone.</summary>
public sealed class PopupCardRewards : Component
{
    public const string PopupName = "PopupCardRewards";

    private List<RewardsToShow> m_RewardsToShow = [];
    private int m_RewardIndex;
    private int m_TweenId;
    private Action? m_OnComplete;
    private Phase m_State;

    private enum Phase { Before, ComingIn, Shown, GoingOut }

    public required HeaderCurrencyMenu m_CurrencyHeader { get; init; }
    public required Button m_TapButton { get; init; }
    public Button? m_CollectButton { get; init; }
    public required RectTransform m_CardTransform { get; init; }
    public required TimelinePlayer m_ShowCardAnim { get; init; }
    public required TimelinePlayer m_HideCardAnim { get; init; }
    public required SceneObject m_GemCardObj { get; init; }
    public required Label m_GemText { get; init; }
    public required SceneObject m_CoinCardObj { get; init; }
    public required Label m_CoinText { get; init; }
    public float speed_multiplier { get; init; } = 5;

    public void Setup(Data data, Action? onComplete)
    {
        (m_OnComplete, m_State) = (onComplete, Phase.Before);
        m_CurrencyHeader.SetInstantCurrencyValue(data.currentCurrencies);
        m_RewardsToShow = [Card(Currency.Hard, m_GemCardObj, m_GemText), Card(Currency.Soft, m_CoinCardObj, m_CoinText)];
        // A currency that wasn't won gets no card. If none was, the first step finds no card and
        // goes straight to the callback.
        m_RewardsToShow.RemoveAll(card => card.currency.Amount <= 0);
        After(0.2f, () => DoShowCard(0));

        // Adds up one currency over all rewards, so gems of 10 and 5 make one card of 15.
        RewardsToShow Card(Currency currency, SceneObject card, Label text) => new(card, text, new CurrencyState
        {
            Currency = currency,
            Amount = data.rewards.SelectMany(reward => reward.Currencies).Where(prize => prize.Currency == currency)
                .Sum(prize => prize.Amount),
        });
    }

    public void OnClickTapButton() => DoSkip();

    /// <summary>The cards credit themselves, so nothing is left to collect.</summary>
    public void OnClickCollectButton() { }

    protected override void OnCreate()
    {
        m_TapButton.Clicked += OnClickTapButton;
        m_CollectButton?.Clicked += OnClickCollectButton;
    }

    /// <summary>Only one step is ever pending.</summary>
    private void After(float seconds, Action step)
    {
        Tweens.Cancel(m_TweenId);
        m_TweenId = Tweens.Delay(seconds, step, owner: this);
    }

    private void DoShowCard(int index)
    {
        // Hides the card just shown. On the first run this is card 0 itself, which is switched on
        // again below.
        m_RewardsToShow.ElementAtOrDefault(m_RewardIndex)?.obj.SetActive(false);
        if (m_RewardsToShow.ElementAtOrDefault(index) is not { } card)
        {
            // DoSkip does nothing in this state, so a late tap can't run the callback again.
            m_State = Phase.Before;
            Object.GetAllInChildren<UIParticles>(includeInactive: true).ForEach(particles => particles.Stop(clear: true));
            m_OnComplete?.Invoke();
            return;
        }

        m_HideCardAnim.Stop();
        m_ShowCardAnim.Restart();
        (m_RewardIndex, m_State) = (index, Phase.ComingIn);
        card.obj.SetActive(true);
        card.textComponent.Text = $"{card.currency.Amount}";
        // The credit falls due when the movement ends by itself; a tap swaps this delay for a
        // shorter one.
        After(m_ShowCardAnim.Duration, RewardAndWait);
        AudioController.Play2D(GlobalSettings.Instance.AudioSettings.CardsItem_CommonAppering);
    }

    private void RewardAndWait()
    {
        Tweens.Cancel(m_TweenId);
        // Runs once for a card: a tap replaces the pending delay rather than adding to it, and the
        // state then leaves ComingIn.
        m_CurrencyHeader.AddCurrency(m_RewardsToShow[m_RewardIndex].currency, m_CardTransform);
        m_State = Phase.Shown;
    }

    private void DoHideCard(float speed)
    {
        // Set before the short pause, so that a second tap can't begin the hiding anew.
        m_State = Phase.GoingOut;
        After(0.1f, () =>
        {
            m_ShowCardAnim.Stop();
            m_HideCardAnim.Restart();
            Finish(m_HideCardAnim, speed, ShowNextCard);
        });
    }

    private void ShowNextCard() => DoShowCard(m_RewardIndex + 1);

    private void DoSkip()
    {
        switch (m_State)
        {
            case Phase.ComingIn:
                Finish(m_ShowCardAnim, speed_multiplier, RewardAndWait);
                break;
            case Phase.Shown:
                DoHideCard(speed_multiplier);
                break;
            case Phase.GoingOut:
                Finish(m_HideCardAnim, speed_multiplier, ShowNextCard);
                break;
        }
    }

    private void Finish(TimelinePlayer timeline, float speed, Action next)
    {
        timeline.Speed = speed;
        // What is left of the timeline, at the new speed: 1 second long and 0.4 in, speed 5 gives
        // 0.6 / 5 = 0.12 seconds. After drops the step that was pending at the old pace.
        After((timeline.Duration - timeline.Position) / speed, next);
    }

    public sealed record Data(List<CurrencyState> currentCurrencies, List<RewardData> rewards);

    private sealed record RewardsToShow(SceneObject obj, Label textComponent, CurrencyState currency);
}
