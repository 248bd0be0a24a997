namespace Quorvane.Engine;

/// <summary>A piece of behaviour on a <see cref="SceneObject"/>. The engine calls the hooks that a subclass overrides.</summary>
public abstract partial class Component : IDestroyable
{
    private SceneObject? _object;
    private bool _isRemoved;
    private State _state;

    [Flags]
    private enum State { Created = 1, Running = 2, Started = 4, Ended = 8 }

    // Its message is built apart, which leaves this small enough to be inlined where it is read.
    public SceneObject Object => _object ?? ThrowNoObject();
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;
    public bool IsDestroyed => _isRemoved || _object is { IsDestroyed: true };

    /// <summary>A disabled component gets no frame hooks, but its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            CatchUp();
        }
    } = true;

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool IsActiveAndEnabled => (_state & State.Running) != 0;

    /// <summary>Components with a lower order get each hook earlier.</summary>
    public virtual int Order => 0;

    internal bool HasStarted => (_state & State.Started) != 0;

    /// <summary>The hook lists that hold this component, one bit for each.</summary>
    internal int Listings { get; set; }

    private bool IsOnActiveObject => _object is { ActiveInHierarchy: true } && (_state & State.Ended) == 0;

    public T? Get<T>() where T : class => Object.Get<T>();

    /// <summary>Removes this component, not its object, at the end of the frame.</summary>
    public void Remove(float delaySeconds = 0f) => Destruction.Schedule(this, delaySeconds);

    public void RemoveNow()
    {
        NotifyDestroyed();
        _isRemoved = true;
        _object?.Remove(this);
    }

    public override string ToString() => $"{_object?.Name} ({GetType().Name})";

    /// <summary>Once, when the object is first active, even if the component is disabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first frame or physics step.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    /// <summary>After every update, routine and animation of the frame.</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>Every <see cref="Time.FixedStep"/> seconds of game time, after the physics world has moved.</summary>
    protected virtual void OnPhysicsStep() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The window gained or lost the keyboard focus. Frames go on either way.</summary>
    protected virtual void OnFocus(bool focused) { }

    /// <summary>The frame loop really stops, or runs again.</summary>
    protected virtual void OnSuspend(bool suspended) { }

    protected virtual void OnQuit() { }

    /// <summary>The object, or one above it, got another parent or scene while active.</summary>
    protected virtual void OnMoved() { }

    /// <summary>On a fresh copy, before it is created: the place to drop run-time state taken over from the original.</summary>
    protected virtual void OnCopied() { }

    internal void AttachTo(SceneObject owner) =>
        _object = _object is null ? owner : throw new InvalidOperationException($"{this} is already on an object.");

    /// <summary>Runs the hooks that are due. Each step looks at the state anew, since any hook may change it.</summary>
    internal void CatchUp()
    {
        if (IsOnActiveObject && Reach(State.Created))
            Run(static component => component.OnCreate());
        if (IsOnActiveObject && Enabled && Reach(State.Running))
        {
            Hooks.Enlist(this);
            Run(static component => component.OnEnable());
        }
        if (IsActiveAndEnabled && !(IsOnActiveObject && Enabled))
        {
            _state &= ~State.Running;
            Run(static component => component.OnDisable());
        }
    }

    internal void StartIfDue()
    {
        if (IsActiveAndEnabled && Reach(State.Started))
            Run(static component => component.OnStart());
    }

    internal void NotifyUpdate() => OnUpdate();

    internal void NotifyLateUpdate() => OnLateUpdate();

    internal void NotifyPhysicsStep() => OnPhysicsStep();

    internal void NotifyFocus(bool focused) => OnFocus(focused);

    internal void NotifySuspend(bool suspended) => OnSuspend(suspended);

    internal void NotifyQuit() => OnQuit();

    internal void NotifyMoved() => Run(static component => component.OnMoved());

    internal void NotifyDestroyed()
    {
        if (!Reach(State.Ended))
            return;
        StopAllRoutines();
        CatchUp();
        if ((_state & State.Created) != 0)
            Run(static component => component.OnDestroy());
    }

    internal void BeginAsCopy()
    {
        _state = default;
        Listings = 0;
        OnCopied();
    }

    /// <summary>A failing hook is logged and costs nobody else their turn.</summary>
    internal void Run(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    private bool Reach(State state)
    {
        var isNew = (_state & state) == 0;
        _state |= state;
        return isNew;
    }

    private SceneObject ThrowNoObject() => throw new InvalidOperationException($"This {GetType().Name} is on no object yet.");
}
