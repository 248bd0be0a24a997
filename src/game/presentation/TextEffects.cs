namespace Quorvane.Game;

/// <summary>Wraps a text in the tags that make its letters move.</summary>
public static class TextEffects
{
    public static string Bouncing(string text) => $"<bouncedelay a=2 d=3>{text}<bouncedelay>";

    public static string Shaking(string text) => $"<shake a=.3 d=3>{text}<shake>";
}
