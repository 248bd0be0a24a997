namespace Quorvane.Game;

/// <summary>A heavy block that is hoisted and dropped on its patch of floor.</summary>
public sealed class CrusherFeature : PlacedFeature
{
    private const float BlockHeight = 0.5f;
    private const float Hoist = 0.75f;

    /// <summary>Width and depth.</summary>
    public Vector2 Size { get; init; } = new(1, 0.8f);

    /// <summary>Seconds at the top.</summary>
    public float Up { get; init; } = 1.5f;

    /// <summary>Seconds on the floor.</summary>
    public float Down { get; init; } = 0.8f;

    private protected override Vector2? Patch => Size;

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var size = new Vector3(Size.X, BlockHeight, Size.Y);
        var squash = new SquashZone
        {
            _delay = 1, _contraptionName = nameof(ContraptionName.FallingObject), _ballSquasEffect = BallEffects.Squash,
        };

        // Narrower than the block, so that a ball which only leans on its side is safe.
        var underneath = new SceneObject("Squash zone")
            .At(Vector3.Down * 0.3f)
            .With(Zone(new(Size.X - 0.04f, 0.4f, Size.Y - 0.04f)), squash);
        var block = new SceneObject("Block")
            .With(Block(size))
            .With(PropLibrary.Get(site.Theme.Crusher).Instantiate().Scaled(size with { Y = 1 }));
        yield return Driven(block, ContraptionName.FallingObject)
            .With(underneath)
            .With(CourseSounds.States(CourseSounds.Thud, CourseSounds.Rise), out var sound)
            .With(new FallingObjects
            {
                _height = Hoist, _fallCooldown = Up, _raiseCooldown = Down, _squashZone = squash, audioContraptionState = sound,
                contraptionData = block.Require<ContraptionData>(),
            });
        yield return Shown(
            "Warning",
            new MeshBuilder().Warning(Size + new Vector2(0.12f)).Pad(Size - new Vector2(0.2f), Paint("slate"), 2 * Markings.Lift));
    }
}
