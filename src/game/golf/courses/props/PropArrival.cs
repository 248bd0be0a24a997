namespace Quorvane.Game;

/// <summary>Brings a prop to its place while the intro flies over the island. Without a countdown it simply stands there.</summary>
internal sealed class PropArrival(CutsceneObject way) : RoundListener
{
    // The intro's flight is over by then.
    private const float Seconds = 4;

    private float _progress = 1;

    public override void OnCountDownStarted(float startTime, float targetTime) => Pose(0);

    public override void OnGameStarted() => Pose(1);

    protected override void OnUpdate()
    {
        if (_progress < 1)
        {
            Pose(MathF.Min(_progress + Time.DeltaTime / Seconds, 1));
        }
    }

    private void Pose(float progress)
    {
        _progress = progress;
        var eased = MathF.Sin(progress * MathF.PI / 2);
        Transform.LocalPosition = Vector3.Lerp(way._inicialPos, way._finalPos, eased);
        Transform.LocalRotation = Quaternion.Euler(0, float.Lerp(way._inicialRot, way._finalRot, eased), 0);
    }
}
