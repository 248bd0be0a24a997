/*
 * Holds what the gift and the ladder share: setup, the lock, countdowns and recovery from errors.
 * OnEnable subscribes to the video events and draws both through SetupAll, and OnDisable takes the
 * subscriptions back. User actions lock the popup, and it opens again when the reward has been
 * shown, the video ended without one, or RecoverFrom ran. Callbacks that may arrive late go
 * through WhileOpen.
 */
namespace Quorvane.Game;

/// <summary>The free gift, and the ladder of rewards that videos unlock one after another. The server keeps the state of both.</summary>
public sealed partial class PopupPlayerRewardsVideo : Component
{
    public const string PopupName = "PopupPlayerRewardsVideo";

    private const int CountdownUnitPercent = 70;

    /// <summary>
    /// Checked by both click handlers, so a gift and a video cannot be collected at the same time.
    /// </summary>
    private bool m_locked;
    private bool onSyncRegistered;

    /// <summary>Carries the number of steps watched, plus one.</summary>
    public event Action<int>? OnChangeCurrentStep;

    public required UIPopup m_popup { get; init; }

    public required Button m_closeButton { get; init; }

    private static PlayerDataController Store => PlayerDataController.Instance;

    private static StaticDataManager m_SDManager => StaticDataManager.Current;

    private static HeaderCurrencyMenu m_headerCurrency => UIManager.Instance.CurrencyHeader;

    public void SetupAll()
    {
        CheckFreeCoinsRefil();
        SetupLadder();
    }

    /// <summary>
    /// The back button, the overlay and the close button follow together, so the user cannot leave
    /// while a reward is under way.
    /// </summary>
    public void LockPopup(bool locked)
    {
        m_locked = locked;
        m_popup.HideOnBackButton = m_popup.HideOnClickOverlay = m_closeButton.Interactable = !locked;
    }

    protected override void OnEnable()
    {
        AdMediation.RewardedVideoRewarded += OnVideoRewarded;
        AdMediation.RewardedVideoShowFailed += OnVideoShowFailed;
        AdMediation.RewardedVideoClosed += OnVideoClosed;
        AdMediation.ImpressionSuccess += OnImpressionSuccess;
        SetupAll();
    }

    protected override void OnDisable()
    {
        AdMediation.RewardedVideoRewarded -= OnVideoRewarded;
        AdMediation.RewardedVideoShowFailed -= OnVideoShowFailed;
        AdMediation.RewardedVideoClosed -= OnVideoClosed;
        AdMediation.ImpressionSuccess -= OnImpressionSuccess;
        // Uses Existing, which may be null, and not Instance. RecoverFrom can have added either
        // handler, and removing one that was not added does nothing.
        NetworkConnectionChecker.Existing?.OnSynced -= SetupAll;
        NetworkConnectionChecker.Existing?.OnSynced -= SetupAllOnce;
    }

    private static BundleData BundleOf(string id) => m_SDManager.GetSD().Bundles.Find(bundle => bundle.Id == id);

    /// <summary>
    /// A missing list and a missing currency both give the default, whose amount is 0, so callers
    /// test the amount.
    /// </summary>
    private static CurrencyState FirstOf(RewardsWon rewards, Currency currency) =>
        rewards.Currencies?.Find(won => won.Currency == currency) ?? default;

    private void CountDown(DateTime end, Label text, Action onFinished) => StartRoutine(TimeUtility.UpdateCooldown(
        end,
        remaining =>
        {
            // Only the text stands still while the focus is lost; the countdown and its final
            // action do not depend on it.
            if (!UIManager.Instance.LoseFocus)
            {
                text.Text = TimeUtility.ConvertTimespanToCooldownTime(remaining, CountdownUnitPercent);
            }
        },
        onFinished));

    /// <summary>An answer may come after the popup was closed.</summary>
    private Action WhileOpen(Action action) => () =>
    {
        if (IsActiveAndEnabled)
        {
            action();
        }
    };

    /// <summary>
    /// Unlocks and redraws from the stored state at once, then again when the server has been
    /// caught up with, as the refused claim may mean that the stored state was out of date.
    /// </summary>
    private void RecoverFrom(CloudError error, Action onSynced)
    {
        PopupController.ShowBackendErrorPopupIfExplained(error);
        LockPopup(false);
        SetupAll();
        Store.CatchUpWithServer(WhileOpen(() =>
        {
            SetupAll();
            OnChangeCurrentStep?.Invoke(m_currentStep + 1);
        }));
        // Keeps repeated errors from adding a further handler.
        if (!onSyncRegistered)
        {
            onSyncRegistered = true;
            NetworkConnectionChecker.Instance.OnSynced += onSynced;
        }
    }

    private void SetupAllOnce()
    {
        // Unsubscribes before the redraw, so this handler serves a single sync.
        NetworkConnectionChecker.Instance.OnSynced -= SetupAllOnce;
        SetupAll();
    }
}
