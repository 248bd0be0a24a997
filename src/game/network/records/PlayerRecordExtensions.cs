namespace Quorvane.Game;

/// <summary>The members of the player records that need the running game.</summary>
public static class PlayerRecordExtensions
{
    extension(PlayerCompleteInfo player)
    {
        public bool IsLocalPlayer => player.PlayerInfo.OwnerID == NetworkingController.NetworkManager.LocalPlayerID;

        public GameManager.Phase GamePhase
        {
            get => (GameManager.Phase)player.GamePhaseNumber;
            set => player.GamePhaseNumber = (int)value;
        }

        /// <summary>Fills a human's slot from its entry in the room.</summary>
        public void UpdateByOnlinePlayer(OnlinePlayer onlinePlayer)
        {
            player.SetID(onlinePlayer.ID + PlayerInfo.HumanIdOffset);
            player.PlayerInfo.OwnerID = onlinePlayer.ID;
            player.PlayerInfo.NickName = onlinePlayer.NickName;
            player.PlayerInfo.Profile.Copy(onlinePlayer.PlayerProfile);
            player.PlayerState = onlinePlayer.PlayerState;
        }

        public void SetOutOfFocus(bool value)
        {
            player.IsOutOfFocus = value;
            player.OutOfFocusTime = Time.UnscaledNow;
        }

        public bool IsOutOfFocusTimeout(float timeout) => player.IsOutOfFocus && Time.UnscaledNow - player.OutOfFocusTime > timeout;
    }

    extension(PlayerScoreInfo score)
    {
        public int CurrentLevel => GameSingletonsManager.Instance?.LevelController.currentLevelIndex ?? 0;

        public bool IsLastLevel => GameSingletonsManager.Instance?.LevelController.isLastLevel ?? false;

        /// <summary>A made-up finished score, for a group of bots only. <paramref name="maxShots"/> is excluded.</summary>
        public void GenerateRandomScore(int minShots, int maxShots)
        {
            score.SetShotCount(Rng.Range(minShots, maxShots));
            score.MarkAsEnteredHole(Rng.Range(10f, 20f));
        }
    }
}
