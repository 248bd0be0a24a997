/*
 * Holds a club id and level, written and read in that order; PlayerProfile places this record
 * after the cosmetics.
 */
namespace Quorvane.Contracts;

/// <summary>The club that a participant plays with.</summary>
public sealed class ClubProfile : SerializableObject
{
    public string ClubID { get; set; } = "ID_Club_1";

    public int ClubLevel { get; set; } = 1;

    /// <summary>
    /// Overwrites this instance's values, so a PlayerProfile that holds it needs no new reference.
    /// </summary>
    public void Copy(ClubProfile other)
    {
        ClubID = other.ClubID;
        ClubLevel = other.ClubLevel;
    }

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        ClubID = DeserializeString(bytes, ref index);
        ClubLevel = DeserializeInt(bytes, ref index);
    }

    public override short Serialize(Span<byte> bytes, ref int index)
    {
        var start = index;
        SerializeString(ClubID, bytes, ref index);
        SerializeInt(ClubLevel, bytes, ref index);
        return CountSince(start, index);
    }
}
