/*
 * Holds the sound keys and makes the components that play them. Loop and States only hand their
 * keys to background components, while Source loads the clip itself and sets up a spatial source.
 */
namespace Quorvane.Game;

/// <summary>The keys of the sounds that islands make.</summary>
public static class CourseSounds
{
    /// <summary>
    /// Source turns a key into an asset address, so a key has to match its asset's name exactly.
    /// </summary>
    public const string Thud = "21_Object_Hitting_The_Ground";
    public const string Rise = "22_Object_Going_Back_Up_V2";
    public const string Slide = "15_Moving_Wall_v2";
    public const string PostSinks = "WoodBlock_In";
    public const string PostRises = "WoodBlock_Out";
    public const string BridgeUp = "17_Moving_Bridge_Up_v2";
    public const string BridgeDown = "17_Moving_Bridge_Down_v2";
    public const string BladesLoop = "08_Spinning_Blades";
    public const string FanLoop = "14_Wind_Sounds";
    public const string WaterLoop = "Waterfall_Loop";
    public const string SnowballLoop = "Snowball_Loop";
    public const string PenguinsLoop = "Penguins_Loop";
    public const string CooLoop = "Pigeons_Coo";
    public const string Wings = "Pigeons_Flying";

    /// <summary>
    /// Set moves for an object that travels, so that the sound's position is updated along with it.
    /// </summary>
    internal static AudioContraptionBackgroundDistance Loop(string key, bool moves = false) =>
        new() { contraptionBackgroundMusicId = key, _updatePositionInRealtime = moves };

    /// <summary>
    /// Carries two keys in one component, for a contraption that sounds different in each of two
    /// states.
    /// </summary>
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
