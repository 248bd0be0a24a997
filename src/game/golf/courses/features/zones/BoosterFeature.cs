namespace Quorvane.Game;

/// <summary>A pad that sends every ball off straight ahead at one speed.</summary>
public sealed class BoosterFeature : PlacedFeature
{
    /// <summary>Width and length.</summary>
    public Vector2 Size { get; init; } = new(0.8f, 1);

    /// <summary>An impulse: 20 gives 10 units a second.</summary>
    public float Force { get; init; } = 20;

    private protected override Vector2? Patch => Size;

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var mesh = new MeshBuilder()
            .Pad(Size, Paint("cream"))
            .Pad(Size - new Vector2(0.08f), Paint("orange"), 2 * Markings.Lift, round: 0.09f)
            .Chevrons(Size * new Vector2(0.62f, 0.85f), 3, Paint("lemon"), 3 * Markings.Lift);
        var pad = Shown("Pad", mesh, Material.Lit().SetFloat(SpeedUp.PropertyName, 0));
        yield return pad.With(
            Zone(new(Size.X - 0.1f, 0.1f, Size.Y - 0.1f)),
            new SpeedUp { force = Force, boosterMaterialObject = pad.Transform });
    }
}
