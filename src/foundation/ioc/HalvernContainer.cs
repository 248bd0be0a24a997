namespace Quillon.Patterns.Ioc;

/// <summary>A container that also serves scene components. Those are bound by instance only, and it does not keep them alive.</summary>
public class HalvernContainer : Container
{
    private readonly Dictionary<Type, (WeakReference<Component> Reference, bool IsInjected)> _mbcache = [];

    public HalvernContainer()
    {
        Bind<GameObjectFactory>().AsSingle();
        Bind<IGameObjectFactory>().AsSingle<GameObjectFactory>();
    }

    public override void Register(Type type, Type mapper)
    {
        RefuseComponent(type, mapper);
        base.Register(type, mapper);
    }

    public override void Register(Type type)
    {
        RefuseComponent(type, type);
        base.Register(type);
    }

    public override void Map(Type type, Type mapper, object instance)
    {
        if (instance is Component component)
        {
            _mbcache[type] = (new(component), IsInjected: false);
        }
        else
        {
            base.Map(type, mapper, instance);
        }
    }

    public override object? Get(Type contract)
    {
        if (!_mbcache.TryGetValue(contract, out var entry))
        {
            return base.Get(contract);
        }

        if (!entry.Reference.TryGetTarget(out var component) || component.IsDestroyed)
        {
            return null;
        }

        if (!entry.IsInjected)
        {
            _mbcache[contract] = entry with { IsInjected = true };
            Inject(component);
        }

        return component;
    }

    private static void RefuseComponent(Type contract, Type implementation)
    {
        if (implementation.IsAssignableTo(typeof(Component)))
        {
            throw new InvalidOperationException("Behaviour can be registered only through instance: " + contract.FullName);
        }
    }
}
