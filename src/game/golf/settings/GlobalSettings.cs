namespace Quorvane.Game;

/// <summary>The hub through which the game reads its tuning. The first one wins and survives scene loads.</summary>
public sealed class GlobalSettings : Component
{
    private static GlobalSettings? _instance;

    /// <summary>The hub of the loaded scenes. Where they have none, as in tools, one with the shipped values is made.</summary>
    public static GlobalSettings Instance =>
        _instance = _instance.OrNull ?? World.Find<GlobalSettings>() ?? Build().Spawn().Require<GlobalSettings>();

    /// <summary>The tuning that comes with the static data; none where a tool runs without it.</summary>
    public static GameConfigData? FromServer =>
        Toolbox.Instance.IsRegistered<StaticDataManager>() ? StaticDataManager.Current.CachedStaticData?.GlobalConfigs : null;

    public GameSettings GameSettings { get; init; } = new();
    public InputSettings InputSettings { get; init; } = new();
    public BallSettings BallSettings { get; init; } = new();
    public HoleSettings HoleSettings { get; init; } = new();
    public AudioSettings AudioSettings { get; init; } = new();

    public static SceneObject Build() => new SceneObject("GlobalSettings").With(new GlobalSettings());

    protected override void OnCreate()
    {
        if (_instance.Exists && _instance != this)
        {
            Object.Destroy();
            return;
        }

        _instance = this;
        Object.SurviveSceneLoads();
    }
}
