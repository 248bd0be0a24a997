namespace Quorvane.Game;

public enum ContraptionName
{
    FallingObject = 0,
    AirMachine = 1,
    MovingBridge = 2,
    SandArea = 3,
    MovingObject = 4,
    Gate = 5,
    Billboard = 6,
    HillRound = 7,
    Waterfall = 8,
}

/// <summary>Says what kind of contraption an island object is, for the sounds a ball makes on it and the reason of a reset.</summary>
public sealed class ContraptionData : Component
{
    public ContraptionName contraptionName { get; set; }
    public bool hasSfx { get; set; }

    public bool IsWaterContraption() => contraptionName == ContraptionName.Waterfall;
}
