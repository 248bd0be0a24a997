namespace Quillon.Patterns.Ioc;

/// <summary>Builds a scene object, activates it, and injects every component on it and on its active descendants.</summary>
public interface IGameObjectFactory
{
    SceneObject Build(Func<SceneObject> constructor);
}

/// <inheritdoc cref="IGameObjectFactory"/>
public class GameObjectFactory : InjectingFactory, IGameObjectFactory
{
    public virtual SceneObject Build(Func<SceneObject> constructor)
    {
        var built = constructor();
        built.SetActive(true);
        foreach (var component in built.GetAllInChildren<Component>())
        {
            Injected(component);
        }

        return built;
    }
}
