namespace Quorvane.Game;

/// <summary>The keys of the sounds that islands make.</summary>
public static class CourseSounds
{
    public const string Thud = "Contraption_Thud";
    public const string Rise = "Contraption_Rise";
    public const string Slide = "Contraption_Slide";
    public const string FanLoop = "Contraption_Fan";
    public const string WaterLoop = "Contraption_Water";
    public const string CooLoop = "Pigeons_Coo";
    public const string Wings = "Pigeons_Flying";

    public static IReadOnlyList<string> All { get; } = [Thud, Rise, Slide, FanLoop, WaterLoop, CooLoop, Wings];

    internal static AudioContraptionBackgroundDistance Loop(string key) => new() { contraptionBackgroundMusicId = key };

    internal static AudioContraptionBackgroundDistanceState States(string first, string second = "") =>
        new() { contraptionBackgroundMusicId = first, contraptionBackgroundMusicId2 = second };

    /// <summary>For a sound that its contraption plays by itself, at the player's volume for effects.</summary>
    internal static SoundSource Source(string key, bool loops) => new()
    {
        Clip = Catalogue.Load<SoundClip>(AudioAssetLoader.AddressOf(key)),
        Volume = AudioController.SFXVolume,
        Loop = loops,
        PlayOnEnable = loops,
        IsSpatial = true,
        MinDistance = 1,
        MaxDistance = 7,
    };
}
