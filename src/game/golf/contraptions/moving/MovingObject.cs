/*
 * Carries a body along the loop with one part per leg, timed by its length over _speed, so that it
 * passes the waypoints without a halt in either mode.
 */
namespace Quorvane.Game;

/// <summary>Slides from waypoint to waypoint at an even speed.</summary>
public sealed class MovingObject : PathFollower
{
    protected override string NoPartMessage => "Haven't found a vlid path position? Something is wrong.";

    public void Debug_ForceStart() => ReportNoForcedStart();

    protected override IEnumerable<float> PartSeconds() => Enumerable.Range(0, _path.Length).Select(LegSeconds);

    protected override void Follow(int part, float progress) => TravelLeg(part, progress);

    protected override void Step() => StepTowardsWaypoint();
}
