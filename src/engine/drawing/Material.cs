namespace Quorvane.Engine;

/// <summary>
/// A shader with named values. A material has a property from the moment it is first set; the constants name those that show.
/// </summary>
public sealed class Material(Shader shader)
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;
    public const int OverlayQueue = 4000;

    /// <summary>Colour: multiplies the vertex colours and the texture.</summary>
    public const string MainColor = "_Color";

    /// <summary>Texture whose alpha multiplies the surface's. The first texture set under any other name colours it.</summary>
    public const string Mask = "_Mask";

    public const string MainTextureName = "_MainTex";

    /// <summary>Float: opacity, under 1 even for an opaque shader.</summary>
    public const string Opacity = "_Trans";

    /// <summary>
    /// Float: for a shader that shows through, the width of a ring round what is hidden, as a share of the thing's size; 0 for
    /// none, and then it shows as a pale silhouette.
    /// </summary>
    public const string Outline = "_Outline";

    /// <summary>Colour of that ring.</summary>
    public const string OutlineColor = "_OutlineColor";

    /// <summary>Colour of what is hidden, inside that ring.</summary>
    public const string HiddenColor = "_HiddenColor";

    /// <summary>Float: light of its own, 0 for none.</summary>
    public const string Glow = "_Intensity";

    /// <summary>Float from 0 to 1: how far the surface has faded into the sky.</summary>
    public const string Fade = "_Transition";

    /// <summary>Float from 0 to 1: the strength of the sun's highlight and the sky's reflection.</summary>
    public const string Gloss = "_Gloss";

    /// <summary>Float: 0 switches the gloss off.</summary>
    public const string Reflection = "ReflectionOnOff";

    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Color> _colors = [];
    private readonly Dictionary<string, TextureSlot> _textures = [];
    private string? _mainTexture;
    private int? _renderQueue;

    public string Name { get; set; } = shader.Name;

    public Shader Shader { get; set; } = shader;

    /// <summary>Lower queues are drawn first. Follows the shader until it is set.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? (Shader.IgnoresDepth ? OverlayQueue
            : Shader.Blending != Blending.Opaque || Shader.ShowsThrough ? TransparentQueue
            : OpaqueQueue);
        set => _renderQueue = value;
    }

    public Color Color
    {
        get => _colors.GetValueOrDefault(MainColor, Color.White);
        set => _colors[MainColor] = value;
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Picture? MainTexture
    {
        get => MainSlot.Picture;
        set => SetTexture(_mainTexture ?? MainTextureName, value);
    }

    public TextureSlot MainSlot => Slot(_mainTexture ?? MainTextureName);

    /// <summary>Whether what lies behind shows through, by the shader or by a lowered opacity.</summary>
    public bool IsSeeThrough => Shader.Blending != Blending.Opaque || Color.A * GetFloat(Opacity, 1) < 1;

    public static Material Lit(Color? color = null) => new(Shader.Lit) { Color = color ?? Color.White };

    public static Material Unlit(Color? color = null) => new(Shader.Unlit) { Color = color ?? Color.White };

    public static Material Transparent(Color? color = null) => new(Shader.Transparent) { Color = color ?? Color.White };

    public static Material Additive(Color? color = null) => new(Shader.Additive) { Color = color ?? Color.White };

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    public float GetFloat(string name, float fallback = 0) => _floats.GetValueOrDefault(name, fallback);

    public Color GetColor(string name) => _colors.GetValueOrDefault(name);

    public Picture? GetTexture(string name) => Slot(name).Picture;

    public Vector2 GetTextureOffset(string name) => Slot(name).Offset;

    public TextureSlot Slot(string name) => _textures.GetValueOrDefault(name, new(null, Vector2.One, Vector2.Zero));

    public Material SetFloat(string name, float value)
    {
        _floats[name] = value;
        return this;
    }

    public Material SetColor(string name, Color value)
    {
        _colors[name] = value;
        return this;
    }

    public Material SetTexture(string name, Picture? picture) => SetSlot(name, Slot(name) with { Picture = picture });

    public Material SetTextureOffset(string name, Vector2 offset) => SetSlot(name, Slot(name) with { Offset = offset });

    public Material Copy()
    {
        var copy = new Material(Shader) { Name = Name, _mainTexture = _mainTexture, _renderQueue = _renderQueue };
        CopyAll(_floats, copy._floats);
        CopyAll(_colors, copy._colors);
        CopyAll(_textures, copy._textures);
        return copy;
    }

    private static void CopyAll<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        foreach (var (name, value) in from)
        {
            to[name] = value;
        }
    }

    private Material SetSlot(string name, TextureSlot slot)
    {
        _textures[name] = slot;
        if (name != Mask)
        {
            _mainTexture ??= name;
        }

        return this;
    }
}

/// <summary>A repeating picture, read at uv × scale + offset.</summary>
public readonly record struct TextureSlot(Picture? Picture, Vector2 Scale, Vector2 Offset);
