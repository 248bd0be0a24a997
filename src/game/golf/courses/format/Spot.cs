namespace Quorvane.Game;

/// <summary>A place on an island: written [x, z] it lies on whatever is uppermost there, written [x, y, z] at that height.</summary>
public readonly record struct Spot(Vector2 Plan, float? Height = null);
