namespace Quorvane.Contracts;

/// <summary>How well a simulated player aims, doses and thinks ahead.</summary>
public enum Skill : byte
{
    Poor,
    Fair,
    Good,
}

/// <summary>A round that ships with the game, for bots to play until real players have recorded better company.</summary>
/// <param name="Replay">The bytes of a <see cref="ShotSequence"/>.</param>
public sealed record SeedGhost(int Seat, Skill Skill, byte[] Replay)
{
    private const string StartingClub = "ID_Club_1";

    public ShotInformation[] ReadShots() => RecordText.FromBytes<ShotSequence>(Replay).Data;

    public Ghost ToGhost() => new()
    {
        SpawnPoint = Seat,
        Replay = ReplayText.FromBytes(Replay),
        ClubId = StartingClub,
        ClubLevel = 1,
        Difficulty = Skill == Skill.Good ? GhostDifficulty.Hard : GhostDifficulty.Easy,
    };
}
