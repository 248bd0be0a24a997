/*
 * Shows how the search for opponents goes. Enabling it brings back the searching text and connects
 * it to the events; OnPlayerListCountChanged then replaces the text, shows the count and, once
 * everyone is there, takes the quit button away. The level event loads the gameplay scene, and a
 * UI event hides the view. Disabling disconnects both.
 */
namespace Quorvane.Game;

/// <summary>The search view of the older match flow: first only a text, then the number of players gathered.</summary>
public sealed class MatchMakingMenu : Component
{
    private const float IntroSeconds = 5.5f;

    public required Label m_playerCountText { get; init; }

    public required Label m_infoText { get; init; }

    public required SceneObject m_loadingText { get; init; }

    public required UIView m_playerCountView { get; init; }

    public required UIView m_playerInfoView { get; init; }

    /// <summary>Gone once the room is full: from then on leaving costs the entry fee, and asks first.</summary>
    public required SceneObject QuitButton { get; init; }

    public void Initialize()
    {
    }

    public void ResetInfoView()
    {
        m_playerCountView.Hide(instant: true);
        m_loadingText.SetActive(true);
        (m_playerCountText.Text, m_playerCountText.Color) = ("2", Palette.Grass);
        // Transparent before the text changes, so the new words fade in instead of flashing up.
        m_infoText.Alpha = 0;
        m_infoText.Text = TextEffects.Bouncing(Localization.Get("GAMEPLAY_FIND_OPPONENT"));
        Tweens.Value(0, 1, 0.5f, alpha => m_infoText.Alpha = alpha, owner: this);
    }

    public IEnumerator HandleStartGame()
    {
        m_loadingText.SetActive(false);
        yield return Wait.Seconds(IntroSeconds);
        m_playerInfoView.Show();
    }

    public void OnPlayerListCountChanged(int playerListCount)
    {
        // The gatherer's own numbers decide here; the argument is only displayed. With PlayerCount
        // 6 and 4 in PlayerList the room is still filling: the count is in Palette.Grass and the
        // quit button is on. At 6 of 6 the count turns to Palette.Sun and the button goes, to
        // return should the numbers part again.
        if (MatchMakingPlayerGatherer.PlayerCount < 2)
        {
            return;
        }

        bool isFull = MatchMakingPlayerGatherer.PlayerCount == MatchMakingPlayerGatherer.PlayerList.Count;
        m_playerCountText.Text = $"{playerListCount}";
        m_playerCountText.Color = isFull ? Palette.Sun : Palette.Grass;
        m_infoText.Text = Localization.Get(isFull ? "GAMEPLAY_PLAYERSJOINED" : "GAMEPLAY_PLAYERSJOINING");
        QuitButton.SetActive(!isFull);
        AudioController.Play2D(GlobalSettings.Instance.AudioSettings.MatchMakingPlayerCount);
        // Later changes find the view visible and only update what it shows.
        if (!m_playerCountView.IsVisible)
        {
            StartRoutine(ShowCountView());
        }
    }

    public IEnumerator ShowCountView()
    {
        m_playerCountView.Show();
        yield return Wait.EndOfFrame;
        m_playerCountView.Show();
    }

    public void Quitmatch()
    {
        MatchMakingController.CancelMatchmaking();
        UIManager.Instance.LeaveMatch();
    }

    protected override void OnEnable()
    {
        ResetInfoView();
        GameEvents.StartLoadNextLevelEvent += LoadGameplayScene;
        UIEvents.Sent += OnUIEvent;
    }

    protected override void OnDisable()
    {
        GameEvents.StartLoadNextLevelEvent -= LoadGameplayScene;
        UIEvents.Sent -= OnUIEvent;
    }

    /// <summary>
    /// Additive loading keeps the scenes already open, this menu's among them.
    /// </summary>
    private static void LoadGameplayScene() => Scenes.Load(GolfScenes.Gameplay, LoadMode.Additive);

    // The navigation graph reaches only the views of the UI root, and this one belongs to its scene.
    private void OnUIEvent(string uiEvent)
    {
        if (uiEvent == "HideMatchmakingMenu")
        {
            Object.Require<UIView>().Hide();
        }
    }
}
