namespace Quorvane.Engine;

/// <summary>Lights the world while it is enabled. The one enabled last holds.</summary>
public sealed class SceneLighting(Lighting lighting) : Component
{
    private static readonly List<SceneLighting> Active = [];
    private static readonly Lighting Default = new();

    public static Lighting Current => Active.Count > 0 ? Active[^1].Lighting : Default;

    public Lighting Lighting { get; } = lighting;

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
