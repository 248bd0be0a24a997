namespace Quillon.Utils;

/// <summary>Asks an editor to show an enumeration field as a set of flags, under an optional display name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute(string? name = null) : Attribute
{
    public string? enumName => name;
}
