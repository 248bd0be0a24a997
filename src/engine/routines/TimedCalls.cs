/*
 * Keeps delayed and repeating calls in one list, which RunDue runs and then prunes of those
 * finished, cancelled or orphaned.
 */
namespace Quorvane.Engine;

/// <summary>The calls that components have asked for with <see cref="Component.Invoke"/>.</summary>
internal static class TimedCalls
{
    private static readonly List<Call> Calls = [];

    public static void Add(Component owner, Action action, float seconds, float? interval) =>
        Calls.Add(new Call(owner, action, interval) { Due = Time.PreciseNow + seconds });

    public static void Cancel(Component owner, Action? action)
    {
        // Only flags them, as an action may cancel while RunDue walks the list.
        foreach (var call in Calls)
            call.IsOver |= call.Matches(owner, action);
    }

    public static void RunDue()
    {
        // With the count fixed first, calls added by an action wait for the next pass.
        for (int i = 0, count = Calls.Count; i < count; i++)
        {
            var call = Calls[i];
            call.IsOver |= call.Owner.IsDestroyed;
            if (call.IsOver || Time.PreciseNow < call.Due)
                continue;
            call.IsOver = call.Interval is null;
            // Counts from the due time, so lateness doesn't add up: due at 1.0, run at 1.2,
            // interval 0.5, next 1.5.
            call.Due += call.Interval ?? 0f;
            Log.Guard(call.Action, call.Owner);
        }
        Calls.RemoveAll(static call => call.IsOver);
    }

    private sealed record Call(Component Owner, Action Action, float? Interval)
    {
        public double Due { get; set; }
        public bool IsOver { get; set; }

        public bool Matches(Component owner, Action? action) => !IsOver && Owner == owner && (action is null || Action == action);
    }
}
