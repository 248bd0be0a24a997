namespace Quorvane.Game;

/// <summary>Turns two parts of an island model at random, so that copies of one model differ.</summary>
public sealed class IslandControll(Transform island, Transform floor) : Component
{
    protected override void OnCreate()
    {
        island.LocalRotation *= Quaternion.Euler(0, 0, Rng.Range(0, 360));
        floor.LocalRotation *= Quaternion.Euler(0, 0, Rng.Range(0, 360));
    }
}
