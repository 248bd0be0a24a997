/*
 * Covers the change of island in two halves, called from LoadLevelAsync around the building of the
 * level. LoadNewTransition or LoadTransition runs first and holds until the UI and, after the
 * first round, all groups are done; the matching wait and zoom-in follow once island and ghosts
 * are there. Steps started with a callback report through the class's flags, which the routines
 * poll and ClearStepTracking resets before each load. HandleMatchEnd uses the first half alone.
 */
namespace Quorvane.Game;

// What the player sees between two islands: an overlay in the newer flow, a diorama in the older one.
public sealed partial class LevelLoadingController
{
    private IEnumerator LoadNewTransition()
    {
        yield return WaitingForUI();
        // In the first round there is no earlier round whose groups could still be playing, and no
        // popup left from one.
        if (!_IsLobby)
        {
            yield return WaitForAllGroups();
            UIManager.Existing?.HideCurrentPopup(instantAction: true);
        }

        LevelLoadingLog("Transition animation");
        // HandleMatchEnd comes through here too; in the EndMatch phase the overlay and round step
        // are skipped, as no round follows.
        if (!_IsLobby && Referee.GamePhase != GamePhases.EndMatch)
        {
            LevelLoadingLog("Transition animation is finished");
            UIEvents.Send("NewTransition");
            // LoadLevelAsync releases the old island after this routine returns, so the overlay
            // gets a second's head start.
            yield return Wait.Seconds(1);
            UIManager.Existing?.RoundStepMenu.ChangeRound();
        }

        WaitLoadTransition = true;
    }

    private IEnumerator LoadTransition()
    {
        yield return WaitingForUI();
        if (!_IsLobby)
        {
            yield return WaitForAllGroups();
        }

        yield return ZoomOutAnimation();
        yield return LoadTransitionScene();
        LevelLoadingLog("Transition animation");
        if (!_IsLobby)
        {
            // Started but not waited for here: the diorama plays while the island is built, and
            // WaitForTransitionAnimation later waits for the flag this callback sets.
            World.Find<TransitionController>()?.StartTransitionFlow(OnTransitionAnimationFinished);
        }

        WaitLoadTransition = true;
    }

    private IEnumerator WaitingForUI()
    {
        CurrentLoadingState = LoadingState.WaitingUI;
        // Compared with false because the value can be null: with no UIManager, null != false is
        // true and the wait ends, while an unfinished flow gives false and keeps it waiting.
        yield return Wait.Until(() => _IsLobby || UIManager.Existing?.FinishedFlow != false);
        LevelLoadingLog(_IsLobby ? "First round, no ui animation" : "UI finished");
        WaitingForUIFinished = true;
        yield break;
    }

    private static IEnumerator WaitForAllGroups()
    {
        LevelLoadingLog("Waiting all groups to finish");
        yield return Wait.Until(Referee.HasAllGroupsFinished);
        LevelLoadingLog("all groups finished their round");
    }

    private IEnumerator ZoomOutAnimation()
    {
        CurrentLoadingState = LoadingState.ZoomOutAnimation;
        // The flag is set even when nothing is played, so that it reads the same after every
        // round's step.
        if (_IsLobby)
        {
            LevelLoadingLog("First round, no zoom out animation");
            ZoomOutAnimationFinished = true;
            yield break;
        }

        LevelLoadingLog("Playing zoom out animation");
        cameras.ZoomOutAnimation(() => ZoomOutAnimationFinished = true);
        yield return Wait.Until(() => ZoomOutAnimationFinished);
        LevelLoadingLog("Zoom out animation finished");
        UIManager.Existing?.HideCurrentPopup(instantAction: true);
    }

    private IEnumerator LoadTransitionScene()
    {
        if (!_IsLobby)
        {
            LevelLoadingLog("Checking transition scene");
            CurrentLoadingState = LoadingState.LoadTransitionScene;
            var isLoaded = Scenes.IsLoaded(TransitionSceneName);
            LevelLoadingLog(isLoaded ? "Transition scene already loaded" : "Loading transition scene");
            // The load callback writes this same local variable, which the wait below polls; a
            // scene that is already loaded skips both.
            if (!isLoaded)
            {
                Scenes.Load(TransitionSceneName, LoadMode.Additive, () => isLoaded = true);
                // A null currentRound does not match the pattern, so the gameplay camera then
                // stays registered.
                if (Referee.currentRound is { IAmEliminated: true })
                {
                    CameraBaseManager.UnregisterCamera(CameraOrigin.Gameplay);
                }

                yield return Wait.Until(() => isLoaded);
            }
        }

        yield return null;
        LoadedTransitionScene = true;
    }

    private IEnumerator WaitForNewTransitionAnimation()
    {
        LevelLoadingLog("Waiting the transition animation");
        CurrentLoadingState = LoadingState.WaitingTransitionAnimation;
        ShowGetReady();
        yield return Wait.Until(() => TransitionAnimationFinished);
    }

    // In later rounds the diorama's own flow shows the get-ready overlay and reports its end.
    private IEnumerator WaitForTransitionAnimation()
    {
        LevelLoadingLog("Waiting the transition animation");
        CurrentLoadingState = LoadingState.WaitingTransitionAnimation;
        // The first round has no TransitionController flow running, so the get-ready overlay must
        // be shown from here or the wait below would not end.
        if (_IsLobby)
        {
            var lobby = World.Find<TransitionLobby>();
            // A private room has no lobby diorama: lobby is null, the comparison is true and the
            // overlay follows at once.
            yield return Wait.Until(() => lobby?.FinishedTransition != false);
            UIEvents.Send("HideMatchmakingMenu");
            ShowGetReady();
        }

        yield return Wait.Until(() => TransitionAnimationFinished);
    }

    private void ShowGetReady()
    {
        Debugger.Log("<b><color=orange>[TRANSITION] Showing the UI player count</color></b>");
        UIManager.Instance.ShowGetReady(OnTransitionAnimationFinished);
    }

    private void OnTransitionAnimationFinished()
    {
        TransitionAnimationFinished = true;
        LevelLoadingLog("Transition animation is finished");
    }

    private IEnumerator ZoomInAnimationNewTransition()
    {
        LevelLoadingLog("Starting zoon in animation");
        CurrentLoadingState = LoadingState.ZoomInAnimation;
        UIEvents.Send("StartFadeIn");
        var sounds = GlobalSettings.Instance.AudioSettings;
        // A theme without an entry starts no music of its own; the fade-in sound and the zoom-in
        // go on regardless.
        if (sounds.themeMusics.TryGetValue(levels.GetSelectedThemeId(), out var music))
        {
            AudioController.PlayBackgroundMusic(music);
        }

        AudioController.Play2D(sounds.TransitionRoundFadeIn);
        yield return Wait.Seconds(1);
        // Timed by the second above, not by a callback, so a longer fade needs a longer wait here.
        ZoomInAnimationFinished = true;
    }

    private IEnumerator ZoomInAnimation()
    {
        LevelLoadingLog("Starting zoon in animation");
        CurrentLoadingState = LoadingState.ZoomInAnimation;
        // With a diorama, in the lobby or between rounds, the flag is set when its scene has been
        // unloaded. The branch without one sets the flag itself, so the final wait passes at once.
        if (_IsLobby && World.Find<TransitionLobby>() is { } lobby)
        {
            lobby.StartZoomIn(() => WaitToUnloadScene(TransitionLobbySceneName));
        }
        else if (_IsLobby)
        {
            // A private room's players did not gather in the diorama.
            yield return ZoomInAnimationNewTransition();
        }
        else
        {
            World.Find<TransitionController>()?.StartZoomIn(() => WaitToUnloadScene(TransitionSceneName));
        }

        yield return Wait.Until(() => ZoomInAnimationFinished);
    }

    /// <summary>
    /// The flag waits for the unloading and not just for the animation's end, so the loading does
    /// not go on while the diorama is still there.
    /// </summary>
    private void WaitToUnloadScene(string sceneName) => Scenes.Unload(sceneName, () => ZoomInAnimationFinished = true);
}
