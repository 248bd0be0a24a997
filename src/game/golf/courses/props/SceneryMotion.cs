namespace Quorvane.Game;

/// <summary>Keeps a piece of scenery alive: it turns about its own y axis and sways about its place. It never touches play.</summary>
internal sealed class SceneryMotion : Component
{
    private Vector3 _home;
    private Quaternion _rest;

    /// <summary>Degrees a second.</summary>
    public float Spin { get; init; }

    /// <summary>The furthest that it strays.</summary>
    public Vector3 Sway { get; init; }

    /// <summary>Seconds for a sway there and back.</summary>
    public float Period { get; init; } = 4;

    protected override void OnStart() => (_home, _rest) = (Transform.LocalPosition, Transform.LocalRotation);

    protected override void OnUpdate()
    {
        Transform.LocalRotation = _rest * Quaternion.AngleAxis((float)(Time.PreciseNow * Spin % 360), Vector3.Up);
        Transform.LocalPosition = _home + Sway * MathF.Sin(Time.Now * MathF.Tau / Period + _home.X + _home.Z);
    }
}
