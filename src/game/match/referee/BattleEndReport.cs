namespace Quorvane.Game;

/// <summary>Tells the backend how a match ended, until it has answered: silently at first, then by asking the player.</summary>
public sealed class BattleEndReport
{
    private const int SilentRetries = 4;
    private const float SecondsBetweenRetries = 3;

    private int m_SendBattleEndRetry;
    private bool _isAnswered;
    private bool _isAbandoned;

    public required string ThemeId { get; init; }

    /// <summary>The place in the whole match.</summary>
    public required int Position { get; init; }

    public required bool IsPocketed { get; init; }
    public required bool IsTutorial { get; init; }

    /// <summary>Called once, with the first answer. An attempt that timed out may still bring one.</summary>
    public required Action<BattleEndResponse> Accepted { get; init; }

    private bool IsOver => _isAnswered || _isAbandoned;

    public void Send()
    {
        var watcher = NetworkConnectionChecker.Instance;
        watcher.OnConnectionUp -= Send;
        if (IsOver)
        {
            return;
        }

        if (watcher.IsConnected)
        {
            PlayerDataController.Instance.BattleEnd(ThemeId, Position, IsPocketed, IsTutorial, OnAnswered, OnFailed);
        }
        else
        {
            watcher.OnConnectionUp += Send;
        }
    }

    /// <summary>The player has left the match. A retry could now end the next battle, and the answer that match.</summary>
    public void Abandon() => _isAbandoned = true;

    private void OnAnswered(BattleEndResponse answer)
    {
        if (_isAnswered)
        {
            return;
        }

        _isAnswered = true;
        if (_isAbandoned)
        {
            // No result screen will store the rewards.
            PlayerDataController.Instance.CatchUpWithServer(() => UIManager.Existing?.MainMenu.StartView());
        }
        else
        {
            Accepted(answer);
        }
    }

    private void OnFailed(CloudError error)
    {
        if (IsOver)
        {
            return;
        }

        Debugger.LogError(
            $"[{m_SendBattleEndRetry}] Failed to send battle end {error.HttpCode}|{error.BriskletErrorCode} {error.ErrorMessage}");
        if (++m_SendBattleEndRetry <= SilentRetries)
        {
            Tweens.Delay(SecondsBetweenRetries, Send);
            return;
        }

        // The popup stays away for the codes it has no text for, and its button is the only way on.
        var hasText = error.BriskletErrorCode is BriskletErrorCode.Unknown or BriskletErrorCode.ItemNotFound
            or BriskletErrorCode.InvalidOperation or BriskletErrorCode.InsufficientFunds or BriskletErrorCode.NetworkError;
        PopupController.ShowBackendErrorPopup(
            hasText ? error : new CloudError { ErrorMessage = error.ErrorMessage }, Send, cantBeClosed: true);
    }
}
