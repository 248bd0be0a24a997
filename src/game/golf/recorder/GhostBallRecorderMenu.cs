namespace Quorvane.Game;

/// <summary>The recorder scene's controls: the seat, the island, and the way out.</summary>
public sealed class GhostBallRecorderMenu(SceneObject headerRoot, SceneObject levelSelectorRoot, TextInput spawnPositionInputField)
    : Component
{
    public static int SpawnPositionIndex { get; set; }

    public static void OnSelectLevelButtonClick(int levelID) => OfflinePlay.EndAttempt();

    public static void ExitToMainMenu()
    {
        NetworkingController.UseRealtimeConnection();
        GameManager.Instance.QuitMatch();
        UIManager.Instance.RoundStepMenu.ResetStates();
        UIManager.Instance.NavigationGraph.GoToNodeByName(NavigationTable.Home);
        Scenes.Load("MainMenu");
    }

    public void OnBackButtonClick() => ShowSelector(false);

    public void OnShowSelectLevelButtonClick() => ShowSelector(true);

    /// <summary>A text that is no seat number is ignored, and the attempt goes on.</summary>
    public void OnChangePositionButtonClick()
    {
        if (!int.TryParse(spawnPositionInputField.Text, out var seat) || seat < 0)
            return;
        SpawnPositionIndex = seat;
        OfflinePlay.EndAttempt();
    }

    private void ShowSelector(bool isShown)
    {
        headerRoot.SetActive(!isShown);
        levelSelectorRoot.SetActive(isShown);
    }
}
