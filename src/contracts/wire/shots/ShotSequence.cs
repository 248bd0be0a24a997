/*
 * Stores a player's shots as a count followed by each shot in playing order. Each shot's layout
 * follows RecordContext.GhostType, so a sequence must be read under the setting it was written
 * with.
 */
namespace Quorvane.Contracts;

/// <summary>One player's shots on an island, in order: uploaded as a replay, played back as a ghost.</summary>
public sealed class ShotSequence(ShotInformation[] data) : SerializableObject
{
    public ShotSequence()
        : this([])
    {
    }

    public ShotInformation[] Data { get; set; } = data;

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        // Replaces the old array; an empty sequence gives an empty one.
        Data = new ShotInformation[DeserializeCount(bytes, ref index, ShotInformation.SmallestSize)];
        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] = DeserializeRecord<ShotInformation>(bytes, ref index);
        }
    }

    public override short Serialize(Span<byte> bytes, ref int index)
    {
        var start = index;
        // Shots vary in length, so the reader relies on this count to know when to stop.
        SerializeCount(Data.Length, bytes, ref index);
        foreach (var shot in Data)
        {
            shot.Serialize(bytes, ref index);
        }

        return CountSince(start, index);
    }
}
