using System.Globalization;
using System.Reflection;

namespace Quillon.JSON;

/// <summary>Names the JSON member from which a field of a <see cref="ReflectedJsonObjectData"/> is filled.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class JsonFieldAttribute(string fieldName) : Attribute
{
    public string m_sFieldName => fieldName;
}

/// <summary>A record that fills its marked fields from JSON by itself.</summary>
public class ReflectedJsonObjectData : JsonObjectData
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldMap[]> m_dCacheFields = new(capacity: 2);

    private FieldMap[]? m_vJsonMap;

    public override void FromJsonObject(JsonObjectHelper data)
    {
        base.FromJsonObject(data);
        FromJsonObjectReflection(data);
    }

    public virtual void FromJsonObjectReflection(JsonObjectHelper data)
    {
        foreach (var field in ScanField())
        {
            field.ParseKey(data, this);
        }
    }

    private static IEnumerable<FieldMap> MarkedFields(Type? type) => type is null
        ? []
        : type.GetFields(OwnFields)
            .SelectMany(field => field.GetCustomAttributes<JsonFieldAttribute>().Select(marker => new FieldMap(field, marker.m_sFieldName)))
            .Concat(MarkedFields(type.BaseType));

    private FieldMap[] ScanField()
    {
        if (m_vJsonMap is null && !m_dCacheFields.TryGetValue(GetType(), out m_vJsonMap))
        {
            m_vJsonMap = m_dCacheFields[GetType()] = [.. MarkedFields(GetType())];
        }

        return m_vJsonMap;
    }

    private sealed class FieldMap(FieldInfo field, string member)
    {
        public void ParseKey(JsonObjectHelper data, object owner)
        {
            if (data.ContainsKey(member))
            {
                field.SetValue(owner, Read(data, field.GetValue(owner)));
            }
        }

        private object? Read(JsonObjectHelper data, object? unchanged) => field.FieldType switch
        {
            var type when type == typeof(bool) => data.GetBool(member),
            var type when type == typeof(int) => data.GetInt(member, -1),
            var type when type == typeof(long) => data.GetLong(member, -1),
            var type when type == typeof(float) => data.GetFloat(member, -1),
            var type when type == typeof(string) => data.GetString(member),
            var type when type == typeof(Vector3) => data.GetVector3(member),
            var type when type == typeof(DateTime) => data.GetInt(member, -1) == -1
                ? DateTime.Parse(data.GetString(member) ?? "", CultureInfo.CurrentCulture)
                : data.GetDateUnix(member),
            { IsEnum: true } type when data.GetString(member) is { } name && Enum.IsDefined(type, name) => Enum.Parse(type, name),
            _ => unchanged,
        };
    }
}
