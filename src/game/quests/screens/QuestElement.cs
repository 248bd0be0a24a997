/*
 * Drives one quest card, switching between the quest's content and the countdown to the refill.
 * SetQuestSystem has to come before SetQuestData, which reads the reward from the database kept
 * there. SetQuestData redraws the card for a quest, and UpdateProgressBar then moves the bar to
 * the quest's progress. SetRefillTimer replaces the content with a running countdown. Both
 * switches go through EndCountdown first, so a card has at most one countdown routine.
 */
namespace Quorvane.Game;

/// <summary>One quest's card: in progress, ready to collect, claimed, or counting down to the refill.</summary>
public sealed class QuestElement : Component
{
    private const int CountdownUnitPercent = 70;

    /// <summary>In the ids of a new player's quests, which cannot be rerolled.</summary>
    private const string FirstQuestMark = "FTUE";

    /// <summary>
    /// Null when the system has no collection or its database is of another type; the reward then
    /// reads 0.
    /// </summary>
    private DailyQuestDB? QSDb;
    private Routine? _countdown;

    public enum Animation
    {
        Reroll = 0,
    }

    public required Label NameLabel { get; init; }
    public required Label DescriptionLabel { get; init; }
    public required Image Emblem { get; init; }
    public required SceneObject CompleteMark { get; init; }
    public required SceneObject QuestContentGroup { get; init; }
    public required SceneObject ActiveQuestGroup { get; init; }
    public required ProgressBar ProgressionBar { get; init; }
    public required Label ProgressionLabel { get; init; }
    public required Button CollectButton { get; init; }
    public required Button RerollButton { get; init; }
    public required Label RewardAmountLabel { get; init; }
    public required SceneObject CooldownGroup { get; init; }
    public required Label CooldownLabel { get; init; }
    public required TimelinePlayer RefreshCardAnimation { get; init; }
    public required UIParticles Confetti { get; init; }

    public int Index { get; private set; }

    /// <summary>Unix seconds.</summary>
    public long RefillAt { get; private set; }
    public QuestSystemQuest? Quest { get; private set; }
    public TraditionalQuestSystem? QuestSystem { get; private set; }

    /// <summary>
    /// Negative once the refill time has passed.
    /// </summary>
    public static TimeSpan GetCooldown(long refillAt) => NetworkTime.UnixTimeStampToDateTime(refillAt) - NetworkTime.UtcTime();

    public static string FormatCooldown(TimeSpan span) => TimeUtility.ConvertTimespanToCooldownTime(span, CountdownUnitPercent);

    public RectTransform GetRewardRect() => RewardAmountLabel.Rect;

    public void SetQuestSystem(TraditionalQuestSystem questSystem) =>
        (QuestSystem, QSDb) = (questSystem, questSystem.QuestCollection?.GetDatabase() as DailyQuestDB);

    public void SetQuestData(int index, QuestSystemQuest quest)
    {
        (Index, Quest) = (index, quest);
        NameLabel.Text = quest.GetNameLocalized();
        DescriptionLabel.Text = quest.GetDescriptionLocalized();
        Emblem.Picture = QuestCardLayout.EmblemOf(quest.GetEventToTrack()).Picture;
        // The amount shown is that of the second currency in the reward, at index 1.
        RewardAmountLabel.Text = $"{QSDb?.GetReward(quest.GetId()).Currencies?.ElementAtOrDefault(1).Amount ?? 0}";
        // Ends the old countdown before the content appears; otherwise its finishing callback
        // could still fire on a card that now shows a quest.
        EndCountdown();
        QuestContentGroup.SetActive(true);
        ActiveQuestGroup.SetActive(true);

        // Claimed wins over completed, so a quest that is both shows the mark and no collect
        // button. A reroll is offered only while the quest is neither, and not for a first quest.
        bool isClaimed = quest.IsClaimed();
        bool isReady = !isClaimed && quest.IsCompleted();
        CompleteMark.SetActive(isClaimed);
        CollectButton.Object.SetActive(isReady);
        RerollButton.Object.SetActive(!isClaimed && !isReady && !quest.GetId().Contains(FirstQuestMark));
        CollectButton.Interactable = RerollButton.Interactable = true;

        ProgressionBar.Object.SetActive(!isReady);
        // The &= can only switch the animation off: a claimed quest clears it, and an unclaimed
        // one leaves it as it was.
        ProgressionBar.AnimateValue &= !isClaimed;
        ProgressionBar.Max = quest.GetGoal();
        // A claimed quest fills the bar. Otherwise it starts at the tracker's Count, or 0 without
        // a tracker, while the label already gives the full progress.
        ProgressionBar.SetValue(isClaimed ? quest.GetGoal() : quest.GetTracker()?.Count ?? 0, instant: true);
        ProgressionLabel.Text = $"{quest.GetProgress()}/{quest.GetGoal()}";
    }

    public void UpdateProgressBar()
    {
        if (Quest is not null)
        {
            // The bar glides only when the quest is unfinished and its tracker holds a count above
            // 0; in other cases it jumps.
            ProgressionBar.SetValue(Quest.GetProgress(), instant: Quest.IsCompleted() || Quest.GetTracker() is not { Count: > 0 });
        }
    }

    public void SetRerollListener(Action action) => SetOnlyListener(RerollButton, action);

    public void SetClaimListener(Action action) => SetOnlyListener(CollectButton, action);

    public void UnlockClaimButton() => CollectButton.Interactable = true;

    public void UnlockRerrolButton() => RerollButton.Interactable = true;

    public void PlayAnimation(Animation animation)
    {
        if (animation == Animation.Reroll)
        {
            RefreshCardAnimation.Restart();
        }
    }

    public void Celebrate()
    {
        Confetti.Object.SetActive(true);
        Confetti.Play();
    }

    public void SetRefillTimer(long refillAt, Action? onFinished)
    {
        // Has to run before the group is activated, because it hides that same group.
        EndCountdown();
        RefillAt = refillAt;
        CooldownGroup.SetActive(true);
        QuestContentGroup.SetActive(false);
        // Sets the text now, so the panel does not open with that of an earlier countdown.
        CooldownLabel.Text = FormatCooldown(GetCooldown(refillAt));
        // The combined delegate runs EndCountdown first and the caller's action second, so the
        // action may refill the card or start a new countdown without having it undone. A null
        // action leaves EndCountdown alone.
        _countdown = StartRoutine(
            TimeUtility.UpdateCooldown(refillAt, left => CooldownLabel.Text = FormatCooldown(left), EndCountdown + onFinished));
    }

    /// <summary>
    /// Cards are reused for new quests, so earlier listeners are removed; otherwise one press would
    /// also run the actions of former quests.
    /// </summary>
    private static void SetOnlyListener(Button button, Action action)
    {
        button.RemoveListeners();
        button.Clicked += action;
    }

    private void EndCountdown()
    {
        StopRoutine(_countdown);
        _countdown = null;
        CooldownGroup.SetActive(false);
    }
}
