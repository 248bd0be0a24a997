namespace Quorvane.Game;

/// <summary>A patch of sand or deep snow that slows a ball down.</summary>
public sealed class TrapFeature : PlacedFeature
{
    private const float Slowdown = 0.5f;

    /// <summary>Width and length.</summary>
    public required Vector2 Size { get; init; }

    private protected override Vector2? Patch => Size;

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var color = site.Theme.Trap;
        var round = Math.Min(Size.X, Size.Y) * 0.42f;
        var mesh = new MeshBuilder()
            .Pad(Size + new Vector2(0.1f), site.Theme.TrapRim, round: round + 0.05f)
            .Pad(Size, color, 2 * Markings.Lift, round);
        for (var heap = 0; heap < Size.X * Size.Y * 5; heap++)
        {
            var spot = (Size - new Vector2(0.5f)) * new Vector2(site.Random.NextSingle() - 0.5f, site.Random.NextSingle() - 0.5f);
            mesh.Cone(spot.AtHeight(0), 0.1f + 0.1f * site.Random.NextSingle(), 0.04f, color, sides: 6);
        }

        // The box is a little smaller than the patch, so that its corners stay inside the rounded ones.
        var inside = Size - new Vector2(round * 0.6f);
        yield return Shown("Patch", mesh).With(
            Zone(new(inside.X, 0.15f, inside.Y)),
            new SlowDownArea { speedMultiplier = Slowdown, vfx_OnHit = BallEffects.Puff(color, site.Theme.TrapRim) },
            new ContraptionData { contraptionName = ContraptionName.SandArea });
    }
}
