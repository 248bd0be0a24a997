namespace Quillon.Patterns.Ioc;

/// <summary>Makes the object behind a contract.</summary>
public interface IProvider
{
    /// <summary>The type under which the container stores what is made.</summary>
    Type contract { get; }

    object Create();
}

/// <summary>Makes an object with its parameterless constructor.</summary>
public class StandardProvider(Type type) : IProvider
{
    public Type contract => type;

    public object Create() => Activator.CreateInstance(type) ?? throw new MissingMethodException($"{type} has no instances.");
}

/// <inheritdoc/>
public class StandardProvider<T>() : StandardProvider(typeof(T)) where T : new();
