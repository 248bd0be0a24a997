namespace Quorvane.Game;

/// <summary>The tuning of the assist that helps a ball on the rim into the cup.</summary>
public sealed class HoleSettings
{
    public Vector3 Scale { get; set; } = new(0.2f);
    public float MaxYVelocityWhenTouchHole { get; set; } = 1;
    public float MinimumSpeedToTouchPole { get; set; } = 1;

    /// <summary>A ball faster than this along x or z gets no help.</summary>
    public float ConsideredFastSpeed { get; set; } = 5;
    public float MaxDistanceToHole { get; set; } = 0.285f;

    /// <summary>When set, only a ball that has touched the pole is helped.</summary>
    public bool CanActivateAssistOnTouchPole { get; set; } = true;

    /// <summary>Despite its name: when set, a ball on the player layer is not helped.</summary>
    public bool CanActivateAssistOnPlayerLayer { get; set; }
    public int PlayerLayer { get; set; } = GameLayers.Ball;
    public float MinimumYSpeedToBeIgnored { get; set; } = 0.1f;

    /// <summary>The speed given back towards the hole on an axis where the ball is leaving it.</summary>
    public float InvertedDefaultForceToScore { get; set; } = 0.5f;

    /// <summary>The speed limit on an axis where the ball is nearing the hole.</summary>
    public float MaxForceToScore { get; set; } = 0.75f;
    public float MaxYVelocityAfterAssistApplied { get; set; } = 2;
    public float MagnectRange { get; set; } = 5;
}
