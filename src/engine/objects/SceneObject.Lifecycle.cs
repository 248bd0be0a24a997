namespace Quorvane.Engine;

public sealed partial class SceneObject
{
    /// <summary>Puts the object into a scene as a root: the active scene unless one is named.</summary>
    public SceneObject Spawn(Scene? scene = null)
    {
        if (IsDestroyed)
            return this;

        Transform.SetParent(null);
        Transform.Detach();
        EnterScene(scene ?? Scenes.Active);
        return this;
    }

    /// <summary>Puts the object under a parent, keeping its local pose.</summary>
    public SceneObject Spawn(Transform parent)
    {
        Transform.SetParent(parent, keepWorldPose: false);
        return this;
    }

    /// <summary>Makes this object's root outlive scene loads.</summary>
    public SceneObject SurviveSceneLoads()
    {
        if (!IsDestroyed)
            Transform.Root.Object.Spawn(Scenes.Surviving);
        return this;
    }

    /// <summary>A detached deep copy named with "(Clone)". See <see cref="ObjectCopier"/> for what is copied and what is shared.</summary>
    public SceneObject Copy() => ObjectCopier.Copy(this);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        Transform.Parent?.OnChildrenChanged();
        RefreshActivity();
    }

    /// <summary>Destroys the object and all below it at the end of the frame, or of the one in which the delay runs out.</summary>
    public void Destroy(float delaySeconds = 0f) => Destruction.Schedule(this, delaySeconds);

    public void DestroyNow()
    {
        if (IsDestroyed || _isDying)
            return;
        _isDying = true;
        RefreshActivity();
        foreach (var component in GetAllInChildren<Component>(includeInactive: true))
            component.NotifyDestroyed();
        Transform.Detach();
        MarkDestroyed();
    }

    internal void EnterScene(Scene? scene)
    {
        Arrive(scene);
        RefreshActivity();
    }

    /// <summary>Enters several roots as one, so that every hook finds all of them there.</summary>
    internal static void EnterSceneTogether(IReadOnlyList<SceneObject> roots, Scene scene)
    {
        List<Component> changed = [];
        foreach (var root in roots)
        {
            root.Arrive(scene);
            root.UpdateActivity(changed);
        }
        RunHooks(changed);
    }

    private void Arrive(Scene? scene)
    {
        if (Parent is null)
            scene?.AddRoot(this);
        List<Component> moved = [];
        AssignScene(scene, moved);
        foreach (var component in moved)
            component.NotifyMoved();
    }

    private void AssignScene(Scene? scene, List<Component> moved)
    {
        Scene = scene;
        if (ActiveInHierarchy)
            moved.AddRange(_components);
        foreach (var child in Transform.Children)
            child.Object.AssignScene(scene, moved);
    }

    private void RefreshActivity()
    {
        if (ShouldBeActive == ActiveInHierarchy)
            return;
        List<Component> changed = [];
        UpdateActivity(changed);
        RunHooks(changed);
    }

    private bool ShouldBeActive => ActiveSelf && !_isDying && (Parent?.ActiveInHierarchy ?? Scene is not null);

    // All flags are settled before any hook runs, so a hook sees the whole tree in its new state.
    private void UpdateActivity(List<Component> changed)
    {
        if (ShouldBeActive == ActiveInHierarchy)
            return;
        ActiveInHierarchy = !ActiveInHierarchy;
        changed.AddRange(_components);
        if (!ActiveInHierarchy)
        {
            foreach (var component in _components)
                component.StopAllRoutines();
        }
        foreach (var child in Transform.Children)
            child.Object.UpdateActivity(changed);
    }

    private static void RunHooks(List<Component> changed)
    {
        var ordered = changed.Exists(component => component.Order != 0) ? [.. changed.OrderBy(component => component.Order)] : changed;
        foreach (var component in ordered)
            component.CatchUp();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in Transform.Children)
            child.Object.MarkDestroyed();
        Transform.ForgetChildren();
    }
}
