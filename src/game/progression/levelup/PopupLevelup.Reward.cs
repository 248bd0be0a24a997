namespace Quorvane.Game;

// The claim of the new level, and collecting what it pays.
public sealed partial class PopupLevelup
{
    private HeaderCurrencyMenu? m_headerCurrencyMenu;
    private CurrencyState m_currency;
    private bool m_collectable = true;

    public required Label m_currencyValue { get; init; }

    public required Label CoinValue { get; init; }

    public required TimelinePlayer m_levelUpOn { get; init; }

    public required TimelinePlayer m_levelUpOff { get; init; }

    public required TimelinePlayer m_rewardGemOn { get; init; }

    public required TimelinePlayer m_rewardGemOff { get; init; }

    /// <summary>Where the gems fly from.</summary>
    public required RectTransform m_particleRef { get; init; }

    public required RectTransform CoinParticleRef { get; init; }

    /// <summary>Seconds from collecting to closing.</summary>
    public float m_gemAnimationTimer { get; init; } = 2;

    public IEnumerator HandleLevelUp()
    {
        RewardsWon? answer = null;
        bool hasFailed = false;
        Store.sessionData.levelUp = true;
        Store.LevelUp(rewards => answer = rewards, () => hasFailed = true);
        yield return WaitAnimationOrSkip(m_levelUpOn);
        yield return Wait.Until(() => answer is not null || hasFailed);

        if (answer is { } won)
        {
            ShowNewLevel(won);
            StartRoutine(HandleLevelBar(Progress.Xp));
        }
        else
        {
            GiveUp();
        }
    }

    public void UpdateLevel() => m_levelLabel.Text = m_levelLabelGlow.Text = $"{Progress.Level}";

    public void Collect()
    {
        if (!m_collectable)
        {
            return;
        }

        m_collectable = false;
        var coins = new CurrencyState { Currency = Currency.Soft, Amount = Store.inventoryData.GetBalance(Currency.Soft) };
        m_headerCurrencyMenu?.AddCurrency(m_currency, m_particleRef, m_currencyValue);
        m_headerCurrencyMenu?.SetCurrency(coins, CoinParticleRef, CoinValue);
        Invoke(OnCollectCallback, m_gemAnimationTimer);
    }

    public void OnCollectCallback()
    {
        m_rewardGemOff.Play();
        m_levelUpOff.Play();
        Store.SyncCurrencyMenu();
        Finish();
    }

    private void ShowNewLevel(RewardsWon rewards)
    {
        m_currency = rewards.Currencies.Find(reward => reward.Currency == Currency.Hard) with { Currency = Currency.Hard };
        int coins = rewards.Currencies.Find(reward => reward.Currency == Currency.Soft).Amount;
        m_currencyValue.Text = ModelsUtils.AmountString(m_currency);
        CoinValue.Text = ModelsUtils.NumberToString(coins);
        m_levelUpOn.Play();
        m_hasLevelUp = false;
        AudioController.Play2D(Sounds.Level_Up);
        OnShowLevelUpShield?.Invoke();
        SetBars(0);
        m_levelText.Text = $"{Progress.Level}";
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnPlayerLevelUp, Progress.Level, coins, m_currency.Amount);
    }

    /// <summary>The level stays due on the server, so the next start or match offers it again.</summary>
    private void GiveUp()
    {
        // The result screen leaves the store to the claim when a match ends in a level-up.
        if (Store.sessionData.battleEndData is { Rewards.LevelUp: true } battle)
        {
            Store.SyncAccountState(battle.Account);
            Store.SyncInventoryState(battle.Inventory);
        }

        Store.CatchUpWithServer(() => UIManager.Existing?.MainMenu.UpdateLevelBar());
        Finish();
    }
}
