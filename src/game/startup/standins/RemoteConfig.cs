namespace Quorvane.Game;

/// <summary>Stands in for a remote-configuration service. Nothing fills it.</summary>
public static class RemoteConfig
{
    public static Dictionary<string, string> Values { get; } = [];
}
