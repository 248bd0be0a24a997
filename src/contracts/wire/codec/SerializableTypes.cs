namespace Quorvane.Contracts;

/// <summary>The tag byte in front of a loosely typed value. The record tags double as their type codes in a room.</summary>
public enum SerializableTypes : byte
{
    Invalid = 30,
    Byte = 31,
    Boolean = 32,
    Short = 33,
    Char = 34,
    Int = 35,
    Float = 36,
    String = 37,
    Vector2 = 38,
    Vector3 = 39,
    Quaternion = 40,
    ObjectArray = 41,
    PlayerInfoCode = 100,
    PlayerRoomInfoCode = 101,
    PlayerScoreInfoCode = 102,
    PhysicalInfoCode = 103,
    OnlineMessageCode = 104,
    InstantiateOnlineObjectDetailsCode = 105,
    ShotInformationCode = 106,
    ShotSequenceCode = 107,
    PlayerProfileCode = 108,
    CosmeticsProfileCode = 109,
    SkinCode = 110,
    PlayerCompleteInfoCode = 111,
    ClubProfileCode = 112,
    ShotTrajectoryPathInfoCode = 113,
}
