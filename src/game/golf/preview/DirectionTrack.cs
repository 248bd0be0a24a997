using System.Runtime.InteropServices;

namespace Quorvane.Game;

/// <summary>Collects the places that the preview's clone moves to. The place it starts from is not among them.</summary>
public sealed class DirectionTrack
{
    private readonly List<Vector3> positionList = [];
    private Transform? TransformTarget;
    private Vector3 oldPosition;

    public void StartTrack(Transform target)
    {
        positionList.Clear();
        (TransformTarget, oldPosition) = (target, target.Position);
    }

    public void TrackGhostBall()
    {
        if (TransformTarget is { } target && !target.Position.Approximately(oldPosition))
        {
            positionList.Add(oldPosition = target.Position);
        }
    }

    public ReadOnlySpan<Vector3> GetPostions() => CollectionsMarshal.AsSpan(positionList);
}
