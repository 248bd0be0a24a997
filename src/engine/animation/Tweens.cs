/*
 * Value, Delay, Move and Scale all go through Add, which stamps a Tween with the current time and
 * appends it to Running. Advance walks that list: each tween works out its progress from the
 * clock, applies it, and at 1 runs its done callback. Cancelling only marks a tween as over;
 * Advance sweeps marked ones out after its walk, so a callback may cancel tweens without
 * disturbing the loop.
 */
namespace Quorvane.Engine;

/// <summary>
/// Value tweens and delayed calls in game time, each known by an id above 0. They outlive their caller, unless it names
/// itself as the owner. The first value is applied in the frame's animation pass, never inside the call.
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> Running = [];
    private static int _lastId;

    /// <summary>
    /// Linear from 2 to 10 over 4 seconds gives 4 after one second (progress 0.25). At the end it
    /// applies the exact target, free of rounding, unless the ease itself ends somewhere other than
    /// 1.
    /// </summary>
    public static int Value(
        float from, float to, float seconds, Action<float> apply,
        Ease ease = Ease.Linear, Action? done = null, IDestroyable? owner = null) =>
        Add(seconds, t => apply(t >= 1f && ease.At(1f) == 1f ? to : Maths.LerpUnclamped(from, to, ease.At(t))), done, owner);

    public static int Delay(float seconds, Action action, IDestroyable? owner = null) => Add(seconds, null, action, owner);

    /// <summary>Tweens the local position from where it is.</summary>
    public static int Move(Transform target, Vector3 to, float seconds, Ease ease = Ease.OutCubic, Action? done = null)
    {
        var from = target.LocalPosition;
        return Add(seconds, t => target.LocalPosition = Vector3.Lerp(from, to, ease.At(t)), done, target);
    }

    public static int Scale(Transform target, Vector3 to, float seconds, Ease ease = Ease.OutCubic, Action? done = null)
    {
        var from = target.LocalScale;
        return Add(seconds, t => target.LocalScale = Vector3.Lerp(from, to, ease.At(t)), done, target);
    }

    public static bool IsRunning(int id) => Find(id) is not null;

    /// <summary>Harmless for 0 and for a finished tween.</summary>
    public static void Cancel(int id) => Find(id)?.IsOver = true;

    public static void CancelOwnedBy(IDestroyable owner)
    {
        foreach (var tween in Running)
            tween.IsOver |= tween.Owner == owner;
    }

    internal static void Advance()
    {
        // The count is taken beforehand, so a tween that a callback adds waits for the next pass.
        // A foreach would throw on such an addition.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var tween = Running[i];
            try
            {
                tween.Advance();
            }
            catch (Exception exception)
            {
                // A tween that throws is ended, so it is logged once and the rest still run.
                tween.IsOver = true;
                Log.Exception(exception, tween.Owner);
            }
        }
        Running.RemoveAll(static tween => tween.IsOver);
    }

    internal static void Clear() => Running.Clear();

    private static int Add(float seconds, Action<float>? apply, Action? done, IDestroyable? owner)
    {
        Running.Add(new Tween(++_lastId, Time.PreciseNow, seconds, apply, done, owner));
        return _lastId;
    }

    private static Tween? Find(int id)
    {
        foreach (var tween in Running)
        {
            if (tween.Id == id && !tween.IsOver)
                return tween;
        }
        return null;
    }

    private sealed record Tween(int Id, double Start, float Seconds, Action<float>? Apply, Action? Done, IDestroyable? Owner)
    {
        public bool IsOver { get; set; }

        public void Advance()
        {
            IsOver |= Owner is { IsDestroyed: true };
            if (IsOver)
                return;
            // Zero or negative seconds finish on the first pass, without a division by zero.
            var progress = Seconds <= 0f ? 1f : Maths.Clamp01((float)((Time.PreciseNow - Start) / Seconds));
            Apply?.Invoke(progress);
            // Apply may have cancelled this very tween, in which case Done is not called.
            if (progress < 1f || IsOver)
                return;
            // Marked before Done runs, so IsRunning is already false for this id inside the
            // callback.
            IsOver = true;
            Done?.Invoke();
        }
    }
}
