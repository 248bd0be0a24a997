namespace Quorvane.Game;

/// <summary>
/// The measures of a pull, in pixels of a screen 1080 high. A full pull is the two lengths together: on an upright window it
/// reaches past the sides, and straight back past the bottom edge, where the pointer goes on reporting while the button is held.
/// </summary>
public sealed class InputSettings
{
    /// <summary>The ring around the ball: a pull starts inside it, and a release inside it cancels the shot.</summary>
    public float InputRadius { get; set; } = 200;

    /// <summary>How far beyond the ring the force reaches 1.</summary>
    public float DistanceToMaxForce { get; set; } = 270;
    public float ArrowsSpeedAtMinForce { get; set; } = 1;
    public float ArrowsSpeedAtMaxForce { get; set; } = 6;
}
