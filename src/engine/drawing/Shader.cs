namespace Quorvane.Engine;

/// <summary>How a surface's colour meets what is already drawn.</summary>
public enum Blending
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>A way of shading a surface. Derive a named one with <c>Shader.Lit with { Name = … }</c>.</summary>
public sealed record Shader(string Name)
{
    /// <summary>The global array of round shadows: a centre in xyz and a radius in w, 0 for an unused slot.</summary>
    public const string ShadowCasters = "_ShadowCasters";

    private static readonly Dictionary<string, Vector4[]> GlobalVectors = [];

    /// <summary>Sun, shade, shadows and haze.</summary>
    public static Shader Lit { get; } = new(nameof(Lit)) { IsLit = true };

    /// <summary>Lit, and shown as a pale silhouette through whatever hides it while its render queue is a transparent one.</summary>
    public static Shader AlwaysVisible { get; } = Lit with { Name = nameof(AlwaysVisible), ShowsThrough = true };

    /// <summary>Lit and see-through.</summary>
    public static Shader Glass { get; } = Lit with { Name = nameof(Glass), Blending = Blending.Alpha };

    /// <summary>Plain colour in the haze.</summary>
    public static Shader Unlit { get; } = new(nameof(Unlit));

    /// <summary>Unlit, see-through and two-sided: lines, trails, particles.</summary>
    public static Shader Transparent { get; } = new(nameof(Transparent)) { Blending = Blending.Alpha, IsTwoSided = true };

    /// <summary>Adds its light to what is behind it.</summary>
    public static Shader Additive { get; } = Transparent with { Name = nameof(Additive), Blending = Blending.Additive };

    /// <summary>Transparent, and hidden by nothing.</summary>
    public static Shader Overlay { get; } = Transparent with { Name = nameof(Overlay), IgnoresDepth = true };

    public bool IsLit { get; init; }

    public Blending Blending { get; init; }

    public bool IsTwoSided { get; init; }

    public bool IgnoresDepth { get; init; }

    public bool ShowsThrough { get; init; }

    /// <summary>
    /// For merged props whose texture coordinates hold their place on the ground: each sinks away while it is right before the camera.
    /// </summary>
    public bool Ducks { get; init; }

    /// <summary>Once its opacity is lowered, it also clears the more the nearer it is to the camera.</summary>
    public bool ClearsNearCamera { get; init; }

    /// <summary>Keeps the array itself, so later changes to it show.</summary>
    public static void SetGlobalVectors(string name, Vector4[] values) => GlobalVectors[name] = values;

    public static ReadOnlySpan<Vector4> GetGlobalVectors(string name) => GlobalVectors.GetValueOrDefault(name);
}
