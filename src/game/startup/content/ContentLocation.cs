namespace Quorvane.Game;

/// <summary>Where one asset is, and which provider fetches it.</summary>
/// <param name="InternalId">What the provider goes by: a catalogue key, or an address to download.</param>
public sealed record ContentLocation(string InternalId, string ProviderId, Type Type)
{
    public string Name { get; init; } = InternalId;

    /// <summary>The address by which the game knows the asset.</summary>
    public string PrimaryKey { get; init; } = InternalId;

    public IReadOnlyList<ContentLocation> Dependencies { get; init; } = [];

    public object? Data { get; init; }

    public override string ToString() => InternalId;
}
