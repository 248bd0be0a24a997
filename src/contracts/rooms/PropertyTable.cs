using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Contracts;

/// <summary>Properties of a room or a player, or a change to them. Null is a value like any other.</summary>
public sealed class PropertyTable : Dictionary<string, object?>
{
    public PropertyTable()
    {
    }

    public PropertyTable(IDictionary<string, object?> source)
        : base(source)
    {
    }

    /// <summary>Finds a value of the given type. A value of another type than asked counts as absent.</summary>
    public bool TryGet<T>(string key, [NotNullWhen(true)] out T? value)
    {
        if (this.GetValueOrDefault(key) is T found)
        {
            value = found;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>Writes every key of <paramref name="changes"/> into this table.</summary>
    public void Merge(PropertyTable changes)
    {
        foreach (var (key, value) in changes)
        {
            this[key] = value;
        }
    }
}
