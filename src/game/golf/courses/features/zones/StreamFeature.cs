namespace Quorvane.Game;

/// <summary>Shallow running water that carries a ball along.</summary>
public sealed class StreamFeature : PlacedFeature
{
    private const float Depth = 0.025f;
    private const float RippleSize = 1.2f;

    // A slower ball is left to rest. Pushed on, it would be stopped and started at every step and never give input back.
    private const float StillSpeed = 0.4f;

    /// <summary>Width, and length along the current.</summary>
    public required Vector2 Size { get; init; }

    public float Force { get; init; } = 7;

    /// <summary>How far it falls at its end, where that is the edge of a floor.</summary>
    public float Fall { get; init; }

    private protected override Vector2? Patch => Size;

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var direction = WindFeature.Ahead();
        yield return new SceneObject("Current") { Layer = GameLayers.Water }.With(direction).With(
            Zone(new(Size.X, 0.1f, Size.Y)),
            new WindZone
            {
                direction = direction, windForce = Force, hasMinVelToApply = true,
                velToBallStop = StillSpeed, _VFX_WaterOnHit = BallEffects.Splash,
            },
            new ContraptionData { contraptionName = ContraptionName.Waterfall, hasSfx = true },
            CourseSounds.Loop(CourseSounds.WaterLoop));

        var ripples = new Material(Shader.Lit)
            .SetFloat(Material.Gloss, 0.6f)
            .SetTexture(Material.MainTextureName, Picture.Get("islands/current"));
        var water = new MeshBuilder().Flat(Banks(0), Depth, Color.White);
        var (left, right) = (new Vector3(-Size.X / 2, Depth, Size.Y / 2), new Vector3(Size.X / 2, Depth, Size.Y / 2));
        if (Fall > 0)
        {
            var (lip, foot) = (new Vector3(0, -0.08f, 0.12f), new Vector3(0, -Fall, 0.22f));
            water.Quad(left, left + lip, right + lip, right, Color.White)
                .Quad(left + lip, left + foot, right + foot, right + lip, Color.White);
            yield return CourseEffects.Foam(Size.X).At(new(0, -Fall, Size.Y / 2 + 0.3f), Vector3.Right * -90);
        }

        var mesh = water.Build().Mapped(point => new Vector2(point.X, point.Z - point.Y) / RippleSize);
        yield return new SceneObject("Water")
            .With(new MeshRenderer(mesh, ripples) { CastsShadows = false }, new TextureDrift(ripples, new(0, -1.3f)));
        yield return Shown("Foam", new MeshBuilder().Flat(Banks(0.07f), Markings.Lift, Color.White));
    }

    // The banks wind a little, and close in a curve at each end that does not fall.
    private List<Vector2> Banks(float margin)
    {
        var half = Size / 2 + new Vector2(margin);
        var end = Fall > 0 ? Size.Y / 2 : half.Y;
        var steps = (int)(Size.Y * 8);
        var bank = Enumerable.Range(0, steps + 1).Select(step => float.Lerp(-half.Y, end, (float)step / steps)).ToList();
        return
        [
            .. bank.Select(z => new Vector2(-HalfWidth(z, 0), z)), .. Enumerable.Reverse(bank).Select(z => new Vector2(HalfWidth(z, 2), z)),
        ];

        float HalfWidth(float z, float phase)
        {
            var fromEnd = Math.Min(Math.Min(z + half.Y, Fall > 0 ? 1 : end - z) / 0.6f, 1);
            return half.X - 0.5f * (1 - MathF.Sqrt(fromEnd * (2 - fromEnd))) - 0.035f * (1 + MathF.Sin(z * 3.5f + phase));
        }
    }
}
