namespace Quorvane.Game;

/// <summary>A railed deck, hinged where it is placed, that lifts its far end: a bridge when down and a jump when up.</summary>
public sealed class DrawbridgeFeature : PlacedFeature
{
    private const float Thickness = 0.12f;

    /// <summary>Width and length.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>Degrees.</summary>
    public float Tilt { get; init; } = 16;

    /// <summary>Seconds for the way up.</summary>
    public float Time { get; init; } = 2.5f;

    internal override void Validate() => Require(Time > 0 && Size.X > 0 && Size.Y > 0, "time and size must be above 0");

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var mesh = new MeshBuilder();
        var planks = (int)MathF.Ceiling(Size.Y / 0.3f);
        for (var plank = 0; plank < planks; plank++)
        {
            var color = plank == planks - 1 ? Paint("sun") : Paint("timber").Lighter(plank % 2 * 0.12f);
            mesh.Box(new(0, -Thickness / 2, (plank + 0.5f) * Size.Y / planks), new(Size.X, Thickness, Size.Y / planks), color);
        }

        var deck = new SceneObject("Deck")
            .With(
                new BoxCollider(new(Size.X, Thickness, Size.Y), new(0, -Thickness / 2, Size.Y / 2)) { Material = CourseMaterials.Ground });
        var hinge = new MeshBuilder();
        foreach (var side in (int[])[-1, 1])
        {
            var (middle, size) = (new Vector3(side * (Size.X / 2 + 0.06f), 0.08f, Size.Y / 2), new Vector3(0.12f, 0.42f, Size.Y));
            mesh.BevelBox(middle, size, 0.03f, Paint("grape"));
            deck.Add(new BoxCollider(size + Vector3.Up * 0.2f, middle) { Material = CourseMaterials.Wall });
            hinge.Rod(
                new(side * (Size.X / 2 + 0.12f), 0.05f, 0.1f),
                new(side * (Size.X / 2 + 0.3f), 0.05f, 0.1f),
                0.3f,
                Paint("sun"),
                sides: 10);
        }

        yield return Shown("Hinge", hinge);
        var sound = CourseSounds.States(CourseSounds.BridgeUp, CourseSounds.BridgeDown);
        // Lifted, its end hides a ball that lies just beyond it, and the ball's hidden shape has the end's colour.
        yield return Driven(deck, ContraptionName.MovingBridge).With(
            new MeshRenderer(mesh.Build(), CourseMaterials.Fading),
            sound,
            new MovingBridge { _animationTime = Time, _targetInclination = -Tilt, audioContraptionState = sound });
    }
}
