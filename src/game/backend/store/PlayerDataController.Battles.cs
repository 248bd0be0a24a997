/*
 * Sends the start and end of a battle to the battle service and offers a round's recording to the
 * ghost service. StartGame stores the inventory from the answer, while BattleStart and BattleEnd
 * hand the raw answer to the caller and leave the cached state alone. Theme choice and recording
 * come from sessionData, so both must be filled in before these calls.
 */
namespace Quorvane.Game;

// The start and end of a battle, and the upload of a holed round.
public sealed partial class PlayerDataController
{
    /// <summary>Opens a battle on the chosen theme; the server takes the fee.</summary>
    public void StartGame(Action? onSuccess, Action<CloudError>? onError)
    {
        // The theme is looked up by its position in the static data, so themeIndex must be a valid
        // index into that list.
        var request = new BattleStartRequest { ThemeId = StaticData.Themes[sessionData.themeIndex].Id, DataVersion = dataVersion };
        BackendManager.BattleService.Start(request, OnStarted, ReportThenLog(onError));

        void OnStarted(BattleStartResponse response)
        {
            // Stored first, because SyncCurrencyMenu reads the balances from inventoryData and
            // would otherwise show those from before the fee.
            inventoryData = response.Inventory;
            SyncCurrencyMenu();
            onSuccess?.Invoke();
        }
    }

    /// <summary>
    /// Takes the theme from the caller instead of the session. A refusal goes to the common error
    /// handler only, so the caller hears nothing of it.
    /// </summary>
    public void BattleStart(string themeId, Action<BattleStartResponse>? pCallback)
    {
        var request = new BattleStartRequest { ThemeId = themeId, DataVersion = dataVersion };
        BackendManager.BattleService.Start(request, response => pCallback?.Invoke(response), BackendManager.ErrorResponse);
    }

    /// <summary>Caches nothing: the result screen counts up from the old account, and stores the new one afterwards.</summary>
    public void BattleEnd(
        string themeId, int positionId, bool playerHasPocketed, bool ftue,
        Action<BattleEndResponse>? pCallback, Action<CloudError>? onError)
    {
        // Only logs: the request below is still sent, with -1 as the position.
        if (positionId == -1)
        {
            Debugger.LogError("ERROR: Player position was not found");
        }

        if (ftue)
        {
            Debugger.Log("FTUE BattleEnd");
        }

        var request = new BattleEndRequest
        {
            ThemeId = ftue ? BattleEndRequest.FtueThemeId : themeId,
            Position = positionId,
            DataVersion = dataVersion,
            IsPlayerPocketed = playerHasPocketed,
        };
        BackendManager.BattleService.End(request, response => pCallback?.Invoke(response), LogThenReport(onError));
    }

    /// <summary>
    /// The recording comes from the session, but the score, position and club come from the score
    /// entry passed in. Success is not reported back.
    /// </summary>
    public void RegisterGhost(PlayerRoundScore localPlayerPosition, string islandId, GhostType ghostType)
    {
        var score = localPlayerPosition.scoreInfo;
        // Without a recording or a single shot there is nothing to replay, so the method returns
        // without a request or a log entry.
        if (string.IsNullOrEmpty(sessionData.realtimeReplay) || score.Shots <= 0)
        {
            return;
        }

        var club = localPlayerPosition.playerCompleteInfo.PlayerInfo.Profile.ClubProfile;
        // The cast on the time drops any fraction of a unit.
        var replay = new Replay
        {
            time = (int)score.Time,
            position = localPlayerPosition.position,
            point = sessionData.realtimeReplaySpawnPosition,
            replay = sessionData.realtimeReplay,
            clubId = club.ClubID,
            clubLevel = club.ClubLevel,
            shots = score.Shots,
        };
        var request = new RegisterReplayRequest { island = islandId, version = dataVersion, value = replay, ghostType = ghostType };
        BackendManager.GhostsService.RegisterGhost(request, BackendManager.ErrorResponse);
    }
}
