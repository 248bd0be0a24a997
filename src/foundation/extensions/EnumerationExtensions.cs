namespace Quillon.Utils.Extensions;

/// <summary>Enumerations of 32-bit values as sets of flags, and parsing that logs its failures.</summary>
public static class EnumerationExtensions
{
    public static bool Has<T>(this T flags, T value) where T : struct, Enum => Bits(value) is { } bits && (Bits(flags) & bits) == bits;

    public static bool Is<T>(this T flags, T value) where T : struct, Enum => Bits(value) is { } bits && Bits(flags) == bits;

    public static T Add<T>(this T flags, T value) where T : struct, Enum => FromBits(Bits(flags) | Bits(value), "append", value);

    public static T Remove<T>(this T flags, T value) where T : struct, Enum => FromBits(Bits(flags) & ~Bits(value), "remove", value);

    /// <summary>Ignores letter case. A failure is logged and then reaches the caller.</summary>
    public static T ParseEnum<T>(string value) where T : struct, Enum
    {
        try
        {
            return Enum.Parse<T>(value, ignoreCase: true);
        }
        catch (Exception error)
        {
            Log.Error($"{typeof(T).FullName}. value[{value}] ParseEnumError: {error.Message}");
            throw;
        }
    }

    public static bool TryParseEnum<T>(string value, out T output, bool ignoreCase = true) where T : struct, Enum
    {
        try
        {
            output = Enum.Parse<T>(value, ignoreCase);
            return true;
        }
        catch (Exception error) when (error is ArgumentException or OverflowException)
        {
            Log.Error($"{typeof(T).FullName}. ParseEnumError: {error.Message}");
            output = default;
            return false;
        }
    }

    private static int? Bits(Enum value) => value.GetTypeCode() == TypeCode.Int32 ? Convert.ToInt32(value) : null;

    private static T FromBits<T>(int? bits, string verb, T fallback) where T : struct, Enum
    {
        if (bits is null)
        {
            Log.Error($"Could not {verb} value from enumerated type '{typeof(T).Name}'.");
            return fallback;
        }

        return (T)Enum.ToObject(typeof(T), bits.Value);
    }
}
