/*
 * Draws the ladder from the stored video states and moves it on after a reward. SetupLadder reads
 * the placement, its states and the number of steps watched, in that order, and then paints the
 * buttons, padlock and countdown. After a claimed reward, UpdateStateAfterWatch starts
 * AdvanceStep, which animates the next unlock, reads everything again and releases the popup. A
 * finished countdown asks the server for a refill, which ends in OnRefilled.
 */
namespace Quorvane.Game;

// What the ladder shows: its steps, the padlock on the next locked one, and the time to the refill.
public sealed partial class PopupPlayerRewardsVideo
{
    private const float UnlockPhaseSeconds = 1;

    private VideoAdRewardsState[] m_videoStates = [];
    private VideoAdRewardData m_videoData;
    /// <summary>
    /// The step last drawn, which is also the index of the button to watch next. It lags behind
    /// StepsWatched between a claim and the next SetupLadder, and AdvanceStep relies on that to
    /// notice a change.
    /// </summary>
    private int m_currentStep;

    public required Label m_rewardCooldownText { get; init; }

    public required SceneObject m_rewardCooldown { get; init; }

    public required SceneObject m_padLock { get; init; }

    /// <summary>One for each reward of the placement, in their order.</summary>
    public required RewardButton[] m_rewardButtons { get; init; }

    private string m_placeholderId => m_videoData.PlaceholderId;

    private int StepsWatched => Store.accountData.GetVideoAdRewardCurrentStep(m_placeholderId, slotPosition: -1);

    public void CheckVideoAdsRefill() =>
        Store.CheckCooldownVideoAdsRefill(WhileOpen(OnRefilled), PopupController.ShowBackendErrorPopupIfExplained);

    /// <summary>
    /// Coins go before gems, and both before the first bundle: a reward of 100 coins and 5 gems
    /// shows 100 with the coin. A missing list or currency counts as 0, and a reward with none of
    /// the three leaves the button as it was.
    /// </summary>
    private static void ShowPrize(RewardButton button, RewardData reward)
    {
        int coins = reward.Currencies?.Find(entry => entry.Currency == Currency.Soft).Amount ?? 0;
        int gems = reward.Currencies?.Find(entry => entry.Currency == Currency.Hard).Amount ?? 0;
        if (coins >= 1 || gems >= 1)
        {
            button.SetValue($"{(coins >= 1 ? coins : gems)}");
            button.SetPicture((coins >= 1 ? Icon.Coin : Icon.Gem).Picture);
        }
        else if (reward.Bundles is [var chest, ..])
        {
            button.SetValue(Localization.Get(chest));
            UISpriteProvider.GetRewardChestSprite(BundleOf(chest).Rarity ?? Rarity.Common, centered: true, button.SetPicture);
        }
    }

    private void SetupLadder()
    {
        // The placement has to be found first, because the placeholder id that selects the states
        // and the step comes from it.
        m_videoData = m_SDManager.GetSD().VideoAdRewards.Find(placement => placement.PlacementType == PlacementType.HomeScreen);
        ReadVideoStates();
        m_currentStep = StepsWatched;
        CheckIfShowTheCooldown(m_currentStep);
        InitialSetup();
    }

    private void ReadVideoStates() =>
        m_videoStates = [.. Store.accountData.VideoAdRewards.Where(state => state.PlaceholderId == m_placeholderId)];

    /// <summary>
    /// Locks all the buttons and then opens some by progress. With five buttons and two steps
    /// watched, the slots of the first two states become collected, button 2 available, and 3 and 4
    /// stay locked. With all five watched, none is available.
    /// </summary>
    private void InitialSetup()
    {
        Array.ForEach(m_rewardButtons, button => button.ShowLocked());
        foreach (var state in m_videoStates.Take(m_currentStep))
        {
            m_rewardButtons[state.SlotPosition ?? 0].ShowCollected();
        }

        if (m_currentStep < m_rewardButtons.Length)
        {
            m_rewardButtons[m_currentStep].ShowAvailable();
        }

        foreach (var (button, reward) in m_rewardButtons.Zip(m_videoData.Rewards))
        {
            ShowPrize(button, reward);
        }

        HangPadlock();
    }

    private void HangPadlock()
    {
        // The button after the available one. With five buttons and step 3 the padlock hangs on
        // button 4; at step 4 the index would be 5, so it is hidden.
        int firstLocked = m_currentStep + 1;
        m_padLock.SetActive(firstLocked < m_rewardButtons.Length);
        if (m_padLock.ActiveSelf)
        {
            m_padLock.Transform.SetParent(m_rewardButtons[firstLocked].unavailableObj.Transform, keepWorldPose: false);
        }
    }

    /// <summary>
    /// With no step watched there is nothing to refill. From step 1 on, the first state gives the
    /// refill time for the whole ladder, so at least one state must have been read before.
    /// </summary>
    private void CheckIfShowTheCooldown(int step)
    {
        m_rewardCooldown.SetActive(step >= 1);
        if (step >= 1)
        {
            CountDown(
                NetworkTime.UnixTimeStampToDateTimeMilliseconds(m_videoStates[0].RefillAt), m_rewardCooldownText, CheckVideoAdsRefill);
        }
    }

    private void OnRefilled()
    {
        SetupLadder();
        OnChangeCurrentStep?.Invoke(m_currentStep + 1);
    }

    private void UpdateStateAfterWatch()
    {
        m_rewardButtons[m_watchingSlotPosition].ShowCollected();
        StartRoutine(AdvanceStep());
    }

    private IEnumerator AdvanceStep()
    {
        // Taken from the store, which already counts the claimed reward, while m_currentStep still
        // holds the step before it. After the last reward there is no button left to unlock.
        int step = StepsWatched;
        if (step < m_videoData.Rewards.Count)
        {
            yield return Unlock(m_rewardButtons[step]);
        }

        // The ladder may have refilled during the animation, so everything is read afresh.
        int stepBefore = m_currentStep;
        SetupLadder();
        // Listeners hear of a real change only: from step 1 to 2 they get 3, and after a refill to
        // step 0 they get 1.
        if (m_currentStep != stepBefore)
        {
            OnChangeCurrentStep?.Invoke(m_currentStep + 1);
        }

        yield return null;
        // Ends the lock that began with the click on the video.
        LockPopup(false);
    }

    /// <summary>
    /// Plays the padlock for one second and then the cover for another, and only then switches the
    /// button to available.
    /// </summary>
    private IEnumerator Unlock(RewardButton button)
    {
        var padlock = m_padLock.Require<TimelinePlayer>();
        var cover = button.unavailableObj.Require<TimelinePlayer>();
        padlock.Restart();
        yield return Wait.Seconds(UnlockPhaseSeconds);
        cover.Restart();
        yield return Wait.Seconds(UnlockPhaseSeconds);
        // The padlock will hang on another button and the cover is shown again after a refill, so
        // both players are stopped and evaluated before the look changes.
        foreach (var played in new[] { padlock, cover })
        {
            played.Stop();
            played.Evaluate();
        }

        button.ShowAvailable();
        // The open face may have no clip of its own, whereas the padlock and cover are required to
        // have one.
        button.availableObj.Get<TimelinePlayer>()?.Restart();
    }

    /// <summary>One step: locked, then available, collecting while its video runs, and at last collected.</summary>
    public readonly record struct RewardButton(
        SceneObject availableObj,
        SceneObject unavailableObj,
        SceneObject collectObjs,
        SceneObject collectingText,
        SceneObject collectedText,
        SceneObject m_loadingObj,
        Button collectButton,
        Label currencyActiveValueText,
        Label currencyUnactiveValueText,
        RectTransform particleRef,
        Image[] pictures)
    {
        public void SetValue(string text) => currencyActiveValueText.Text = currencyUnactiveValueText.Text = text;

        public void SetPicture(Picture? picture) => Array.ForEach(pictures, image => image.Picture = picture);

        // The open face stays under the locked one, so that unlocking uncovers it.
        public void ShowLocked() => Show(locked: true);

        public void ShowAvailable() => Show(watchable: true);

        public void ShowCollecting() => Show(collecting: true);

        public void ShowCollected() => Show(collected: true);

        /// <summary>
        /// Sets the whole look from one flag, so nothing of the previous state lingers. The loading
        /// sign is left out, since the claim switches it on and off itself.
        /// </summary>
        private void Show(bool locked = false, bool watchable = false, bool collecting = false, bool collected = false)
        {
            unavailableObj.SetActive(locked);
            collectObjs.SetActive(watchable || collecting);
            collectButton.Object.SetActive(watchable);
            collectButton.Interactable = watchable;
            collectButton.Label?.Term = "UI_POPUP_VIDEOREWARDS_WATCH";
            collectingText.SetActive(collecting);
            collectedText.SetActive(collected);
        }
    }
}
