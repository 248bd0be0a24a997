/*
 * Turns changes of the player's balance into sound, flying particles and a running count. Each
 * call finds its counter by currency; AddCurrency and RemoveCurrency pass it a signed change,
 * while SetInstantCurrencyValue skips the show. The counter's Amount moves at once, so SetCurrency
 * can work out the next difference while an earlier count still runs. OnUpdate separately keeps
 * the emblem punching for as long as a counter rises.
 */
namespace Quorvane.Game;

/// <summary>The player's coins and gems. Every screen that gives or takes some has them counted, flown and sounded here.</summary>
public sealed class HeaderCurrencyMenu : Component
{
    public const string RewardCoin = "RewardCoin";
    public const string RewardGem = "RewardGem";

    private const int MostParticlesPerSecond = 50;

    public required CurrencyCounter Coins { get; init; }

    public required CurrencyCounter Gems { get; init; }

    public required Animator m_animator { get; init; }

    /// <summary>
    /// Seconds a count lasts whatever its size, as the counter derives its speed from it: 10 coins
    /// and 1000 coins both take 2 seconds by default.
    /// </summary>
    public float m_coinAnimationTimer { get; set; } = 2;

    private static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;

    public void SetInstantCurrencyValue(CurrencyState state) => CounterOf(state.Currency)?.Set(state.Amount);

    public void SetInstantCurrencyValue(List<CurrencyState> states) => states.ForEach(SetInstantCurrencyValue);

    /// <summary>Does nothing, not even <paramref name="onFinished"/>, when the header already holds that amount.</summary>
    public void SetCurrency(
        CurrencyState state, RectTransform? particlePosition = null, Label? updatedText = null, Action? onFinished = null)
    {
        if (CounterOf(state.Currency) is { } counter && counter.Amount != state.Amount)
        {
            // The difference is signed: with 120 held and 100 given, a change of -20 goes on to
            // the counter.
            AddCurrency(state.Currency, state.Amount - counter.Amount, particlePosition, updatedText, onFinished);
        }
    }

    public void AddCurrency(
        CurrencyState state, RectTransform? particlePosition = null, Label? updatedText = null, Action? onFinished = null) =>
        AddCurrency(state.Currency, state.Amount, particlePosition, updatedText, onFinished);

    /// <param name="particlePosition">Where the coins or gems fly from.</param>
    /// <param name="updatedText">A text of the caller's that counts down from the amount meanwhile.</param>
    public void AddCurrency(
        Currency currency, int amount, RectTransform? particlePosition = null, Label? updatedText = null, Action? onFinished = null)
    {
        if (CounterOf(currency) is not { } counter)
        {
            return;
        }

        if (updatedText.Exists)
        {
            Tweens.Value(amount, 0, m_coinAnimationTimer, left => updatedText.Text = ModelsUtils.NumberToString(Math.Max(0, (int)left)),
                owner: updatedText);
        }

        AudioController.Play2D(currency == Currency.Hard ? Sounds.HardCurrency_Collecting : Sounds.SoftCurrency_Collecting);
        // The cap comes before the added one, so even the largest int cannot overflow: 1 gives a
        // rate of 2, 49 gives 50, and 500 gives 50 too.
        counter.Particle.Rate = Math.Min(amount, MostParticlesPerSecond - 1) + 1;
        if (particlePosition.Exists)
        {
            var flight = counter.Particle.Object.Copy().As(out UIParticles particles).Spawn(particlePosition);
            flight.SetActive(true);
            particles.Target = counter.ForceField;
            particles.Play();
        }

        // A counter that is not active and enabled finishes inside this call, so onFinished may
        // run before AddCurrency returns.
        counter.Count(amount, m_coinAnimationTimer, onFinished);
    }

    public void RemoveCurrency(Currency currencyType, int amount)
    {
        if (CounterOf(currencyType) is { } counter)
        {
            AudioController.Play2D(currencyType == Currency.Hard ? Sounds.HardCurrency_Spending : Sounds.SoftCurrency_Spending);
            counter.Count(-amount, m_coinAnimationTimer, null);
        }
    }

    /// <summary>The first currency that differs from what the header holds, with the difference; otherwise no coins.</summary>
    public CurrencyState GetUnsychedCurrency(IEnumerable<CurrencyState> currencies) => currencies
        .Select(state => state with { Amount = state.Amount - (CounterOf(state.Currency)?.Amount ?? state.Amount) })
        .FirstOrDefault(difference => difference.Amount != 0);

    public void ChangeShopButtonVisibility(bool value)
    {
        Coins.ShopButton?.Object.SetActive(value);
        Gems.ShopButton?.Object.SetActive(value);
    }

    public void ChangeShopButtonInteractable(bool value)
    {
        Coins.ShopButton?.Interactable = value;
        Gems.ShopButton?.Interactable = value;
    }

    protected override void OnStart()
    {
        Coins.ShopButton?.Clicked += () => UIManager.Instance.ShowShopMenu(ShopMenu.Section.SoftCurrency);
        Gems.ShopButton?.Clicked += () => UIManager.Instance.ShowShopMenu(ShopMenu.Section.HardCurrency);
    }

    protected override void OnUpdate()
    {
        if ((Coins.IsRising || Gems.IsRising) && !m_animator.IsPlaying)
        {
            // With both rising, the coin state leads to the gem state and any other state to the
            // coin one, so the two take turns. With one rising, that one plays again each time the
            // animator stops.
            m_animator.Play(Coins.IsRising && !(Gems.IsRising && m_animator.IsInState(RewardCoin)) ? RewardCoin : RewardGem);
        }
    }

    /// <summary>
    /// Null for a currency the header does not show, which callers take as nothing to do.
    /// </summary>
    private CurrencyCounter? CounterOf(Currency currency) => currency switch
    {
        Currency.Soft => Coins,
        Currency.Hard => Gems,
        _ => null,
    };
}
