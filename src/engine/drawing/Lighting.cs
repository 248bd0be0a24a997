namespace Quorvane.Engine;

/// <summary>The sun, the shade, the haze and the sky of a place. The defaults are a warm, clear afternoon.</summary>
public sealed class Lighting
{
    public const string SkyTop = "_TopColor";
    public const string SkyMiddle = "_MidColor";
    public const string SkyBottom = "_BotColor";

    /// <summary>The way the light travels.</summary>
    public Vector3 SunDirection { get; set; } = new(0.55f, -0.78f, 0.3f);

    /// <summary>What a white surface shows in full sun.</summary>
    public Color Sun { get; set; } = new(1.03f, 1f, 0.95f);

    /// <summary>What a white surface that faces up shows in shadow.</summary>
    public Color Shade { get; set; } = new(0.7f, 0.75f, 0.92f);

    /// <summary>What a white surface that faces down shows.</summary>
    public Color Bounce { get; set; } = new(0.74f, 0.68f, 0.86f);

    /// <summary>The distance at which things start to fade into the sky.</summary>
    public float HazeStart { get; set; } = 25;

    /// <summary>The distance past the start at which they have faded by about two thirds.</summary>
    public float HazeDepth { get; set; } = 90;

    /// <summary>The height under which things also sink into the haze.</summary>
    public float MistTop { get; set; } = -1000;

    /// <summary>The depth under that height at which they have faded by about two thirds.</summary>
    public float MistDepth { get; set; } = 20;

    /// <summary>Holds the three colours of the gradient from the top of the picture to its bottom.</summary>
    public Material Sky { get; set; } =
        SkyMaterial(new Color(0.286f, 0.706f, 1f), new Color(0.812f, 0.933f, 1f), new Color(0.86f, 0.92f, 1f));

    /// <summary>Where the sky's middle colour lies, from 0 at the bottom of the picture to 1 at its top.</summary>
    public float Horizon { get; set; } = 0.5f;

    public static Material SkyMaterial(Color top, Color middle, Color bottom) =>
        new Material(Shader.Unlit).SetColor(SkyTop, top).SetColor(SkyMiddle, middle).SetColor(SkyBottom, bottom);
}
