namespace Quorvane.Game;

/// <summary>Shallow running water that carries a ball along.</summary>
public sealed class StreamFeature : PlacedFeature
{
    private const float Depth = 0.025f;

    // A slower ball is left to rest. Pushed on, it would be stopped and started at every step and never give input back.
    private const float StillSpeed = 0.4f;

    /// <summary>Width, and length along the current.</summary>
    public required Vector2 Size { get; init; }

    public float Force { get; init; } = 7;

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var direction = WindFeature.Ahead();
        yield return new SceneObject("Current") { Layer = GameLayers.Water }.With(direction).With(
            Zone(new(Size.X, 0.1f, Size.Y)),
            new WindZone { direction = direction, windForce = Force, hasMinVelToApply = true, velToBallStop = StillSpeed, _VFX_WaterOnHit = BallEffects.Splash },
            new ContraptionData { contraptionName = ContraptionName.Waterfall, hasSfx = true },
            CourseSounds.Loop(CourseSounds.WaterLoop));

        var ripples = new Material(Shader.Lit).SetFloat(Material.Gloss, 0.6f)
            .SetTexture(Material.MainTextureName, Picture.Get("islands/current"))
            .SetTextureScale(Material.MainTextureName, new(MathF.Ceiling(Size.X / 1.5f), Size.Y / 1.5f));
        yield return new SceneObject("Water").At(Vector3.Up * Depth, Vector3.Right * 90).Scaled(new Vector3(Size, 1))
            .With(new MeshRenderer(Mesh.Quad, ripples) { CastsShadows = false }, new TextureDrift(ripples, new(0, -1.1f)));
        yield return Shown("Foam", new MeshBuilder().Pad(Size + new Vector2(0.1f), Color.White, round: 0.05f));
    }
}
