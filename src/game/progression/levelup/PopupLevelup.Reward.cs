using System.Globalization;

namespace Quorvane.Game;

// The claim of the new level, and collecting what it pays. A claim is noted on the device until its new level has been shown,
// so that a game closed on the popup shows it at the next start.
public sealed partial class PopupLevelup
{
    /// <summary>The level before a level-up that was claimed and not shown yet, and then what it paid.</summary>
    public const string UnshownKey = "LevelUp.Unshown";

    private HeaderCurrencyMenu? m_headerCurrencyMenu;
    private CurrencyState m_currency;
    private bool m_collectable = true;
    private RewardsWon? m_claimed;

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

    /// <summary>
    /// The level-up of an earlier run, granted by the server but never shown to its end, by the level before it; none when there
    /// is none or the account has moved on since. What it paid is known if its answer arrived, and the rewards' flag then says
    /// that it was announced; else the amounts are read from the static data.
    /// </summary>
    public static (int Level, RewardsWon Rewards)? UnshownLevelUp(int levelNow)
    {
        var noted = Prefs.GetString(UnshownKey).Split(';');
        if (!int.TryParse(noted[0], CultureInfo.InvariantCulture, out var level) || levelNow != level + 1)
        {
            Prefs.Delete(UnshownKey);
            return null;
        }

        var levels = StaticDataManager.Current.GetSD().LevelProgression;
        var paid = levels.ElementAtOrDefault(level).Rewards.Currencies ?? [];
        int Amount(Currency currency, int index) => noted.Length == 3 && int.TryParse(noted[index], CultureInfo.InvariantCulture, out var amount)
            ? amount
            : paid.Where(reward => reward.Currency == currency).Sum(reward => reward.Amount);
        List<CurrencyState> currencies =
        [
            new() { Currency = Currency.Hard, Amount = Amount(Currency.Hard, 1) },
            new() { Currency = Currency.Soft, Amount = Amount(Currency.Soft, 2) },
        ];
        return (level, new RewardsWon { LevelUp = noted.Length != 3, Currencies = currencies, Items = [] });
    }

    /// <summary>Shows a level-up that the server has granted already, with what it paid, instead of claiming one.</summary>
    public void ShowClaimed(RewardsWon rewards) => m_claimed = rewards;

    public IEnumerator HandleLevelUp()
    {
        RewardsWon? answer = m_claimed;
        bool hasFailed = false;
        if (answer is null)
        {
            Store.sessionData.levelUp = true;
            Note(m_data.level, null);
            Store.LevelUp(
                rewards =>
                {
                    Note(m_data.level, rewards);
                    answer = rewards;
                },
                () => hasFailed = true);
        }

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
        Prefs.Delete(UnshownKey);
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
        // A level-up whose answer arrived in an earlier run was announced then.
        if (m_claimed is not { LevelUp: false })
        {
            QulTriggerManager.TriggerEvent(GameTriggerEvent.OnPlayerLevelUp, Progress.Level, coins, m_currency.Amount);
        }
    }

    private static void Note(int levelBefore, RewardsWon? rewards)
    {
        var paid = rewards is { Currencies: { } currencies }
            ? $";{AmountOf(Currency.Hard)};{AmountOf(Currency.Soft)}"
            : "";
        Prefs.SetString(UnshownKey, levelBefore.ToString(CultureInfo.InvariantCulture) + paid);

        int AmountOf(Currency currency) => currencies.Find(reward => reward.Currency == currency).Amount;
    }

    /// <summary>
    /// The level stays due on the server, so the next start or match offers it again; or the claim went through unheard, and the
    /// next start shows it.
    /// </summary>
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
