using System.Reflection;

namespace Quillon.Patterns.Ioc;

/// <inheritdoc cref="IContainer"/>
public class Container : IContainer, IInternalContainer
{
    private readonly Dictionary<Type, IProvider> _providers = [];
    private readonly Dictionary<Type, object> _uniqueInstances = [];
    private readonly HashSet<object> _injectLater = new(ReferenceEqualityComparer.Instance);

    public IBinder<TContractor> Bind<TContractor>()
    {
        var binder = BinderProvider<TContractor>();
        binder.Bind<TContractor>(this);
        return binder;
    }

    public TContractor? Build<TContractor>() where TContractor : class => Get(typeof(TContractor)) as TContractor;

    /// <summary>An instance stored under another implementation type stays.</summary>
    public void Release<TContractor>()
    {
        _providers.Remove(typeof(TContractor));
        _uniqueInstances.Remove(typeof(TContractor));
    }

    public void Inject<TContractor>(TContractor? instance)
    {
        if (instance is not null)
        {
            InternalInject(instance);
        }
    }

    public virtual void Register(Type type, Type mapper) => _providers[type] = new StandardProvider(mapper);

    public virtual void Register(Type type, IProvider provider) => _providers[type] = provider;

    public virtual void Register(Type type) => _providers[type] = new StandardProvider(type);

    public virtual void Map(Type type, Type mapper, object instance)
    {
        _injectLater.Add(instance);
        _providers[type] = new StandardProvider(mapper);
        _uniqueInstances[mapper] = instance;
    }

    /// <summary>An instance that was bound ready-made is injected only when it is first asked for by its own type.</summary>
    public virtual object? Get(Type contract)
    {
        if (_providers.TryGetValue(contract, out var provider))
        {
            return _uniqueInstances.GetValueOrDefault(provider.contract) ?? CreateDependency(provider);
        }

        if (_uniqueInstances.TryGetValue(contract, out var instance) && _injectLater.Remove(instance))
        {
            InternalInject(instance);
        }

        return instance;
    }

    protected virtual IBinder<TContractor> BinderProvider<TContractor>() => new Binder<TContractor>();

    private static bool IsInjectionPoint(PropertyInfo property) =>
        property.GetCustomAttributess().Any(marker => marker.GetType() == typeof(InjectAttribute));

    private object CreateDependency(IProvider provider)
    {
        // Stored before it is injected, so that two objects can depend on each other.
        var created = _uniqueInstances[provider.contract] = provider.Create();
        InternalInject(created);
        return created;
    }

    private void InternalInject(object instance)
    {
        foreach (var property in instance.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(IsInjectionPoint))
        {
            if ((property.PropertyType == typeof(IContainer) ? this : Get(property.PropertyType)) is { } dependency)
            {
                property.SetValue(instance, dependency);
            }
        }

        (instance as IInitialize)?.OnInject();
    }
}
