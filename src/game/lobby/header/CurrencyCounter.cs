namespace Quorvane.Game;

/// <summary>One amount in the header. What it holds changes at once; what it shows counts after it.</summary>
public sealed class CurrencyCounter : Component
{
    // A float would stall on a large balance.
    private double _shown;
    private double _speed;
    private bool _isCounting;
    private Action? _onFinished;

    public required Label Text { get; init; }

    /// <summary>The template of the coins or gems that fly to <see cref="ForceField"/>.</summary>
    public required UIParticles Particle { get; init; }

    public required SceneObject SpentParticle { get; init; }

    public required RectTransform ForceField { get; init; }

    public Button? ShopButton { get; init; }

    public int Amount { get; private set; }

    public bool IsRising => _isCounting && _shown < Amount;

    /// <summary>A count that is running ends with the next frame, and still reports that.</summary>
    public void Set(int amount)
    {
        Amount = amount;
        Show(amount);
    }

    public void Count(int change, float seconds, Action? onFinished)
    {
        Amount += change;
        _speed = Math.Abs(Amount - _shown) / seconds;
        _onFinished += onFinished;
        _isCounting = true;
        SpentParticle.SetActive(change < 0);
        if (_shown == Amount || !IsActiveAndEnabled)
        {
            Finish();
        }
    }

    protected override void OnUpdate()
    {
        if (!_isCounting)
        {
            return;
        }

        if (_shown == Amount)
        {
            Finish();
            return;
        }

        double step = _speed * Time.DeltaTime;
        Show(Math.Clamp(Amount, _shown - step, _shown + step));
    }

    protected override void OnDisable()
    {
        if (_isCounting && !Application.IsQuitting)
        {
            Finish();
        }
    }

    private void Finish()
    {
        var onFinished = _onFinished;
        (_isCounting, _onFinished) = (false, null);
        Show(Amount);
        SpentParticle.SetActive(false);
        onFinished?.Invoke();
    }

    private void Show(double amount)
    {
        if ((int)amount != (int)_shown)
        {
            Text.Text = ModelsUtils.NumberToString(Math.Max(0, (int)amount));
        }

        _shown = amount;
    }
}
