/*
 * Shows the free coins as ready or cooling down, and claims them from the server.
 * CheckFreeCoinsRefil picks the look from the stored gift and runs again when a countdown ends or
 * a refill is confirmed. CollectFreeCoins locks the popup until the coins have reached the header
 * or RecoverFrom has dealt with an error.
 */
namespace Quorvane.Game;

// The free coins, once in each period.
public sealed partial class PopupPlayerRewardsVideo
{
    public required RectTransform m_freeCoinsParticleRef { get; init; }

    public required Label m_freeCoinsValue { get; init; }

    public required Label m_freeCoinsCooldownText { get; init; }

    public required Button m_freeCoinsCollectButton { get; init; }

    public required SceneObject m_collectObjs { get; init; }

    public required SceneObject m_freeCoinsCooldown { get; init; }

    public required SceneObject m_freeCoinsText { get; init; }

    public required SceneObject m_freeCoinsLoading { get; init; }

    public void CheckFreeCoinsRefil()
    {
        m_freeCoinsText.SetActive(false);
        var gift = Store.accountData.FreeGift;
        var refillAt = NetworkTime.UnixTimeStampToDateTimeMilliseconds(gift.RefillAt);
        // A claim time of 0 means the gift is still unclaimed, so the refill time does not matter
        // here.
        if (gift.ClaimedAt == 0)
        {
            var contents = BundleOf(m_SDManager.GetSD().GlobalConfigs.HomeScreenFreeGift).Contents;
            m_freeCoinsValue.Text = $"{contents.Find(content => content.Type == ContentType.Currency).Amount}";
            m_freeCoinsCollectButton.Object.SetActive(true);
            m_collectObjs.SetActive(true);
            m_freeCoinsCooldown.SetActive(false);
        }
        else if (refillAt <= NetworkTime.UtcTime())
        {
            // The time is up but the stored gift still counts as claimed. The server has to renew
            // it, and its answer runs this method again; until then the look stays as it is.
            Store.CheckCooldownFreeGiftRefill(WhileOpen(CheckFreeCoinsRefil), PopupController.ShowBackendErrorPopupIfExplained);
        }
        else
        {
            m_freeCoinsCooldown.SetActive(true);
            m_collectObjs.SetActive(false);
            CountDown(refillAt, m_freeCoinsCooldownText, CheckFreeCoinsRefil);
        }
    }

    public void CollectFreeCoins()
    {
        if (m_locked)
        {
            return;
        }

        // After an error, SetupAll within RecoverFrom brings the button back if the gift is still
        // unclaimed.
        m_freeCoinsCollectButton.Object.SetActive(false);
        m_freeCoinsText.SetActive(true);
        m_freeCoinsLoading.SetActive(true);
        LockPopup(true);
        Store.CollectFreeCoins(OnGiftCollected, error =>
        {
            m_freeCoinsLoading.SetActive(false);
            RecoverFrom(error, SetupAllOnce);
        });
    }

    private void OnGiftCollected(RewardsWon rewards)
    {
        var coins = FirstOf(rewards, Currency.Soft);
        m_freeCoinsLoading.SetActive(false);
        // The gift is redrawn and the popup unlocked only once the coins have finished flying.
        m_headerCurrency.AddCurrency(coins, m_freeCoinsParticleRef, onFinished: WhileOpen(() =>
        {
            CheckFreeCoinsRefil();
            LockPopup(false);
        }));
        // The gift does not move the ladder, so listeners get the same step again.
        OnChangeCurrentStep?.Invoke(m_currentStep + 1);
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnDailyRewardCollected, coins.Amount);
    }
}
