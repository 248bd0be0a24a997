/*
 * Carries what a client needs to create one networked object: its ids, template name, pose and
 * extra values. Serialize and Deserialize pass the same six fields in the same order, each call
 * moving the shared index on, because the record writes no field names to tell them apart.
 */
namespace Quorvane.Contracts;

/// <summary>Describes a networked object for every client to create.</summary>
public sealed class InstantiateOnlineObjectDetails : SerializableObject
{
    public int ID { get; set; }

    /// <summary>The owner's player id, or −1 for an object of the scene.</summary>
    public int ownerID { get; set; }

    /// <summary>The name of a registered template.</summary>
    public string PrefabName { get; set; } = "";

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; }

    /// <summary>
    /// Starts as an empty array rather than null; reading replaces the whole array.
    /// </summary>
    public object?[] Data { get; set; } = [];

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        ID = DeserializeInt(bytes, ref index);
        ownerID = DeserializeInt(bytes, ref index);
        PrefabName = DeserializeString(bytes, ref index);
        Position = DeserializeVector3(bytes, ref index);
        Rotation = DeserializeQuaternion(bytes, ref index);
        Data = DeserializeObjectArray(bytes, ref index);
    }

    public override short Serialize(Span<byte> bytes, ref int index)
    {
        // Kept because the calls below move index; CountSince needs both ends.
        var start = index;
        SerializeInt(ID, bytes, ref index);
        SerializeInt(ownerID, bytes, ref index);
        SerializeString(PrefabName, bytes, ref index);
        SerializeVector3(Position, bytes, ref index);
        SerializeQuaternion(Rotation, bytes, ref index);
        SerializeObjectArray(Data, bytes, ref index);
        return CountSince(start, index);
    }
}
