namespace Quorvane.Contracts;

/// <summary>Why a shot ended with the ball being put back.</summary>
public enum ShotResetType
{
    None = 0,
    Squash = 1,
    SnowballAbsorb = 2,
}
