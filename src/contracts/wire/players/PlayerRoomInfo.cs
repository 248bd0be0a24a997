/*
 * Holds a participant's id, list position and ready flag, written and read in that order.
 */
namespace Quorvane.Contracts;

/// <summary>Where a participant stands in the match's published player list.</summary>
public sealed class PlayerRoomInfo : SerializableObject
{
    public int ID { get; set; }

    public int ListIndex { get; set; }

    public bool IsReady { get; set; }

    /// <summary>
    /// Takes the id over too; PlayerCompleteInfo.SetRoomInfo then passes that id to its other
    /// records, unless it is NoID.
    /// </summary>
    public void Copy(PlayerRoomInfo other)
    {
        ID = other.ID;
        ListIndex = other.ListIndex;
        IsReady = other.IsReady;
    }

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        ID = DeserializeInt(bytes, ref index);
        ListIndex = DeserializeInt(bytes, ref index);
        IsReady = DeserializeBoolean(bytes, ref index);
    }

    public override short Serialize(Span<byte> bytes, ref int index)
    {
        var start = index;
        SerializeInt(ID, bytes, ref index);
        SerializeInt(ListIndex, bytes, ref index);
        SerializeBoolean(IsReady, bytes, ref index);
        return CountSince(start, index);
    }
}
