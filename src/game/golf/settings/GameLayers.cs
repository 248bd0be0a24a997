namespace Quorvane.Game;

/// <summary>The game's object layers, and which of them meet in the physics world.</summary>
public static class GameLayers
{
    public const int Water = 4;
    public const int Ball = 8;

    /// <summary>The fairway.</summary>
    public const int Ground = 9;

    /// <summary>Walls and scenery. A ball that stops on top of them is reset.</summary>
    public const int Scenario = 10;
    public const int MovingContraption = 11;
    public const int Hole = 12;

    /// <summary>Boxes that meet nothing, but make their scenery see-through when they hide the ball.</summary>
    public const int Transparency = 16;

    /// <summary>A ball near the cup, for which only the hole counts as ground.</summary>
    public const int BallInHole = 17;

    /// <summary>The dioramas of the older match flow.</summary>
    public const int Lobby = 18;

    /// <summary>Everything that a ball can rest on.</summary>
    public static LayerMask Course { get; } = LayerMask.Of(Ground, Scenario, MovingContraption, Hole);

    public static void Register()
    {
        Layers.Define(Water, nameof(Water));
        Layers.Define(Ball, nameof(Ball));
        Layers.Define(Ground, nameof(Ground));
        Layers.Define(Scenario, nameof(Scenario));
        Layers.Define(MovingContraption, nameof(MovingContraption));
        Layers.Define(Hole, nameof(Hole));
        Layers.Define(Transparency, nameof(Transparency));
        Layers.Define(BallInHole, nameof(BallInHole));
        Layers.Define(Lobby, nameof(Lobby));

        // Balls never touch each other.
        Physics.IgnoreLayerCollision(Ball, Ball);
        Physics.IgnoreLayerCollision(Ball, BallInHole);
        Physics.IgnoreLayerCollision(BallInHole, BallInHole);
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            Physics.IgnoreLayerCollision(Transparency, layer);
        }
    }
}
