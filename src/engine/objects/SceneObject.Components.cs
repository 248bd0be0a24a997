using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quorvane.Engine;

public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];

    public ReadOnlySpan<Component> Components => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_components);

    /// <summary>Adds a component. On an active object it is created and enabled before this returns.</summary>
    public T Add<T>(T component) where T : Component
    {
        With(component);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public SceneObject With(params ReadOnlySpan<Component> components)
    {
        foreach (var component in components)
        {
            component.AttachTo(this);
            _components.Add(component);
        }
        foreach (var component in components)
            component.CatchUp();
        return this;
    }

    /// <summary>Adds a component and hands it out from the middle of a nested builder.</summary>
    public SceneObject With<T>(T component, out T added) where T : Component => With(added = component);

    /// <summary>The first component of a type or interface, or none.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => (component = Get<T>()) is not null;

    /// <summary>For a component that the object's builder is known to have added.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public List<T> GetAll<T>() where T : class => [.. _components.OfType<T>()];

    /// <summary>Searches this object, then its descendants depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.Object.ActiveSelf) && child.Object.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Those of this object and its descendants, in hierarchy order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        [.. SelfAndDescendants(includeInactive).SelectMany(node => node._components).OfType<T>()];

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetInParent<T>() where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    /// <summary>This object and all below it, in hierarchy order.</summary>
    public List<SceneObject> SelfAndDescendants(bool includeInactive = true)
    {
        List<SceneObject> found = [];
        Collect(this);
        return found;

        void Collect(SceneObject node)
        {
            found.Add(node);
            foreach (var child in node.Transform.Children)
            {
                if (includeInactive || child.Object.ActiveSelf)
                    Collect(child.Object);
            }
        }
    }

    /// <summary>Calls the method of that name on every component of this object and its ancestors that has one.</summary>
    public void SendUpwards(string method, object? argument = null)
    {
        foreach (var component in _components.ToArray())
        {
            if (component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is { } target)
                target.Invoke(component, target.GetParameters().Length == 0 ? null : [argument]);
        }
        Parent?.SendUpwards(method, argument);
    }

    internal void Remove(Component component) => _components.Remove(component);
}
