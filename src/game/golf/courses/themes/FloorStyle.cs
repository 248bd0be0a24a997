namespace Quorvane.Game;

/// <summary>Stripes, or squares, in these colours in turn, inside a border.</summary>
internal sealed record FloorStyle(IReadOnlyList<Color> Colors, Color Border, float StripeWidth, float Yaw = 0, bool IsChequered = false);
