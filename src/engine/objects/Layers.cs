/*
 * Represents a set of layers as the bits of an int and keeps one static table of layer names. Mask
 * links the two by looking up each name and setting the bit of the layer found. Layers 0 and 3,
 * for example, give 1 | 8 = 9.
 */
namespace Quorvane.Engine;

/// <summary>A set of layers, one bit for each.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(~0);
    public static LayerMask None => default;

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        // A shift count wraps at 32, so layers must lie in 0 to 31.
        foreach (var layer in layers)
            bits |= 1 << layer;
        return new LayerMask(bits);
    }

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    /// <summary>
    /// Layer 31 is the sign bit; the shift then fills with ones, and the final &amp; 1 leaves just
    /// the wanted bit.
    /// </summary>
    public bool Contains(int layer) => (Bits >> layer & 1) != 0;
}

/// <summary>The names of the 32 layers.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    private static readonly string[] Names = ["Default", .. Enumerable.Repeat("", Count - 1)];

    public static void Define(int layer, string name) => Names[layer] = name;

    public static string NameOf(int layer) => Names[layer];

    /// <summary>-1 for an unknown name.</summary>
    public static int Named(string name) => name.Length == 0 ? -1 : Array.IndexOf(Names, name);

    /// <summary>
    /// Unknown names are dropped, since shifting by -1 would set bit 31.
    /// </summary>
    public static LayerMask Mask(params string[] names) => LayerMask.Of([.. names.Select(Named).Where(layer => layer >= 0)]);
}
