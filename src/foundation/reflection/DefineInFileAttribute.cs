namespace Quillon.Utils.Attributes;

/// <summary>Marks a class with a named definition, and optionally the type it depends on, a group and a description.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DefineInFileAttribute(string name, Type? dependency = null, string? group = null, string? description = null)
    : Attribute
{
    public DefineInFileAttribute(string name, string group) : this(name, null, group)
    {
    }

    public string Name => name;

    public Type? Dependency => dependency;

    public string? Group => group;

    public string? Description => description;
}
