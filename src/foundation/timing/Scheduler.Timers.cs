/*
 * Keeps timers by name, one entry to a name, in a dictionary on the scheduler's host.
 * ManagedExecute arms an entry and starts its waiting routine there; the other calls that take a
 * name do nothing for an unknown one. Firing or cancelling only disarms an entry, and it stays in
 * the dictionary until a clearing call removes it. Reaching the dictionary makes a host if there
 * is none, which is why Clear asks first.
 */
namespace Quillon.Utils;

public sealed partial class Scheduler
{
    private readonly Dictionary<string, ScheduleInfo> m_dScheduledCommands = [];

    public enum CLEAR_MODE
    {
        OnlyInactive = 0,
        CancelAll = 1,
        EndAll = 2,
        Default = OnlyInactive,
    }

    private static Dictionary<string, ScheduleInfo> Timers => GetInstance().m_dScheduledCommands;

    /// <summary>Arms the named timer. One that is armed already keeps its action and its time.</summary>
    /// <returns>Null for a missing name or action, or negative seconds.</returns>
    public static ScheduleInfo? ManagedExecute(string? name, Action? action, float seconds, bool realTime = false)
    {
        if (seconds < 0 || action is null || string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (!Timers.TryGetValue(name, out var timer))
        {
            timer = Timers[name] = new ScheduleInfo(name);
        }

        if (!timer.IsEnabled())
        {
            // Arm stores the action before the routine starts, and the routine yields once before
            // it fires, so even zero seconds does not fire within this call.
            Execute(timer.Arm(action, seconds, realTime));
        }

        return timer;
    }

    public static ScheduleInfo? GetManagedCommand(string name) => Timers.GetValueOrDefault(name);

    public static bool IsExecuting(string name) => GetManagedCommand(name)?.IsEnabled() ?? false;

    /// <summary>
    /// Can only lengthen the wait of an armed timer: adding 3 to 5 gives 8, adding -3 leaves 5.
    /// </summary>
    public static void AddManagedCommandTime(string name, float seconds) => GetManagedCommand(name)?.AddWaitTime(seconds);

    public static void CancelManagedCommand(string name) => GetManagedCommand(name)?.Cancel();

    /// <summary>Fires an armed timer now.</summary>
    public static void EndManagedCommand(string name) => GetManagedCommand(name)?.Execute();

    public static void ClearManagedCommands(CLEAR_MODE mode = CLEAR_MODE.Default)
    {
        if (!Enum.IsDefined(mode))
        {
            return;
        }

        // An action run by EndAll may arm new names, so the loop walks a copy and does not visit
        // those.
        foreach (var (name, timer) in Timers.ToArray())
        {
            if (mode == CLEAR_MODE.CancelAll)
            {
                timer.Cancel();
            }
            else if (mode == CLEAR_MODE.EndAll)
            {
                timer.Execute();
            }

            // Tested after the action has run, so a timer that armed its own name again stays.
            if (!timer.IsEnabled())
            {
                Timers.Remove(name);
            }
        }
    }

    /// <summary>Like <see cref="ClearManagedCommands"/>, but makes no host.</summary>
    public static void Clear(bool removeArmed = false)
    {
        if (HasInstance())
        {
            ClearManagedCommands(removeArmed ? CLEAR_MODE.CancelAll : CLEAR_MODE.OnlyInactive);
        }
    }

    public static void Dump() => Log.Info("DumpSchedules" + string.Concat(Timers.Select((entry, index) =>
        $"\n{index + 1}:[{(entry.Value.IsEnabled() ? " ON" : "OFF")}] KEY: {entry.Key}, {entry.Value.Describe()}")));
}
