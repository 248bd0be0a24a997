namespace Quillon.Utils.Extensions;

/// <summary>16-bit numbers as sets of flags.</summary>
public static class ShortExtensions
{
    public static bool Has(this short flags, short value) => (flags & value) == value;

    public static bool Is(this short flags, short value) => flags == value;

    public static short Add(this short flags, short value) => (short)(flags | value);

    public static short Remove(this short flags, short value) => (short)(flags & ~value);
}
