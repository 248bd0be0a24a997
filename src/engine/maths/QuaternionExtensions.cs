/*
 * Builds, blends and measures rotations, taking degrees and turning them into radians just before
 * the library calls. FromTo works from an axis and an angle, LookRotation from three perpendicular
 * directions, and EulerAngles takes a rotation apart in the order in which Euler puts it together.
 */
namespace Quorvane.Engine;

/// <summary>Rotations in degrees. Euler angles apply z, then x, then y.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Maths.DegToRad, x * Maths.DegToRad, z * Maths.DegToRad);

        public static Quaternion Euler(Vector3 degrees) => Quaternion.Euler(degrees.X, degrees.Y, degrees.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.Normalized is var unit && unit == Vector3.Zero
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(unit, degrees * Maths.DegToRad);

        // Opposite directions turn 180 degrees about a perpendicular; a zero vector gives no turn.
        public static Quaternion FromTo(Vector3 from, Vector3 to) =>
            Quaternion.AngleAxis(Vector3.Angle(from, to), Vector3.TurningAxis(from, to));

        /// <summary>Turns z to <paramref name="forward"/>, keeping y as near to <paramref name="up"/> as it can.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized;
            // No sideways axis exists when forward is zero or parallel to up, so the shortest turn
            // from z serves instead.
            if (x == Vector3.Zero)
                return Quaternion.FromTo(Vector3.UnitZ, z);
            var y = Vector3.Cross(z, x);
            // The rows are the images of the x, y and z axes, since vectors multiply from the
            // left.
            return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        public static float Angle(Quaternion from, Quaternion to)
        {
            var turn = to * Quaternion.Conjugate(from);
            // A quaternion and its negative are the same rotation, so the sign of W is dropped and
            // the result stays within 0 to 180: W = -1 gives 0, not 360.
            return 2f * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Maths.RadToDeg;
        }

        public static Quaternion LerpClamped(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Maths.Clamp01(t));

        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, Maths.Clamp01(t));

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        /// <summary>Each angle in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                // The third row is the turned z axis; this is its horizontal length, the cosine of
                // the pitch.
                var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
                var pitch = MathF.Atan2(-m.M32, level);

                // Looking straight up or down, yaw and roll turn about the same axis: give it all to the yaw.
                var (yaw, roll) = level > 1e-4f
                    ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                    : (MathF.Atan2(-m.M13, m.M11), 0f);
                return new Vector3(ToDegrees(pitch), ToDegrees(yaw), ToDegrees(roll));
            }
        }
    }

    /// <summary>
    /// Repeat folds -90 into 270. Results from 359.9999 up become 0, so that rounding just below
    /// zero does not read as a full turn.
    /// </summary>
    private static float ToDegrees(float radians) =>
        Maths.Repeat(radians * Maths.RadToDeg, 360f) is var degrees and < 359.9999f ? degrees : 0f;
}
