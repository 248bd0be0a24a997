/*
 * Groups a participant's cosmetics and club, and leaves copying and the byte form to those two
 * parts. The cosmetics come first in the bytes, and both directions must keep that order.
 */
namespace Quorvane.Contracts;

/// <summary>A participant's looks and club.</summary>
public sealed class PlayerProfile(CosmeticsProfile cosmeticsProfile, ClubProfile clubProfile) : SerializableObject
{
    public PlayerProfile()
        : this(new CosmeticsProfile(), new ClubProfile())
    {
    }

    public CosmeticsProfile CosmeticsProfile { get; set; } = cosmeticsProfile;

    public ClubProfile ClubProfile { get; set; } = clubProfile;

    /// <summary>Copies the values into this profile's own two parts.</summary>
    public void Copy(PlayerProfile other)
    {
        // Copying by value keeps the two profiles independent, whereas PlayerInfo.Copy makes both
        // sides share one.
        CosmeticsProfile.Copy(other.CosmeticsProfile);
        ClubProfile.Copy(other.ClubProfile);
    }

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        // Fills the existing parts in place, so neither may be null.
        CosmeticsProfile.Deserialize(bytes, ref index);
        ClubProfile.Deserialize(bytes, ref index);
    }

    public override short Serialize(Span<byte> bytes, ref int index)
    {
        var start = index;
        CosmeticsProfile.Serialize(bytes, ref index);
        ClubProfile.Serialize(bytes, ref index);
        return CountSince(start, index);
    }
}
