namespace Quorvane.Engine;

/// <summary>
/// Named timelines, of which one plays at a time; a state is named after its timeline, and its signals are its animation events.
/// <code>new Animator { DefaultState = "Idle" }.State(idle, loop: true).State(hop, next: "Idle").Trigger("Jump", "Hop")</code>
/// </summary>
public sealed class Animator : Component
{
    private readonly List<StateEntry> _states = [];
    private readonly Dictionary<string, string> _triggers = [];
    private readonly Dictionary<string, (string WhenTrue, string WhenFalse, bool Value)> _flags = [];
    private StateEntry? _current;
    private Playhead _playhead;

    [NotCopied]
    private PoseFade? _fade;

    /// <summary>Entered whenever the animator is enabled. Without one it waits to be told.</summary>
    public string? DefaultState { get; init; }

    /// <summary>A negative speed plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentState => _current?.Clip.Name;
    public IReadOnlyList<Timeline> Clips => _states.ConvertAll(state => state.Clip);

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _playhead.Position;

    public float StateLength => _current?.Clip.Duration ?? 0f;
    public float NormalizedTime => StateLength > 0f ? StateTime / StateLength : 1f;

    /// <summary>As <see cref="NormalizedTime"/>, but counting on through loops: 2.5 is half way through the third.</summary>
    public float Progress => _playhead.Loops + NormalizedTime;

    /// <summary>False once a state without a loop or a successor has run out.</summary>
    public bool IsPlaying => _current is { } state && (state.Loop || (Speed < 0f ? StateTime > 0f : StateTime < StateLength));

    public override int Order => -1000;

    public Animator State(Timeline clip, bool loop = false, string? next = null)
    {
        _states.Add(new StateEntry(clip, loop, next));
        return this;
    }

    public Animator Trigger(string name, string state)
    {
        _triggers[name] = state;
        return this;
    }

    public Animator Flag(string name, string whenTrue, string whenFalse)
    {
        _flags[name] = (whenTrue, whenFalse, false);
        return this;
    }

    public bool IsInState(string name) => CurrentState == name;

    public Timeline? FindClip(string name) => FindState(name)?.Clip;

    public void Play(string state, float normalizedTime = 0f)
    {
        if (FindState(state) is not { } entry)
        {
            Log.Error($"The animator has no state '{state}'.", this);
            return;
        }
        _current = entry;
        _playhead.Seek(normalizedTime * entry.Clip.Duration);
        entry.Clip.Evaluate(StateTime);
    }

    /// <summary>Enters a state, and eases the transforms of this object's tree from their present poses into it.</summary>
    public void CrossFade(string state, float seconds)
    {
        _fade = seconds > 0f ? new PoseFade(Object, seconds) : null;
        Play(state);
        _fade?.Blend(0f);
    }

    public void Stop() => _current = null;

    public void SetTrigger(string name)
    {
        if (_triggers.TryGetValue(name, out var state))
            Play(state);
        else
            Log.Error($"The animator has no trigger '{name}'.", this);
    }

    public bool GetBool(string name) => _flags.GetValueOrDefault(name).Value;

    public void SetBool(string name, bool value)
    {
        if (!_flags.TryGetValue(name, out var flag))
        {
            Log.Error($"The animator has no flag '{name}'.", this);
        }
        else if (flag.Value != value)
        {
            _flags[name] = flag with { Value = value };
            Play(value ? flag.WhenTrue : flag.WhenFalse);
        }
    }

    /// <summary>Moves the current state on by hand, as a frame does.</summary>
    public void Advance(float seconds)
    {
        if (_current is not { } state)
            return;
        _fade?.Restore();
        _playhead.Play(state.Clip, seconds * Speed, state.Loop);
        if (_current is { Next: { } next } && StateTime >= StateLength)
            Play(next);
        if (_fade?.Blend(seconds) == false)
            _fade = null;
    }

    protected override void OnEnable()
    {
        if (DefaultState is not null && _current is null)
            Play(DefaultState);
    }

    // The flags start over with the states, or setting one to the value that it last had would do nothing.
    protected override void OnDisable()
    {
        Stop();
        foreach (var (name, flag) in _flags)
            _flags[name] = flag with { Value = false };
    }

    protected override void OnLateUpdate() => Advance(Time.DeltaTime);

    private StateEntry? FindState(string name)
    {
        foreach (var state in _states)
        {
            if (state.Clip.Name == name)
                return state;
        }
        return null;
    }

    private readonly record struct StateEntry(Timeline Clip, bool Loop, string? Next);
}
