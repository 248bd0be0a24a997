namespace Quorvane.Game;

/// <summary>Marks a static method as a command of the developer console. Its parameters are whole numbers or texts.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ConsoleCommandAttribute(string description = "") : Attribute
{
    public string Description => description;

    /// <summary>By default the method's own.</summary>
    public string? Name { get; init; }
}

/// <summary>Names the static method of the same class that lists the values which the console offers for a parameter.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class SuggestAttribute(string method) : Attribute
{
    public string Method => method;
}
