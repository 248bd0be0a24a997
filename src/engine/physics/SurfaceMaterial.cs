namespace Quorvane.Engine;

/// <summary>How the bounciness of two surfaces is joined. Of two different modes the higher one wins.</summary>
public enum BounceCombine
{
    Average = 0,
    Multiply = 1,
    Minimum = 2,
    Maximum = 3,
}

/// <summary>The grip and bounce of a surface. Colliders share it, so an edit shows on all of them at the next step.</summary>
public sealed class SurfaceMaterial(float friction = 0.6f, float bounciness = 0, BounceCombine combine = BounceCombine.Average)
{
    public string Name { get; set; } = "";
    public float DynamicFriction { get; set; } = friction;
    public float StaticFriction { get; set; } = friction;
    public float Bounciness { get; set; } = bounciness;
    public BounceCombine BounceCombine { get; set; } = combine;

    public SurfaceMaterial Copy() => (SurfaceMaterial)MemberwiseClone();

    internal float BounceWith(SurfaceMaterial other) => (BounceCombine)Math.Max((int)BounceCombine, (int)other.BounceCombine) switch
    {
        BounceCombine.Multiply => Bounciness * other.Bounciness,
        BounceCombine.Minimum => MathF.Min(Bounciness, other.Bounciness),
        BounceCombine.Maximum => MathF.Max(Bounciness, other.Bounciness),
        _ => (Bounciness + other.Bounciness) / 2,
    };
}
