/*
 * Handles a ball's arrival in the cup. The trigger and the BallFinishedAllShots event both lead to
 * OnBallEnter, which marks the ball, informs the UI and the game, and celebrates. A remote
 * player's holing arrives as an effect key alone and goes straight to Celebrate. Effects are
 * loaded by callback into a pool, and Celebrate plays only what is already there, so OnStart
 * requests the players' effects ahead of time.
 */
namespace Quorvane.Game;

/// <summary>The trigger inside the cup. It holes a ball, plays its owner's hole effect and tells the group.</summary>
/// <param name="effectRoot">Where effects and sounds play.</param>
public sealed class HoleController(Transform effectRoot) : Component
{
    /// <summary>The group message that carries the hole effect of a human who has holed.</summary>
    public const byte HoledMessageCode = 4;

    /// <summary>
    /// One object for each effect key, spawned inactive and reused for later plays.
    /// </summary>
    [NotCopied]
    private readonly Dictionary<string, SceneObject> _effectsPool = [];
    private bool visualsEnabled = true;
    private bool audioEnabled = true;

    private static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;
    private static VFXLoader Effects => AssetLoadingController.VFXLoader;

    public void SetVfxEnabled(bool on) => visualsEnabled = on;

    public void SetAudioEnabled(bool on) => audioEnabled = on;

    public void OnBallEnter(BallController ball)
    {
        // In the test scene holing only ends the attempt: the ball is not marked, and no event or
        // message goes out.
        if (Scenes.IsLoaded(GolfScenes.Test))
        {
            EndTestAttempt();
            return;
        }

        // Marked first, so that the UI and the event's listeners meet a ball that already counts
        // as holed.
        ball.MarkAsEnteredInHole();
        UIManager.Existing?.OnBallEnteredHole(ball);
        GameEvents.NotifyBallEnteredHoleEvent(ball);

        var key = ball.PlayerCompleteInfo.PlayerInfo.Profile.CosmeticsProfile.HoleEffectKey;
        Celebrate(key, ball.IsLocalPlayer);
        // Other players' balls send nothing from here, or one holing could be announced by several
        // clients.
        if (ball.IsLocalPlayer)
        {
            var group = BattleVexmoorController.Instance?.CurrentRoundGroup ?? 0;
            NetworkingController.NetworkManager.SendMessageToGroup(group, HoledMessageCode, key);
        }
    }

    public void LoadHoleEffect(string key) => Load(key, loaded: null);

    public void LoadAndPlayVFXById(string id) => Load(KeyOf(id), ShowAndPlayVfx);

    public void ShowAndPlayVfx(SceneObject effect)
    {
        if (!visualsEnabled)
        {
            return;
        }

        // Effects are spawned under this object, so each is moved to the effect root before it
        // plays. One without a particle system stays inactive.
        effect.Transform.Position = effectRoot.Position;
        if (effect.Get<ParticleSystem>() is { } particles)
        {
            effect.SetActive(true);
            // Stopping first restarts an effect that is still playing for an earlier ball.
            particles.Stop();
            particles.Play();
        }
    }

    // A copy must not listen even for the one frame before it starts: it would hole a ghost a second time.
    protected override void OnEnable()
    {
        if (!GolfScenes.IsPreviewCopy(Object))
        {
            GameEvents.RealPlayerBallEnteredHoleEvent += OnRemotePlayerHoled;
            GameEvents.BallFinishedAllShots += OnBallEnter;
        }
    }

    protected override void OnStart()
    {
        if (GolfScenes.IsPreviewCopy(Object))
        {
            // Leaves before loading effects or registering, so that a copy does not replace the
            // real hole's controller in the gameplay.
            Remove();
            return;
        }

        foreach (var player in BattleVexmoorController.Instance?.PlayersInRound ?? [])
        {
            LoadHoleEffect(player.PlayerInfo.Profile.CosmeticsProfile.HoleEffectKey);
        }

        if (Scenes.IsLoaded(GolfScenes.FirstMatch) || Scenes.IsLoaded(GolfScenes.GhostRecorder))
        {
            LoadHoleEffect(KeyOf(PlayerDataController.Instance.accountData.EquippedItems.HoleVFX));
        }

        if (Scenes.IsLoaded(GolfScenes.Test))
        {
            GameDebugAndCheats.Instance.holeController = this;
        }

        GameManager.Instance.Gameplay.SetHoleController(this);
    }

    protected override void OnDisable()
    {
        GameEvents.RealPlayerBallEnteredHoleEvent -= OnRemotePlayerHoled;
        GameEvents.BallFinishedAllShots -= OnBallEnter;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == GameTags.Player && other.Object.GetInParent<BallController>() is { } ball)
        {
            OnBallEnter(ball);
        }
    }

    private static string KeyOf(string? id) => StaticDataManager.Current.GetSD().GetHoleVFXAssetById(id);

    private static void EndTestAttempt()
    {
        GhostBallRecorderMenu.SpawnPositionIndex = 0;
        OfflinePlay.EndAttempt();
    }

    private void OnRemotePlayerHoled(string key) => Celebrate(key, isLocalPlayer: false);

    private void Celebrate(string key, bool isLocalPlayer)
    {
        if (audioEnabled)
        {
            AudioController.Play3D(Sounds.EnterHoleAnimationSound, effectRoot.Position, isLocalPlayer);
            AudioController.Play3D(Sounds.EnterHoleSound, effectRoot.Position, isLocalPlayer);
        }

        // A missing effect costs only the visuals, since the sounds have been dealt with above.
        if (_effectsPool.TryGetValue(key, out var effect))
        {
            ShowAndPlayVfx(effect);
        }
        else
        {
            Debugger.LogError($"Hole effect is not loaded, name: {key}");
        }
    }

    private void Load(string key, Action<SceneObject>? loaded) => Effects.LoadAsset(VFXType.HoleEffect, key, template =>
    {
        // The load may finish after the hole is gone, and there is then nothing to spawn under.
        if (IsDestroyed)
        {
            return;
        }

        // Two players may have the same effect, with both requests pending at once. The second
        // callback then finds the first one's object instead of spawning another.
        if (!_effectsPool.TryGetValue(key, out var effect))
        {
            // Effects are made along z.
            _effectsPool[key] = effect = template.Build().Inactive().Spawn(Transform);
            effect.Transform.EulerAngles = Effect.Upright;
        }

        loaded?.Invoke(effect);
    });
}
