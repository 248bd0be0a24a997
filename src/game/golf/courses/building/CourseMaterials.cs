namespace Quorvane.Game;

/// <summary>The few materials that islands share; their colours come from the meshes.</summary>
internal static class CourseMaterials
{
    public static Material Matte { get; } = Material.Lit();

    /// <summary>Lamps and lit windows.</summary>
    public static Material Glowing { get; } = Material.Unlit();

    /// <summary>Merged props, which can duck out of the camera's way.</summary>
    public static Material Props { get; } = new(Shader.Lit with { Name = nameof(Props), Ducks = true });

    /// <summary>The lamps of those props.</summary>
    public static Material PropLights { get; } = new(Shader.Unlit with { Name = nameof(PropLights), Ducks = true });

    /// <summary>Ice and still water.</summary>
    public static Material Glossy { get; } = Material.Lit().SetFloat(Material.Gloss, 0.9f);

    /// <summary>Panes, whose reflection the level loader switches by this shader's name.</summary>
    public static Material Windows { get; } =
        new Material(Shader.Lit with { Name = "Windows_Profile" }).SetFloat(Material.Gloss, 1).SetFloat(Material.Reflection, 1);

    /// <summary>For tall things and lifting decks, which turn see-through when they hide the ball.</summary>
    public static Material Fading { get; } =
        new Material(Shader.Lit with { Name = nameof(Fading), ClearsNearCamera = true }).SetFloat(Material.Opacity, 1);

    /// <summary>The lamps of those.</summary>
    public static Material FadingLights { get; } =
        new Material(Shader.Unlit with { Name = nameof(FadingLights), ClearsNearCamera = true }).SetFloat(Material.Opacity, 1);

    /// <summary>
    /// What drifts through the air, such as falling snow and a chimney's smoke: drawn before the ball and the other see-through
    /// things, so that nothing drifting before the ball, near the camera, hides the ball or its outline.
    /// </summary>
    public static Material Drifting { get; } = new(Shader.Transparent) { Color = Color.White, RenderQueue = Material.TransparentQueue - 1 };

    public static SurfaceMaterial Ground => PhysicsSettings.Default.groundDefaultPhysics;

    public static SurfaceMaterial Wall => PhysicsSettings.Default.wallDefaultPhysics;

    public static SurfaceMaterial Loop => PhysicsSettings.Default.loopDefaultPhysics;

    public static SurfaceMaterial Concrete => PhysicsSettings.Default.concreteDefaultPhysics;
}
