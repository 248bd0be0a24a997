namespace Quorvane.Game;

// The room properties under which the group master publishes a round's ghosts. Their form is part of the protocol between clients.
public sealed partial class GhostBallController
{
    private ShotSequence? _shotSequence;

    /// <summary>Followed by a seat, the key of that seat's sequence.</summary>
    public static string GhostShotSequenceKey => $"{GhostReceivedKey}Ghost";

    /// <summary>Followed by a seat, the key of that seat's club.</summary>
    public static string GhostClubIdKey => $"{GhostReceivedKey}ClubId";
    public static string GhostReceivedKey => $"{RoundAndGroup}{LevelKey}";
    public static string GhostNoExistReceivedKey => $"{GhostReceivedKey}GhostNotExits";
    public static string GhostDifficultyKey => $"{RoundAndGroup}GhostDifficulty";

    public string MyShotSequenceKey => $"{GhostShotSequenceKey}{ballController.StartPositionIndex}";
    public string MyClubIdKey => $"{GhostClubIdKey}{ballController.StartPositionIndex}";

    // A sum, so it recurs within a match: only the island's key tells two rounds apart.
    private static int RoundAndGroup =>
        (BattleVexmoorController.Instance?.CurrentRoundNumber ?? 0) + NetworkingController.NetworkManager.CurrentGroupID;

    private static string? LevelKey => GameSingletonsManager.CurrentLevel?.LevelKey;

    /// <summary>Takes this seat's sequence, once. A bot that is left without shots counts as disconnected.</summary>
    public void OnChangedRoomData(PropertyTable properties)
    {
        if (properties.TryGet<ShotSequence>(MyShotSequenceKey, out var sequence))
        {
            Take(sequence, properties.TryGet<string>(MyClubIdKey, out var clubId) ? clubId : null);
        }
        else if (properties.ContainsKey(GhostNoExistReceivedKey))
        {
            Player.MarkAsDisconnected();
        }
    }

    /// <summary>Publishes one of the sequences that were recorded by hand for this island and seat.</summary>
    public void LoadRandomShotSequence()
    {
        var folder = $"GhostBalls/{LevelKey}/{ballController.StartPositionIndex}/";
        var sequence = DataFileController.LoadDataFromRandomFileBYTES<ShotSequence>(folder);
        NetworkingController.NetworkManager.SendUpdateRoomData(new PropertyTable { [MyShotSequenceKey] = sequence });
    }

    private void Take(ShotSequence sequence, string? clubId)
    {
        if (_shotSequence is not null)
        {
            return;
        }

        _shotSequence = sequence;
        if (ShotCount == 0)
        {
            Player.MarkAsDisconnected();
        }

        if (clubId is not null)
        {
            Player.PlayerInfo.Profile.ClubProfile.ClubID = clubId;
        }
    }
}
