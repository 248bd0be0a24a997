namespace Quorvane.Engine;

/// <summary>Directions and operations of the engine's space: left-handed, y up, z forward.</summary>
public static class Vector3Extensions
{
    /// <summary>Vectors this short count as zero, and vectors this close as equal.</summary>
    public const float Tolerance = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => vector.Length() is var length and > Tolerance ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);
        public Vector2 XZ => new(vector.X, vector.Z);
        public bool AllFinite => float.IsFinite(vector.X + vector.Y + vector.Z);

        public bool Approximately(Vector3 other) => Vector3.DistanceSquared(vector, other) < Tolerance * Tolerance;

        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Maths.Clamp01(t));

        public static Vector3 ClampLength(Vector3 value, float maxLength) =>
            value.LengthSquared() > maxLength * maxLength ? value.Normalized * maxLength : value;

        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) =>
            Vector3.Distance(from, to) is var distance && distance <= maxStep || distance == 0f
                ? to
                : from + (to - from) / distance * maxStep;

        public static Vector3 Project(Vector3 value, Vector3 onto) =>
            onto.LengthSquared() is var square and > 0f ? onto * (Vector3.Dot(value, onto) / square) : Vector3.Zero;

        /// <summary>Degrees, 0 to 180; 0 when either vector is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            from == Vector3.Zero || to == Vector3.Zero
                ? 0f
                : MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Maths.RadToDeg;

        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Maths.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        /// <summary>Interpolates angle and length; linear when either end is zero.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            t = Maths.Clamp01(t);
            if (from.Length() <= Tolerance || to.Length() <= Tolerance)
                return Vector3.Lerp(from, to, t);
            var turn = Quaternion.AngleAxis(Vector3.Angle(from, to) * t, Vector3.TurningAxis(from, to));
            return turn * from.Normalized * Maths.Lerp(from.Length(), to.Length(), t);
        }

        /// <summary>The axis that turns one direction into the other; for parallel ones, any perpendicular.</summary>
        public static Vector3 TurningAxis(Vector3 from, Vector3 to)
        {
            from = from.Normalized;
            var axis = Vector3.Cross(from, to.Normalized).Normalized;
            return axis != Vector3.Zero ? axis : Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY).Normalized;
        }

        /// <summary>The glide of <see cref="Maths.SmoothDamp"/> on each axis; passing the target stops on it with zero speed.</summary>
        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float? deltaTime = null)
        {
            var step = deltaTime ?? Time.DeltaTime;
            var (omega, decay) = Maths.DampFactors(smoothTime, step);
            var offset = current - target;
            var drift = (velocity + omega * offset) * step;
            velocity = (velocity - omega * drift) * decay;
            var result = target + (offset + drift) * decay;
            if (Vector3.Dot(target - current, result - target) > 0f)
            {
                velocity = Vector3.Zero;
                return target;
            }
            return result;
        }
    }
}
