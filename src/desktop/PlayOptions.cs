namespace Quorvane.Desktop;

/// <summary>What the player asked for on the command line.</summary>
/// <param name="Server">None embeds a server on loopback.</param>
/// <param name="Scene">None starts the game as usual.</param>
public sealed record PlayOptions(string DataDirectory, Uri? Server, WindowSize? Size, bool IsDeveloper, string? Scene);
