/*
 * Gathers sound keys from the audio settings, the asset loader, the fields of CourseSounds and the
 * literals in the game's source, and reports those whose address is not in the catalogue. Labels
 * and themes are checked apart from the keys: a label must locate at least one entry, and a theme
 * that the sound library names must be a key of themeMusics.
 */
using System.Text.RegularExpressions;

namespace Quorvane.Tools;

/// <summary>Every sound key that the settings, the loader or the code name has a clip, and every label that is loaded has one.</summary>
public sealed partial class SoundKeysCheck : ICheck
{
    public IEnumerable<string> FindProblems(HeadlessHost host)
    {
        var settings = GlobalSettings.Instance.AudioSettings;
        // GetValue(null) reads static fields and constants only, so a public instance field in
        // CourseSounds would make this throw.
        var courseKeys = typeof(CourseSounds).GetFields().Select(field => field.GetValue(null)).OfType<string>();
        string[] keys =
            [.. KeysOf(settings), .. AudioAssetLoader.assetKeys, .. AudioAssetLoader.assetKeysLocal, .. courseKeys, .. KeysInCode()];
        var labels = settings.themeMusics.Keys.Select(theme => $"SFX_{theme}").Append(AudioAssetLoader.initialLoadLabel);
        var themes = SoundLibrary.Instance.Keys.Select(SoundLibrary.Instance.ThemeOf).OfType<string>();
        return
        [
            .. keys.Where(key => !Catalogue.Contains(AudioAssetLoader.AddressOf(key))).Select(key => $"There is no sound '{key}'."),
            .. labels.Where(label => Catalogue.Locate(label).Count == 0).Select(label => $"The label '{label}' has no sound."),
            .. themes.Except(settings.themeMusics.Keys).Select(theme => $"A sound belongs to the unknown theme '{theme}'."),
        ];
    }

    private static IEnumerable<string> KeysOf(AudioSettings settings) =>
        typeof(AudioSettings).GetProperties().SelectMany(property => property.GetValue(settings) switch
        {
            string key => [key],
            IEnumerable<string> keys => keys,
            _ => [],
        });

    private static IEnumerable<string> KeysInCode() => ContentFiles.Below("../src/game", ".cs")
        .SelectMany(file => WrittenKey().Matches(File.ReadAllText(file.Path)))
        .Select(match => match.Groups[1].Value);

    /// <summary>
    /// Only a literal right after the call or assignment counts: Play2D("Hit") gives Hit, while
    /// Play2D(key) gives nothing.
    /// </summary>
    [GeneratedRegex("""(?:Play[23]D\(|PlayBackgroundMusic\(|MusicId\d? = )"([^"]+)["]""")]
    private static partial Regex WrittenKey();
}
