namespace Quorvane.Game;

/// <summary>The game's colours. Sun marks the one main action of a screen, and the player's own row.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x23305c);
    public static readonly Color Cream = Color.Hex(0xfff6e3);
    public static readonly Color Sun = Color.Hex(0xffc531);
    public static readonly Color Coral = Color.Hex(0xff6b5e);
    public static readonly Color Teal = Color.Hex(0x22b8cf);
    public static readonly Color Grape = Color.Hex(0x8a63f0);
    public static readonly Color Grass = Color.Hex(0x72d04f);
    public static readonly Color Sky = Color.Hex(0x49b4ff);
    public static readonly Color Haze = Color.Hex(0xcfeeff);
    public static readonly Color White = Color.White;

    /// <summary>Dialog headers and the chosen tab.</summary>
    public static readonly Color Blue = Color.Hex(0x4170e6);

    public static readonly Color Wood = Color.Hex(0xc98a56);
    public static readonly Color Gem = Color.Hex(0xff5fc4);

    /// <summary>A hollow in a cream panel.</summary>
    public static readonly Color Sand = Color.Hex(0xeadfc8);

    /// <summary>Secondary text on cream.</summary>
    public static readonly Color Slate = Color.Hex(0x6c7397);

    /// <summary>Secondary text on a dark ground.</summary>
    public static readonly Color Mist = Color.Hex(0xc9d1f7);

    /// <summary>What is locked or cannot be pressed.</summary>
    public static readonly Color Stone = Color.Hex(0xaab2cc);

    /// <summary>Rows and cards on the night backdrop, and the top of that backdrop.</summary>
    public static readonly Color Dusk = Color.Hex(0x4d579f), Indigo = Color.Hex(0x4a50c8);

    public static readonly IReadOnlyList<Color> Festive = [Sun, Coral, Teal, Grape, Grass];

    public static Color Of(Rarity rarity) => rarity switch
    {
        Rarity.Rare => Teal,
        Rarity.Epic => Grape,
        Rarity.Legendary => Sun,
        Rarity.FlagChest => Coral,
        _ => Wood,
    };

    /// <summary>The darker edge under a slab.</summary>
    public static Color Lip(Color face) =>
        Color.Lerp(face * Color.Lerp(face, White, 0.7f), Ink.Darker(0.3f).WithAlpha(face.A), 0.24f).WithAlpha(face.A);

    /// <summary>The outline of white text that stands on this colour.</summary>
    public static Color Deep(Color face) => IsLight(face) ? Ink : (face * face).Darker(0.44f).WithAlpha(1f);

    /// <summary>Whether ink reads better on it than outlined white.</summary>
    public static bool IsLight(Color face) => MathF.Min(face.R, MathF.Min(face.G, face.B)) > 0.75f;
}
