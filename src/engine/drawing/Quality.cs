namespace Quorvane.Engine;

/// <summary>The graphics quality that the player chose: 0 low, 1 medium, 2 high.</summary>
public static class Quality
{
    private static readonly QualityPreset[] Presets =
    [
        new("Low", ShadowMapSize: 0, SoftShadows: false, Samples: 1),
        // The middle level must hold a frame within 33 ms under a software renderer: a 4,096² map costs it about 2 ms more.
        new("Medium", ShadowMapSize: 2048, SoftShadows: false, Samples: 4),
        new("High", ShadowMapSize: 4096, SoftShadows: true, Samples: 8),
    ];

    /// <summary>A value out of range, as from a damaged store, becomes the nearest level.</summary>
    public static int Level
    {
        get;
        set => field = Math.Clamp(value, 0, Presets.Length - 1);
    } = 1;

    public static IReadOnlyList<string> Names { get; } = [.. Presets.Select(preset => preset.Name)];

    public static QualityPreset Current => Presets[Level];
}

/// <summary>What a quality level draws. A shadow map of size 0 means no sun shadows.</summary>
public sealed record QualityPreset(string Name, int ShadowMapSize, bool SoftShadows, int Samples);
