/*
 * Loads the ball's cosmetics asynchronously, hangs them under the root and plays them at the body.
 * LoadLooks, run from OnStart, asks for the skin and the hit effects, and InitializeTrail, run
 * from Initialize, asks for the trail. Each effect stays null until its callback arrives, so the
 * methods that show or play one must cope with null. The callbacks check IsDestroyed first, as a
 * load can outlive the ball.
 */
namespace Quorvane.Game;

// The skin, the name, the trail and the effects. A ball without a renderer, as tools use, loads and shows none of them.
public sealed partial class BallController
{
    private const float LocalNameSize = 0.13f;

    private SceneObject? _ballTrail;
    private SceneObject? _shotVfx;
    private SceneObject? _wallHitVfx;
    /// <summary>
    /// Set when a load is asked for, not when it arrives, so that setTrailActive does not start a
    /// second load while the first is under way.
    /// </summary>
    private bool _trailLoadStarted;

    public MeshRenderer? BallRenderer { get; init; }
    public WorldText? nicknameText { get; init; }

    public bool VisualsEnabled
    {
        get => BallRenderer is { Enabled: true };
        set
        {
            m_Renderers.ForEach(renderer => renderer.Enabled = value);
            // The effects are switched by themselves, since the renderer list is taken in OnCreate
            // and lacks whatever is instantiated later.
            _ballTrail?.SetActive(value);
            _wallHitVfx?.SetActive(value);
        }
    }

    private List<Renderer> m_Renderers { get; set; } = [];
    private bool HasLooks => BallRenderer is not null;
    private CosmeticsProfile Cosmetics => PlayerCompleteInfo.PlayerInfo.Profile.CosmeticsProfile;

    public void SetNametextEnabled(bool on) => nicknameText?.Object.SetActive(on);

    public void InitializeTrail() => LoadTrail(Cosmetics.TrailEffectKey);

    public void LoadTrailById(string id) => LoadTrail(StaticDataManager.Current.GetSD().GetTrailAssetById(id));

    public void setTrailActive(bool on)
    {
        _ballTrail?.SetActive(on);
        if (!_trailLoadStarted && HasLooks)
        {
            Debugger.Log("<b><color=red>The _ballTrail is null. Creating a new one.</color></b>");
            InitializeTrail();
        }
    }

    public void PlayShotVfx(float force)
    {
        if (Replay(_shotVfx, "Shot vfx  is not loaded."))
        {
            _shotVfx?.Get<VFXPower>()?.PlayWithPower(force);
        }
    }

    public void PlayWallHitVfx() => Replay(_wallHitVfx, "Wall hit vfx is not loaded.");

    private bool Replay(SceneObject? effect, string errorWhenMissing)
    {
        if (effect is not null)
        {
            // Effects hang under the root, which stays at the spawn point, so each is first moved
            // to the body. Stopping before playing restarts one that still runs.
            effect.Transform.Position = BallTransform.Position;
            effect.Get<ParticleSystem>()?.Stop();
            effect.Get<ParticleSystem>()?.Play();
        }
        else if (HasLooks)
        {
            Debugger.LogError(errorWhenMissing);
        }

        return effect is not null;
    }

    private void ShowNickname()
    {
        if (nicknameText is not { } label)
        {
            return;
        }

        if (IsLocalPlayer)
        {
            // It keeps its size from afar, so that the player can find their ball in the intro.
            (label.Text, label.Size, label.Color, label.SteadyBeyond) = ("YOU", LocalNameSize, Palette.Sun, 4.5f);
        }
        else
        {
            // Breaks at the first space only: "Red Fox Two" shows "Red" above "Fox Two", a single
            // word stays on one line and null gives an empty label.
            label.Text = string.Join('\n', (PlayerCompleteInfo.PlayerInfo.NickName ?? "").Split(' ', 2));
        }
    }

    private void LoadLooks()
    {
        if (BallRenderer is not { } renderer)
        {
            return;
        }

        Manager_DynamicShadows.manager?.AddCharacter(this);
        var textures = AssetLoadingController.TextureAssetLoader;
        textures.GetAssetTexture(Cosmetics.SkinBallKey, TextureAssetLoader.MaterialType.BallSkinTexture, texture =>
        {
            if (!IsDestroyed)
            {
                renderer.Material.SetTexture("_Skin", texture);
            }
        });
        LoadEffect(VFXType.WallHitEffect, VFXLoader.DefaultWallHitEffect, effect => _wallHitVfx = effect);
        if (IsLocalPlayer)
        {
            LoadEffect(VFXType.ShotEffect, VFXLoader.DefaultShotEffect, effect => _shotVfx = effect);
        }
    }

    private void LoadTrail(string key)
    {
        if (!HasLooks)
        {
            return;
        }

        _trailLoadStarted = true;
        LoadEffect(VFXType.TrailEffect, key, trail =>
        {
            // The old trail goes only once the new one is here; of two overlapping loads, the last
            // to arrive stays.
            _ballTrail?.Destroy();
            _ballTrail = IsLocalPlayer ? trail : TrailEffects.Subdued(trail);
            trail.Transform.Position = BallTransform.Position;
            (trail.Get<FollowObject>() ?? trail.Add(new FollowObject())).SetTarget(BallTransform);
        });
    }

    private void LoadEffect(VFXType type, string key, Action<SceneObject> arrived) =>
        AssetLoadingController.VFXLoader.LoadAsset(type, key, template =>
        {
            // Without this check a late template would be instantiated under a destroyed root.
            if (!IsDestroyed)
            {
                arrived(template.Instantiate(Transform));
            }
        });
}
