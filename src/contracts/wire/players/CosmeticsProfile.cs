/*
 * Holds four asset keys that travel as four strings in a row, so position alone tells them apart.
 * Swapping two lines in just one of Serialize and Deserialize would raise no type error, yet give
 * the hole effect, say, the trail's key.
 */
namespace Quorvane.Contracts;

/// <summary>The asset keys of a participant's ball and its effects.</summary>
public sealed class CosmeticsProfile : SerializableObject
{
    public string SkinBallKey { get; set; } = "ID_Ball_1";

    public string ShotEffectKey { get; set; } = "Default";

    public string HoleEffectKey { get; set; } = "Common/Standard/ID_HoleVFX_1";

    public string TrailEffectKey { get; set; } = "Common/Standard/ID_Trail_1";

    public void Copy(CosmeticsProfile other)
    {
        SkinBallKey = other.SkinBallKey;
        ShotEffectKey = other.ShotEffectKey;
        HoleEffectKey = other.HoleEffectKey;
        TrailEffectKey = other.TrailEffectKey;
    }

    /// <summary>
    /// Replaces the keys in this instance, so the PlayerProfile around it sees the new values
    /// without being touched.
    /// </summary>
    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        SkinBallKey = DeserializeString(bytes, ref index);
        ShotEffectKey = DeserializeString(bytes, ref index);
        HoleEffectKey = DeserializeString(bytes, ref index);
        TrailEffectKey = DeserializeString(bytes, ref index);
    }

    public override short Serialize(Span<byte> bytes, ref int index)
    {
        var start = index;
        SerializeString(SkinBallKey, bytes, ref index);
        SerializeString(ShotEffectKey, bytes, ref index);
        SerializeString(HoleEffectKey, bytes, ref index);
        SerializeString(TrailEffectKey, bytes, ref index);
        return CountSince(start, index);
    }
}
