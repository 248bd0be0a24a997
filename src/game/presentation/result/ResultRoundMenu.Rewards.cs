/*
 * Decides which rewards are due and plays them one at a time. PrepareRewards fills the texts and
 * the flags, RewardSteps turns the flags into an ordered list, and Run stores each step in m_state
 * before RewardsFeedback starts the matching routine and waits for it. The steps share one reward
 * box and the field m_tapped, which Skip sets and the steps clear, so that a tap for one reward
 * does not hurry the next. Timelines are started by Play or OpenBoxWith and waited for in
 * WaitAnimationOrSkip.
 */
namespace Quorvane.Game;

// The reward steps. A tap hurries only the animation that is running.
public partial class ResultRoundMenu
{
    private const float HurriedSpeed = 3;
    private const float FlagSeconds = 3;

    private BattleEndState m_state;
    private DailyQuestPopup? m_DailyQuestPopup;

    public enum BattleEndState
    {
        None,
        AnimateCurrency,
        AnimateFlag,
        AnimateChest,
        AnimateNoSlot,
        AnimateXp,
        CheckQuests,
        EndScreen,
    }

    public required RectTransform m_particleRef { get; init; }
    public required Label m_coinAmountText { get; init; }
    public required Label m_flagText { get; init; }
    public required SceneObject m_coins { get; init; }

    private static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;

    private static StaticDataManager SDManager => StaticDataManager.Current;

    /// <summary>
    /// Without a currency list or a soft entry this is the default, whose amount of 0 leaves the
    /// coin step out.
    /// </summary>
    private CurrencyState CoinsWon => Rewards.Currencies?.Find(reward => reward.Currency == Currency.Soft) ?? default;

    private void PrepareRewards()
    {
        m_hasSC = CoinsWon.Amount > 0;
        m_coinAmountText.Text = $"+ {CoinsWon.Amount}";
        m_coins.SetActive(m_hasSC);
        m_hasFlagPoints = Rewards.FlagPoints > 0;
        m_flagText.Text = $"+ {Rewards.FlagPoints}";
        m_hasXP = Rewards.XpPoints != 0;
        PrepareChest();
    }

    /// <summary>
    /// The flags are read when this is called, before the first step runs, so changing one during a
    /// step does not alter the list. Coins and XP alone give AnimateCurrency, AnimateXp, EndScreen.
    /// EndScreen has no routine in RewardsFeedback and passes at once.
    /// </summary>
    private IEnumerable<BattleEndState> RewardSteps() => new (bool IsDue, BattleEndState Step)[]
    {
        (m_hasSC, BattleEndState.AnimateCurrency),
        (m_hasFlagPoints, BattleEndState.AnimateFlag),
        (m_hasChest, m_hasEmptySlot ? BattleEndState.AnimateChest : BattleEndState.AnimateNoSlot),
        (m_hasXP, BattleEndState.AnimateXp),
        (true, BattleEndState.EndScreen),
    }.Where(entry => entry.IsDue).Select(entry => entry.Step);

    private IEnumerator RewardsFeedback()
    {
        var step = m_state switch
        {
            BattleEndState.AnimateCurrency => AnimateCurrency(),
            BattleEndState.AnimateFlag => AnimateFlag(),
            BattleEndState.AnimateChest => AnimateChest(),
            BattleEndState.AnimateNoSlot => AnimateNoSlot(),
            BattleEndState.AnimateXp => AnimateXp(),
            BattleEndState.CheckQuests => CheckQuests(),
            _ => null,
        };
        if (step is not null)
        {
            yield return step;
            yield return null;
        }
    }

    private IEnumerator AnimateCurrency()
    {
        yield return OpenBox();
        // A tap while the box opened sets the header at once, so there is no count left to wait
        // for.
        bool areCounted = m_tapped;
        if (m_tapped)
        {
            m_headerCurrencyMenu.SetInstantCurrencyValue(Store.inventoryData.Currencies);
        }
        else
        {
            m_headerCurrencyMenu.AddCurrency(CoinsWon, m_particleRef, onFinished: () => areCounted = true);
        }

        // The box stays open for the flag points, which AnimateFlag then brings on without opening
        // it again.
        if (m_hasFlagPoints)
        {
            yield return Play(Timelines.m_coinsPlayableOff, skipAll: true);
            m_tapped = false;
            yield break;
        }

        yield return Wait.Until(() => areCounted);
        yield return CloseBox();
        m_coins.SetActive(false);
    }

    private IEnumerator AnimateFlag()
    {
        m_tapped = false;
        if (!m_hasSC)
        {
            OpenBoxWith(Timelines.m_flagPlayableOn);
        }
        else
        {
            Timelines.m_flagPlayableOn.Play();
        }

        // A tap makes the rest pass twice as fast: tapped after 1 second, the remaining 2 take 1.
        // The tap is kept, so it also cuts the closing timelines below short.
        for (float left = FlagSeconds; left > 0; left -= Time.DeltaTime * (m_tapped ? 2 : 1))
        {
            yield return null;
        }

        Timelines.m_flagPlayableOff.Play();
        yield return Play(Timelines.m_rewardBoxPlayableOff, skipAll: true);
        // The flag leaves while the box closes. Untapped, its timeline may outlast the box's and
        // is waited for.
        if (!m_tapped)
        {
            yield return WaitAnimationOrSkip(Timelines.m_flagPlayableOff, HurriedSpeed, 0, skipAll: true);
        }

        m_tapped = false;
    }

    private IEnumerator AnimateXp()
    {
        var account = m_accountBefore;
        var levels = SDManager.GetSD().LevelProgression;
        var popup = PopupController.Require(PopupLevelup.PopupName);
        var levelUp = popup.Object.Require<PopupLevelup>();
        popup.Show();

        bool isFinished = false;
        // Both handlers are attached before Initialize starts the popup, so that neither event can
        // be missed; without OnFinished the loop below would not end.
        levelUp.OnShowLevelUpShield += () => StartRoutine(Play(m_resultDirectorOff, skipAll: false));
        levelUp.OnFinished += () => StartRoutine(Finish());
        // The level is used as the index and held at the last row: with 20 rows, level 19 reads
        // row 19, and so does level 20.
        int requiredXp = levels[Math.Min(account.Level.Level, levels.Count - 1)].RequiredXp;
        var data = new PopupLevelup.LevelData(account.Name, account.Level.Level, Rewards.XpPoints, account.Level.Xp, requiredXp,
            Rewards.LevelUp);
        StartRoutine(levelUp.Initialize(data, hasOverlay: false));

        while (!isFinished)
        {
            // The tap is not cleared here, so after one tap SkipWithTap is called again on each
            // frame until the popup is done.
            if (m_tapped && levelUp.Exists)
            {
                levelUp.SkipWithTap();
            }

            yield return null;
        }

        IEnumerator Finish()
        {
            if (Rewards.LevelUp)
            {
                yield return Play(m_resultDirectorOn, skipAll: false);
            }

            isFinished = true;
        }
    }

    private IEnumerator CheckQuests()
    {
        var quests = QuestSystemManager.Current;
        // A missing manager or collection counts as nothing pending, while an empty feature list
        // passes the All check.
        bool showsQuests = quests?.QuestCollection?.GetPlayerActionManager().HasPendingActions() == true
            && Store.sessionData.GetUnlockedFeature().All(feature => feature != default);
        m_playAgainButton.SetActive(!showsQuests);
        if (showsQuests && quests is not null)
        {
            m_DailyQuestPopup = PopupController.ShowDailyQuestPopup(quests, SDManager, OpeningFromPlayerRewardsFlow: true, null, null);
        }

        // Makes the method an iterator; the step ends at once and leaves the popup open for
        // CloseQuestPopup.
        yield break;
    }

    private void CloseQuestPopup()
    {
        m_DailyQuestPopup.OrNull?.Hide();
        m_DailyQuestPopup = null;
    }

    private IEnumerator OpenBox()
    {
        m_tapped = false;
        return Play(Timelines.m_rewardBoxPlayableOn, skipAll: false);
    }

    /// <summary>The box and what it holds spring in together, so that it is never seen empty.</summary>
    private void OpenBoxWith(TimelinePlayer content)
    {
        m_tapped = false;
        Timelines.m_rewardBoxPlayableOn.Play();
        content.Play();
    }

    private IEnumerator CloseBox()
    {
        yield return Play(Timelines.m_rewardBoxPlayableOff, skipAll: true);
        m_tapped = false;
    }

    /// <summary>
    /// Not an iterator itself, so the timeline starts at the call and not when the routine is first
    /// stepped. It must be playing by then, because WaitAnimationOrSkip returns at once for a
    /// stopped timeline.
    /// </summary>
    private IEnumerator Play(TimelinePlayer timeline, bool skipAll)
    {
        timeline.Play();
        return WaitAnimationOrSkip(timeline, HurriedSpeed, 0, skipAll);
    }

    /// <summary>
    /// On a tap the timeline ends, with <paramref name="skipAll"/>; without, it jumps to that frame and goes on at that speed.
    /// </summary>
    private IEnumerator WaitAnimationOrSkip(
        TimelinePlayer playableDirector, float speed, float skipToFrame, bool skipAll, Action? OnSkipAction = null)
    {
        // One tap jumps once. m_tapped itself stays set, as callers such as AnimateFlag still read
        // it afterwards.
        bool hasSkipped = false;
        while (playableDirector.IsPlaying)
        {
            if (m_tapped && !hasSkipped)
            {
                hasSkipped = true;
                float skipPoint = skipAll ? playableDirector.Duration : skipToFrame / TimelinePlayer.FrameRate;
                // The larger value keeps a late tap from jumping back: with ChestSkipFrame, a
                // timeline already past frame 60 stays where it is and only speeds up.
                playableDirector.Position = MathF.Max(playableDirector.Position, skipPoint);
                playableDirector.Speed = speed;
                OnSkipAction?.Invoke();
            }

            yield return Wait.EndOfFrame;
        }
    }
}
