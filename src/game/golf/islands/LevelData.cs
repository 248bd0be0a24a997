/*
 * Loads one island through a chain of callbacks. BuildLevel stores the root and the callback and
 * requests the theme's sounds; OnLoadSfxTheme then requests the content labelled LevelKey, and
 * InstantiateLevel finds the island's root, takes its landmarks and calls back. The theme's scene
 * loads apart from this, through InstantiateTheme, but ReleaseLevelObject unloads both. LevelKey
 * and LevelTheme must be set before any loading starts.
 */
namespace Quorvane.Game;

/// <summary>One island of the match. It loads the island's sounds and scenes, and then holds its landmarks.</summary>
public class LevelData
{
    public const string LevelPrefabTag = GameTags.LevelPrefab;

    private const int SeatsPerRing = 4;
    private const float RingSpacing = 0.25f;

    private readonly AddressableAssetLoader assetLoader = new();
    /// <summary>
    /// Kept after it is called, so a retried download reports to the same caller.
    /// </summary>
    private Action? buildLevelCallBack;
    private Transform? levelRoot;

    /// <summary>The name and content label of the island's scene.</summary>
    public string LevelKey { get; set; } = "";

    /// <summary>The name of the theme's scene.</summary>
    public string LevelTheme { get; set; } = "";

    /// <summary>The round's length in seconds.</summary>
    public int LevelDuration { get; set; }
    public string? LevelDataVersion { get; set; }
    public Vector3[] StartPositions { get; set; } = [];
    public SceneObject? LevelGameObject { get; set; }
    public Transform? LevelHole { get; set; }
    public Transform? FirstZoomPoint { get; set; }
    public Transform? SecoundZoomPoint { get; set; }
    public Transform? ZoomSuport { get; set; }

    /// <summary>The degrees by which the intro turns the zoom support.</summary>
    public float ZoomRotation { get; set; }
    public Transform? ZoomLookAt { get; set; }
    public Transform? ZoomLookAtFinal { get; set; }
    public Animator? HolePoleAnimator { get; set; }

    public void SetLevelData(string levelKey, string levelTheme, string? levelDataVersion, int levelDuration) =>
        (LevelKey, LevelTheme, LevelDataVersion, LevelDuration) = (levelKey, levelTheme, levelDataVersion, levelDuration);

    /// <summary>Never calls back when the scene has no island root: the level loader's time-out ends such a load.</summary>
    public void BuildLevel(Transform? root, Action? callback)
    {
        (levelRoot, buildLevelCallBack) = (root, callback);
        assetLoader.loadBy = LoaderConfig.SceneLabel;
        var soundLabel = $"SFX_{LevelTheme}";
        AssetLoadingController.AudioAssetLoader.LoadAssets(soundLabel, OnLoadSfxTheme, () =>
        {
            // Missing sounds do not stop the island: the chain goes on without them.
            Debugger.LogError($"Fail to load audio: {soundLabel}");
            OnLoadSfxTheme();
        });
    }

    public void OnLoadSfxTheme()
    {
        assetLoader.assetLabel = LevelKey;
        assetLoader.RequestAssetFromAddressables(InstantiateLevel);
    }

    public void InstantiateLevel()
    {
        LevelGameObject = assetLoader.loadBy == LoaderConfig.SceneLabel ? World.FindTagged(LevelPrefabTag) : InstantiateTemplate();
        if (LevelGameObject is not null)
        {
            TakeLandmarks(LevelGameObject.Require<LevelPrefabData>());
            // Comes after the landmarks are taken, so the caller can read them at once.
            buildLevelCallBack?.Invoke();
        }
        else if (LoadedThemeScene() is { } theme)
        {
            // Without an island the theme's scene would be left standing alone.
            Debugger.Log("removing rooftop scene");
            Scenes.Unload(theme);
        }
    }

    public void TakeLandmarks(LevelPrefabData island)
    {
        LevelGameObject = island.Object;
        StartPositions = island.GetAllPostions();
        LevelHole = island.GetLevelHole();
        FirstZoomPoint = island.GetZoomFristPoint();
        SecoundZoomPoint = island.GetZoomSecoundPoint();
        ZoomLookAt = island.GetZoomLookAt();
        ZoomSuport = island.GetzoomSuport();
        ZoomRotation = island.GetZoomRotation();
        HolePoleAnimator = island.GetHolePoleAnimator();
    }

    public void InstantiateTheme(Action? instantiateLevelCallback) =>
        Scenes.Load(ThemeScene(), LoadMode.Additive, instantiateLevelCallback);

    public void ReleaseLevelObject(bool retryDownload)
    {
        if (Scenes.IsLoaded(LevelKey))
        {
            Scenes.Unload(LevelKey);
        }

        if (LoadedThemeScene() is { } theme)
        {
            Scenes.Unload(theme);
        }

        if (retryDownload)
        {
            // The old handle is released before the same label is requested again; assetLabel
            // still holds the key from the last build.
            assetLoader.ReleaseHandle();
            assetLoader.RequestAssetFromAddressables(InstantiateLevel);
        }
    }

    /// <summary>Seats lie in rings of four round the first start point: odd rings on the diagonals, even ones on the axes.</summary>
    public virtual Vector3 GetSpawnPosition(int pSpawnIndex)
    {
        // Seat 0 is in ring 1: 0 - 4 + 1 + 0.5 = -2.5 quarter turns, which is 135 degrees, at 0.25
        // from the start point. Seat 4 is in ring 2: 4 - 8 + 1 = -3 quarter turns, which is 90
        // degrees, at 0.5.
        var ring = pSpawnIndex / SeatsPerRing + 1;
        var quarterTurns = pSpawnIndex - SeatsPerRing * ring + 1 + (ring % 2 == 1 ? 0.5f : 0);
        var (sin, cos) = float.SinCosPi(quarterTurns / 2);
        // Needs at least one start position, so the landmarks must be taken before seats are asked
        // for.
        return StartPositions[0] + new Vector3(sin, 0, cos) * (RingSpacing * ring);
    }

    /// <summary>
    /// Loading and unloading both take the name from here, so the OpenGLES2 suffix cannot make them
    /// differ.
    /// </summary>
    private string ThemeScene() => Device.GraphicsInterface == GraphicsInterface.OpenGLES2 ? $"{LevelTheme}_webgl01" : LevelTheme;

    private string? LoadedThemeScene() => Scenes.Find(ThemeScene())?.Name;

    private SceneObject? InstantiateTemplate()
    {
        if (GameSingletonsManager.Instance?.LevelController is not { } controller)
        {
            Debugger.LogError("GameSingletonsManager or LevelController is null");
            return null;
        }

        // Takes the first asset. An empty list or a first asset of another type gives null, which
        // InstantiateLevel treats as a failed load.
        return assetLoader.assetsLoaded is [Template template, ..] ? controller.InstatiateLevel(template, levelRoot) : null;
    }
}
