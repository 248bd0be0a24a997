/*
 * Asks for the server's time again when the game resumes, and decides what to do if no answer
 * comes. With a connection the failure is only logged; without one, the request waits for the
 * network and from then on repeats behind a popup until it succeeds. The blocking popup here also
 * serves the consent step.
 */
namespace Quorvane.Game;

// The network clock is set again whenever the game has stood still, from the last step on.
public sealed partial class GameLoader
{
    private const int ServerTimeRetries = 3;

    protected override void OnSuspend(bool suspended)
    {
        // Going to sleep does nothing, and neither does waking during a step before FtueCheck.
        if (suspended || CurrentStep is not (nameof(FtueCheck) or CompletedStep))
        {
            return;
        }

        NetworkTime.UtcTimeReliable = false;
        NetworkTime.GetServerTime(ServerTimeRetries, SetClock, _ => OnRefreshFailed());
    }

    private static void SetClock(ServerTimeResponse response) => NetworkTime.SetNetworkTime(response.ServerTime);

    private static void OnRefreshFailed()
    {
        var watcher = NetworkConnectionChecker.Instance;
        if (watcher.IsConnected)
        {
            Debugger.LogError("Backend service might be down. Couldn't get server time, but there is connection to the internet.");
            return;
        }

        watcher.OnConnectionUp += OnBackOnline;

        void OnBackOnline()
        {
            // Unsubscribing first keeps a later reconnection from starting another request for the
            // same failure.
            watcher.OnConnectionUp -= OnBackOnline;
            InsistOnServerTime();
        }
    }

    /// <summary>
    /// Passes itself as the popup's action: each failure shows the popup, and each "Ok" asks again.
    /// </summary>
    private static void InsistOnServerTime() => NetworkTime.GetServerTime(
        ServerTimeRetries, SetClock, _ => ShowBlockingPopup("Ops!", Localization.Get("ERROR_GET_SERVER_TIME"), InsistOnServerTime));

    /// <summary>A popup that only its "Ok" closes. A second press while it hides does nothing.</summary>
    private static UIPopup ShowBlockingPopup(string title, string text, Action onOk)
    {
        // Declared ahead of the call because OnPressed captures it; while it is still null, a
        // press is ignored.
        UIPopup? popup = null;
        return popup = PopupController.ShowOneButtonPopup(title, text, "Ok", OnPressed, null, cantBeClosed: true);

        void OnPressed()
        {
            if (popup is { IsHiding: false })
            {
                popup.Hide();
                onOk();
            }
        }
    }
}
