namespace Quorvane.Game;

/// <summary>One physics step towards a received state. The smoothness is the time, in seconds, over which the gap closes.</summary>
public static class PhysicalInfoExtensions
{
    extension(PhysicalInfo state)
    {
        public Vector3 InterpolatePosition(Vector3 current, float smoothness) =>
            Vector3.Lerp(current, state.TargetPosition, Share(smoothness));

        public Quaternion InterpolateRotation(Quaternion current, float smoothness) =>
            Quaternion.Lerp(current, state.TargetRotation, Share(smoothness));

        public Vector3 InterpolateVelocity(Vector3 current, float smoothness) => Vector3.Lerp(current, state.Velocity, Share(smoothness));

        public Vector3 InterpolateAngularVelocity(Vector3 current, float smoothness) =>
            Vector3.Lerp(current, state.AngularVelocity, Share(smoothness));
    }

    private static float Share(float smoothness) => Maths.Clamp01(Time.FixedStep / smoothness);
}
