/*
 * Wraps a colour so that hexadecimal text and Color can stand in for each other through implicit
 * conversions. Text comes in through ConvertToColor, which falls back to white instead of throwing
 * on unreadable digits, and goes out through ConvertToHex. Channels are clamped only on the way
 * out.
 */
using System.Globalization;

namespace Quillon.Utils;

/// <summary>A colour that converts to and from hexadecimal text.</summary>
public readonly struct QulColor(Color color)
{
    private readonly Color m_cColor = color;

    public QulColor(string hex) : this(ConvertToColor(hex))
    {
    }

    public static implicit operator Color(QulColor value) => value.m_cColor;

    public static implicit operator QulColor(string hex) => new(hex);

    public static implicit operator QulColor(Color value) => new(value);

    /// <summary>Reads RRGGBB or RRGGBBAA after an optional "#". Whatever does not read is white.</summary>
    public static Color ConvertToColor(string text)
    {
        var digits = text.StartsWith('#') ? text[1..] : text;
        // Brings the text to eight digits: "3366CC" becomes "3366CCff", and a seventh digit is
        // dropped. Null fails the parse below and so gives white.
        var rgba = digits.Length switch
        {
            < 6 => null,
            8 => digits,
            _ => digits[..6] + "ff",
        };
        return uint.TryParse(rgba, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var packed)
            ? Color.Hex(packed >> 8).WithAlpha((packed & 255) / 255f)
            : Color.White;
    }

    /// <summary>Eight lower-case digits, alpha last.</summary>
    public static string ConvertToHex(Color color) => Pair(color.R) + Pair(color.G) + Pair(color.B) + Pair(color.A);

    public string ToHex() => ConvertToHex(m_cColor);

    public override string ToString() => $"RGBA({m_cColor.R:F3}, {m_cColor.G:F3}, {m_cColor.B:F3}, {m_cColor.A:F3})";

    /// <summary>
    /// Clamping keeps the result at two digits: 0.2 gives "33", 1.5 gives "ff".
    /// </summary>
    private static string Pair(float channel) => $"{Maths.RoundToInt(Maths.Clamp01(channel) * 255f):x2}";
}
