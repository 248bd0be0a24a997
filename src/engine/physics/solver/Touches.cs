using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>The colliders that one ball touches, kept from step to step so that each pair has one enter and one exit.</summary>
[CopiedWithOwner]
internal sealed class Touches
{
    [NotCopied] private readonly List<Touch> _touches = new(8);

    public void Clear() => _touches.Clear();

    public bool Has(Collider other) => IndexOf(other) >= 0;

    public void Note(Collider other, bool isTrigger, Vector3 normal = default, Vector3 point = default)
    {
        if (IndexOf(other) is >= 0 and var index)
        {
            CollectionsMarshal.AsSpan(_touches)[index].IsRenewed = true;
        }
        else
        {
            _touches.Add(
                new Touch { Other = other, IsTrigger = isTrigger, Normal = normal, Point = point, IsNew = true, IsRenewed = true });
        }
    }

    /// <summary>
    /// Ends the step. Solid touches stand while the ball takes no part in solid contacts, as when it is a trigger itself.
    /// </summary>
    public void Close(Collider ball, bool feltSolids, ColliderSet world, List<TouchNews> news)
    {
        var kept = 0;
        var touches = CollectionsMarshal.AsSpan(_touches);
        foreach (var touch in touches)
        {
            if (!touch.Other.IsIn(world))
            {
                continue;
            }

            var goesOn = touch.IsRenewed || (!touch.IsTrigger && !feltSolids);
            var phase = touch.IsNew ? TouchPhase.Enter : goesOn ? TouchPhase.Stay : TouchPhase.Exit;
            if (phase != TouchPhase.Stay || touch.IsTrigger)
            {
                news.Add(new TouchNews(phase, touch.IsTrigger, ball, touch.Other, touch.Normal, touch.Point));
            }

            if (goesOn)
            {
                touches[kept++] = touch with { IsNew = false, IsRenewed = false };
            }
        }

        _touches.RemoveRange(kept, touches.Length - kept);
    }

    private int IndexOf(Collider other)
    {
        var touches = CollectionsMarshal.AsSpan(_touches);
        for (var i = 0; i < touches.Length; i++)
        {
            if (touches[i].Other == other)
            {
                return i;
            }
        }

        return -1;
    }

    private struct Touch
    {
        public Collider Other;
        public bool IsTrigger;
        public bool IsNew;
        public bool IsRenewed;
        public Vector3 Normal;
        public Vector3 Point;
    }
}
