/*
 * Switches screen sleep in answer to shown views and lost connections, once Setup has subscribed
 * to both. Each change goes through SetSleepEnabled, which first stops a pending countdown, so at
 * most one is running and the latest event decides.
 */
namespace Quorvane.Game;

/// <summary>Keeps the screen awake while the player waits or plays, and lets it sleep after three idle minutes in a menu.</summary>
/// <param name="host">Runs the countdown, so it must survive scene loads.</param>
public sealed class ScreenSleepController(Component host)
{
    private const float IdleSeconds = 180;

    private Routine? _countdown;

    /// <summary>
    /// Call it once, as a second call would subscribe the handlers again.
    /// </summary>
    public void Setup()
    {
        QulTriggerManager.AddEvent(GameTriggerEvent.OnViewShow, OnViewShow);
        NetworkEvents.DisconnectedFromServerEvent += OnDisconnected;
        SetSleepEnabled(false);
        Note("NeverSleep on Setup. No Delay");
    }

    public void SetSleepEnabled(bool enabled)
    {
        // Without this stop, a countdown begun in a menu could let the screen sleep during a later
        // match.
        _countdown?.Stop();
        _countdown = null;
        Screen.MaySleep = enabled;
        Debugger.Log(enabled ? "Screen.sleepTimeout is now DEFAULT" : "Screen.sleepTimeout is now OFF");
    }

    private static void Note(string setting) => Debugger.Log($"<color=blue>SleepScreen: Setting {setting}</color>");

    private void OnViewShow(QulTriggerEvent trigger)
    {
        // Views not named here change nothing, so a running countdown goes on beneath them.
        switch (trigger.GetParam<string>(0))
        {
            case "View - PlayerRewardsContent":
                StayAwakeForAWhile("PlayerRewardsContent", "SystemSettings delay ending");
                break;
            case "View - MainMenuContent":
                StayAwakeForAWhile("MainMenuContent", "SystemSettings delay ending, after MainMenuContent");
                break;
            case "View - Matchmaking" or "View - Number":
                Note("NeverSleep on Matchmaking or Number");
                SetSleepEnabled(false);
                break;
        }
    }

    private void OnDisconnected(DisconnectedCause cause)
    {
        // A disconnect that the client itself asked for leaves the setting alone; other causes
        // allow sleep at once, without the countdown.
        if (cause != DisconnectedCause.DisconnectByClientLogic)
        {
            SetSleepEnabled(true);
        }
    }

    private void StayAwakeForAWhile(string view, string closingNote)
    {
        SetSleepEnabled(false);
        Note($"NeverSleep on {view} Starting delay counter.");
        // Must follow SetSleepEnabled, which clears this field.
        _countdown = host.StartRoutine(CountDown(closingNote));
    }

    private IEnumerator CountDown(string closingNote)
    {
        yield return Wait.Seconds(IdleSeconds);
        SetSleepEnabled(true);
        Note(closingNote);
    }
}
