namespace Quorvane.Contracts;

/// <summary>Who a participant is.</summary>
public sealed class PlayerInfo : SerializableObject
{
    /// <summary>A human's match id is its actor number plus this.</summary>
    public const int HumanIdOffset = 500;

    public int ID { get; set; }

    /// <summary>The actor number of the client in control; −1 for a bot.</summary>
    public int OwnerID { get; set; }

    public string NickName { get; set; } = "";

    public PlayerProfile Profile { get; set; } = new();

    public bool IsBot() => OwnerID < 0;

    /// <summary>Afterwards both share one <see cref="Profile"/>.</summary>
    public void Copy(PlayerInfo other)
    {
        ID = other.ID;
        OwnerID = other.OwnerID;
        NickName = other.NickName;
        Profile = other.Profile;
    }

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        ID = DeserializeInt(bytes, ref index);
        OwnerID = DeserializeInt(bytes, ref index);
        NickName = DeserializeString(bytes, ref index);
        Profile.Deserialize(bytes, ref index);
    }

    public override short Serialize(Span<byte> bytes, ref int index)
    {
        var start = index;
        SerializeInt(ID, bytes, ref index);
        SerializeInt(OwnerID, bytes, ref index);
        SerializeString(NickName, bytes, ref index);
        Profile.Serialize(bytes, ref index);
        return CountSince(start, index);
    }
}
