namespace Quorvane.Game;

/// <summary>Does nothing: the end of a season is watched by the rank-state listener.</summary>
public sealed class SeasonDataManager : Component;
