namespace Quorvane.Game;

/// <summary>Marks the content of the rewards screen.</summary>
public sealed class PlayerRewadsContentMenu : Component;
