namespace Quorvane.Game;

/// <summary>A rail's look.</summary>
/// <param name="Section">Outwards and upwards from the floor's edge.</param>
/// <param name="ColorOf">By the number of the section's face and of the stripe.</param>
/// <param name="PostEvery">Stripes from post to post; 0 for posts at the ends only.</param>
internal sealed record RailStyle(
    IReadOnlyList<Vector2> Section,
    Func<int, int, Color> ColorOf,
    float StripeLength,
    PropModel Post,
    int PostEvery);
