namespace Quorvane.Engine;

/// <summary>A sphere (a ray, with radius 0) travelling in a straight line, and the first thing it has met so far.</summary>
internal struct Sweep(Vector3 origin, Vector3 move, float radius, float fraction = 1)
{
    public readonly Vector3 Origin = origin;
    public readonly Vector3 Move = move;
    public readonly float Radius = radius;

    /// <summary>The share of the move that is free.</summary>
    public float Fraction = fraction;
    public Vector3 Normal;

    public readonly bool HasHit => Normal != Vector3.Zero;

    public readonly Vector3 At(float fraction) => Origin + Move * fraction;

    public void Hit(float fraction, Vector3 normal)
    {
        Fraction = fraction;
        Normal = normal;
    }

    /// <summary>Meets a point padded by the thickness.</summary>
    public void AgainstVertex(Vector3 vertex, float thickness = 0)
    {
        var offset = Origin - vertex;
        if (TimeToReach(offset, Move, Radius + thickness) is { } time)
        {
            Hit(time, Vector3.Normalize(offset + Move * time));
        }
    }

    /// <summary>Meets the side of a segment padded by the thickness. Its ends are vertices.</summary>
    public void AgainstEdge(Vector3 from, Vector3 to, float thickness = 0)
    {
        var length = Vector3.Distance(from, to);
        if (length == 0)
        {
            return;
        }

        var along = (to - from) / length;
        var offset = Origin - from;
        var offsetAcross = offset - along * Vector3.Dot(offset, along);
        var moveAcross = Move - along * Vector3.Dot(Move, along);
        if (TimeToReach(offsetAcross, moveAcross, Radius + thickness) is not { } time)
        {
            return;
        }

        var reached = Vector3.Dot(offset + Move * time, along);
        if (reached >= 0 && reached <= length)
        {
            Hit(time, Vector3.Normalize(offsetAcross + moveAcross * time));
        }
    }

    // Worked out from the closest approach: the textbook quadratic loses a small radius beside a long way.
    private readonly float? TimeToReach(Vector3 offset, Vector3 move, float distance)
    {
        var speedSquared = move.LengthSquared();
        var closing = -Vector3.Dot(offset, move);
        if (closing <= 0 || speedSquared < 1e-20f || offset.LengthSquared() < distance * distance)
        {
            return null;
        }

        var closestTime = closing / speedSquared;
        var spare = distance * distance - (offset + move * closestTime).LengthSquared();
        if (spare <= 0)
        {
            return null;
        }

        var time = MathF.Max(0, closestTime - MathF.Sqrt(spare / speedSquared));
        return time <= Fraction ? time : null;
    }
}
