namespace Quorvane.Engine;

/// <summary>
/// Changes laid out over time, bound to the objects they move. Every method takes the start first, then the length, in seconds:
/// <code>new Timeline("Deal").Show(card, 0.1f).Scale(card, 0.1f, 0.4f, 0f, 1f, Ease.OutBack).Signal(0.5f, OnDealt)</code>
/// A <see cref="TimelinePlayer"/> or an <see cref="Animator"/> plays it.
/// </summary>
[CopiedWithOwner]
public sealed class Timeline(string name = "")
{
    private readonly List<Clip> _clips = [];
    private readonly List<(SceneObject Target, List<(float At, bool IsActive)> Changes)> _switches = [];
    private readonly List<(float At, Action Call)> _signals = [];
    private readonly List<(int Track, float At, Timeline Clip)> _nested = [];
    private float _ownDuration;

    public string Name => name;

    public float Duration
    {
        get
        {
            var duration = _ownDuration;
            foreach (var (_, at, clip) in _nested)
                duration = MathF.Max(duration, at + clip.Duration);
            return duration;
        }
    }

    /// <summary>Makes the timeline at least this long.</summary>
    public Timeline Lasting(float seconds)
    {
        _ownDuration = MathF.Max(_ownDuration, seconds);
        return this;
    }

    /// <summary>
    /// Feeds the eased progress, 0 to 1, to any setter. Before its start a clip holds its first value, after its end the last.
    /// </summary>
    public Timeline Animate(float at, float seconds, Action<float> apply, Ease ease = Ease.Linear)
    {
        _clips.Insert(_clips.FindLastIndex(clip => clip.At <= at) + 1, new Clip(at, seconds, apply, ease));
        return Lasting(at + seconds);
    }

    public Timeline Value(float at, float seconds, float from, float to, Action<float> apply, Ease ease = Ease.Linear) =>
        Animate(at, seconds, t => apply(Maths.LerpUnclamped(from, to, t)), ease);

    /// <summary>Local positions.</summary>
    public Timeline Move(SceneObject target, float at, float seconds, Vector3 from, Vector3 to, Ease ease = Ease.OutCubic) =>
        Animate(at, seconds, t => target.Transform.LocalPosition = Vector3.Lerp(from, to, t), ease);

    /// <summary>Local Euler degrees.</summary>
    public Timeline Rotate(SceneObject target, float at, float seconds, Vector3 from, Vector3 to, Ease ease = Ease.OutCubic) =>
        Animate(at, seconds, t => target.Transform.LocalEulerAngles = Vector3.Lerp(from, to, t), ease);

    /// <summary>Degrees about z, anticlockwise on the screen.</summary>
    public Timeline Tilt(SceneObject target, float at, float seconds, float from, float to, Ease ease = Ease.OutCubic) =>
        Rotate(target, at, seconds, Vector3.UnitZ * from, Vector3.UnitZ * to, ease);

    public Timeline Scale(SceneObject target, float at, float seconds, Vector3 from, Vector3 to, Ease ease = Ease.OutCubic) =>
        Animate(at, seconds, t => target.Transform.LocalScale = Vector3.Lerp(from, to, t), ease);

    public Timeline Scale(SceneObject target, float at, float seconds, float from, float to, Ease ease = Ease.OutCubic) =>
        Scale(target, at, seconds, new Vector3(from), new Vector3(to), ease);

    /// <summary>Activates the object at that time. Before its first change an object is in the opposite state.</summary>
    public Timeline Show(SceneObject target, float at = 0f) => Switch(target, at, true);

    public Timeline Hide(SceneObject target, float at = 0f) => Switch(target, at, false);

    /// <summary>A call made when playback passes that time. Scrubbing makes none.</summary>
    public Timeline Signal(float at, Action call)
    {
        _signals.Insert(_signals.FindLastIndex(signal => signal.At <= at) + 1, (at, call));
        return Lasting(at);
    }

    /// <summary>Plays another timeline from that time on. Given a track number, it can be swapped with <see cref="ReplaceClip"/>.</summary>
    public Timeline Nest(float at, Timeline clip, int track = -1)
    {
        _nested.Add((track, at, clip));
        return this;
    }

    public void ReplaceClip(int track, Timeline clip)
    {
        var index = _nested.FindIndex(nested => nested.Track == track);
        if (index < 0)
            throw new ArgumentException($"The timeline '{name}' has no clip on track {track}.", nameof(track));
        _nested[index] = _nested[index] with { Clip = clip };
    }

    /// <summary>Puts everything as it is at that time, whatever came before.</summary>
    public void Evaluate(float time)
    {
        // Future clips go first and backwards, so that of several on one value the one that counts now writes last.
        for (var i = _clips.Count - 1; i >= 0 && _clips[i].At > time; i--)
            _clips[i].Sample(time);
        foreach (var (_, at, clip) in _nested)
            clip.Evaluate(time - at);
        foreach (var clip in _clips)
        {
            if (clip.At <= time)
                clip.Sample(time);
        }
        foreach (var (target, changes) in _switches)
            target.SetActive(LastChange(changes, time) is var last and >= 0 ? changes[last].IsActive : !changes[0].IsActive);
    }

    /// <summary>Plays what lies after <paramref name="from"/> and up to <paramref name="to"/>, and leaves all else alone.</summary>
    internal void Advance(float from, float to)
    {
        foreach (var clip in _clips)
        {
            if (clip.At <= to && clip.At + clip.Seconds > from)
                clip.Sample(to);
        }
        foreach (var (target, changes) in _switches)
        {
            if (LastChange(changes, to) is var last and >= 0 && changes[last].At > from)
                target.SetActive(changes[last].IsActive);
        }
        for (var i = 0; i < _nested.Count; i++)
            _nested[i].Clip.Advance(from - _nested[i].At, to - _nested[i].At);
        foreach (var (at, call) in _signals)
        {
            if (at > from && at <= to)
                Log.Guard(call, name);
        }
    }

    private Timeline Switch(SceneObject target, float at, bool isActive)
    {
        if (!_switches.Exists(entry => entry.Target == target))
            _switches.Add((target, []));
        var changes = _switches.Find(entry => entry.Target == target).Changes;
        changes.Insert(LastChange(changes, at) + 1, (at, isActive));
        return Lasting(at);
    }

    private static int LastChange(List<(float At, bool IsActive)> changes, float time)
    {
        var index = changes.Count - 1;
        while (index >= 0 && changes[index].At > time)
            index--;
        return index;
    }

    private readonly record struct Clip(float At, float Seconds, Action<float> Apply, Ease Ease)
    {
        public void Sample(float time) => Apply(Ease.At(time >= At + Seconds ? 1f : (time - At) / Seconds));
    }
}
