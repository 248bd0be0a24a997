/*
 * Compares the device's reachability with the last value seen and turns a change into events, a
 * popup and an account reload. Losing the network sets IsConnected to false and stops the retry
 * loop. A network that returns is tested with one backend ping: success leads to OnReconnected,
 * and failure to Co_PingUntilReconnected, which ends in the same method. OnReconnected sets
 * IsConnected first; OnSynced follows once the account has loaded, or straight away when nobody is
 * logged on. The game phase decides whether the popup is shown or hidden here.
 */
namespace Quorvane.Game;

/// <summary>
/// Watches the device's network for the whole run, and shows the no-connection popup. A network that comes back counts
/// only once the backend answers; the account is then loaded anew.
/// </summary>
public sealed class NetworkConnectionChecker : Singleton<NetworkConnectionChecker>
{
    private const float DelayForChecking = 5;
    private const float TimeBetweenPings = 5;
    private const string SyncedMessage = "[Reachability]: Successfuly synced account data after regaining internet connectivity.";

    // The start delay and the wait between pings share it. Both count while a retry waits, which halves that wait.
    private float _timeCounter;
    private UIPopup? _noConnectionPopup;
    /// <summary>
    /// Holds the retry loop so that it can be stopped; the ping itself is held by NetworkTime.
    /// </summary>
    private Routine? _pingRoutine;
    private Reachability _reachabilityStatus = Reachability.LocalNetwork;

    /// <summary>
    /// Raised before the account is loaded again, so a handler that needs fresh account data
    /// belongs on OnSynced.
    /// </summary>
    public event Action? OnConnectionUp;

    public event Action? OnConnectionDown;

    /// <summary>The connection is back and the account is up to date.</summary>
    public event Action? OnSynced;

    /// <summary>Only the device can make it false: a backend that does not answer cannot.</summary>
    public bool IsConnected
    {
        get;
        set
        {
            if (field != value)
            {
                // Stored before the event goes out, so a handler that reads IsConnected sees the
                // new value.
                field = value;
                Log.Guard(value ? OnConnectionUp : OnConnectionDown, this);
            }
        }
    } = true;

    private static GameManager.Phase GamePhase => GameManager.Instance.CurrentGamePhase;

    /// <summary>
    /// While a popup is up it is returned as it stands, and the overlay and callback of the later
    /// call are ignored. OnUpdate can therefore ask for it every frame without stacking popups.
    /// </summary>
    public UIPopup? ShowNoConnectionPopup(bool overlay, Action? callback = null)
    {
        if (_noConnectionPopup.IsGone)
        {
            Debugger.Log("[Reachability]: Showing Reconnection popup");
            PopupController.HideLostLinkPopup();
            _noConnectionPopup = PopupController.ShowReconnectPopup(
                overlay,
                Localization.Get("POPUP_NETWORKINGERROR_TITLE"),
                Localization.Get("POPUP_NETWORKINGERROR_TEXT"),
                Localization.Get("POPUP_NETWORKINGERROR_RETRY"),
                callback);
        }

        return _noConnectionPopup;
    }

    public void HideNoconnectionPopup()
    {
        if (_noConnectionPopup.Exists)
        {
            Debugger.Log("[Reachability]: Hiding the Reconnection Popup.");
            _noConnectionPopup.Hide();
            _noConnectionPopup = null;
        }
    }

    public IEnumerator Co_PingUntilReconnected(Action onConnected)
    {
        bool? answered;
        do
        {
            // Resetting the shared counter also makes OnUpdate return early, so reachability is
            // not compared again until the counter is back at 5.
            _timeCounter = 0;
            while (_timeCounter < TimeBetweenPings)
            {
                _timeCounter += Time.DeltaTime;
                yield return null;
            }

            // Null means that the ping is still out. Without this reset, the false of the last try
            // would end the wait below at once.
            answered = null;
            NetworkTime.PingBackendServer(this, () => answered = true, _ =>
            {
                ShowPopupForPhase();
                answered = false;
            });
            yield return Wait.Until(() => answered.HasValue);
            Debugger.Log($"[Reachability]: Infinite Pinging until reachable. Ping Success: {answered}");
        }
        while (answered != true);

        onConnected();
    }

    protected override void OnCreate()
    {
        Object.SurviveSceneLoads();
        // Makes the first check compare with the network the game started on, not with the field's
        // initial value.
        _reachabilityStatus = Device.Reachability;
    }

    protected override void OnUpdate()
    {
        if (_timeCounter < DelayForChecking)
        {
            _timeCounter += Time.DeltaTime;
            return;
        }

        var reachability = Device.Reachability;
        var hasChanged = reachability != _reachabilityStatus;
        // Stored before the cases run, so a change is acted on in one frame only. The two
        // unchanged cases repeat every frame.
        _reachabilityStatus = reachability;
        switch (hasChanged, isReachable: reachability != Reachability.None)
        {
            case (false, true):
                HidePopupOutsideMatches();
                break;
            case (false, false):
                ShowPopupForPhase();
                break;
            case (true, true):
                Debugger.Log("[Reachability]: InternetReachability Reachable, pinging.");
                NetworkTime.PingBackendServer(this, OnPingSucceeded, OnPingFailed);
                break;
            case (true, false):
                StopRoutine(_pingRoutine);
                Debugger.Log("[Reachability]: Not Reachable");
                ShowPopupForPhase();
                IsConnected = false;
                break;
        }
    }

    private static void RestartMainMenu() => UIManager.Existing?.MainMenu.StartView();

    private void OnPingSucceeded()
    {
        Debugger.Log("[Reachability]: Ping successful.");
        OnReconnected(afterReload: RestartMainMenu);
    }

    /// <summary>
    /// Stops an earlier loop before it starts another. A reconnection after retries does not
    /// restart the main menu, while a first ping that succeeds does.
    /// </summary>
    private void OnPingFailed(WebResult result)
    {
        Debugger.Log("[Reachability]: Ping not successful");
        StopRoutine(_pingRoutine);
        _pingRoutine = StartRoutine(Co_PingUntilReconnected(() => OnReconnected(afterReload: null)));
    }

    /// <summary>
    /// If the account fails to load, OnSynced is not raised and afterReload does not run, though
    /// IsConnected is already true.
    /// </summary>
    private void OnReconnected(Action? afterReload)
    {
        IsConnected = true;
        HidePopupOutsideMatches();
        if (PlayerDataController.Existing is not { isLoggedOn: true } store)
        {
            AnnounceSynced();
            return;
        }

        store.GetAllAccountDetails(
            () =>
            {
                // The header shows what the server holds, not what the game guessed while it was away.
                store.SyncCurrencyMenu();
                AnnounceSynced();
                afterReload?.Invoke();
            },
            error => Debugger.Log(
                "[Reachability]: Not successful on the synchronization of account data after regaining internet connectivity: "
                + $"Cloud Error: {error}"));
    }

    private void AnnounceSynced()
    {
        Debugger.Log(SyncedMessage);
        Log.Guard(OnSynced, this);
    }

    // The matchmaking phase shows and hides the popup itself.
    private void ShowPopupForPhase()
    {
        if (GamePhase != GameManager.Phase.MatchMaking)
        {
            ShowNoConnectionPopup(overlay: GamePhase == GameManager.Phase.GamePlay);
        }
    }

    /// <summary>
    /// During a match a returning network leaves the popup up, until something calls
    /// HideNoconnectionPopup.
    /// </summary>
    private void HidePopupOutsideMatches()
    {
        if (_noConnectionPopup is not null && GamePhase is not (GameManager.Phase.MatchMaking or GameManager.Phase.GamePlay))
        {
            HideNoconnectionPopup();
        }
    }
}
