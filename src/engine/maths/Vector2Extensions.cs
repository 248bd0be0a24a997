namespace Quorvane.Engine;

/// <summary>Directions and operations of the screen's space: origin bottom left, y up.</summary>
public static class Vector2Extensions
{
    extension(Vector2 vector)
    {
        public static Vector2 Up => Vector2.UnitY;
        public static Vector2 Down => -Vector2.UnitY;
        public static Vector2 Right => Vector2.UnitX;
        public static Vector2 Left => -Vector2.UnitX;

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized => vector.XY0.Normalized.XY;

        public Vector3 XY0 => new(vector, 0f);

        public bool Approximately(Vector2 other) => vector.XY0.Approximately(other.XY0);

        public static Vector2 LerpClamped(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, Maths.Clamp01(t));

        public static Vector2 ClampLength(Vector2 value, float maxLength) => Vector3.ClampLength(value.XY0, maxLength).XY;

        public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep) => Vector3.MoveTowards(from.XY0, to.XY0, maxStep).XY;

        public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(from.XY0, to.XY0);

        /// <summary>Degrees, positive anticlockwise.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) => Vector3.SignedAngle(from.XY0, to.XY0, Vector3.UnitZ);
    }
}
