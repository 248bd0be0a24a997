/*
 * Searches the text of each game source file with three patterns, two for terms and one for
 * pictures, and looks up what their first group captures.
 */
using System.Text.RegularExpressions;

namespace Quorvane.Tools;

/// <summary>Resolves the terms and picture keys that are written out in the game's code, also on roads that no scenario takes.</summary>
public sealed partial class SourceKeysCheck : ICheck
{
    public IEnumerable<string> FindProblems(HeadlessHost host) =>
        ContentFiles.Below("../src/game", ".cs").SelectMany(file =>
        {
            var code = File.ReadAllText(file.Path);
            return Keys(TermCall(), code).Concat(Keys(TermLookalike(), code))
                .Where(term => !Localization.Has(term)).Select(term => $"{file.Name}: the term '{term}' has no text.")
                .Concat(Keys(PictureCall(), code).Where(key => Picture.Find(key) is null)
                    .Select(key => $"{file.Name}: there is no picture '{key}'."));
        });

    private static IEnumerable<string> Keys(Regex pattern, string code) => pattern.Matches(code).Select(match => match.Groups[1].Value);

    /// <summary>
    /// The closing [,;)] leaves out a literal that is only the start of a joined term, such as
    /// Term("UI_" + name).
    /// </summary>
    [GeneratedRegex("""(?:\bTerm\(|\bTerm = |Localization\.(?:Get|Format)\()"([^"]+)"[,;)]""")]
    private static partial Regex TermCall();

    /// <summary>
    /// Catches terms held in tables or variables by their shape: "UI_PLAY" matches, but "UI_PLAY_"
    /// does not, and neither does a literal beside a plus sign.
    /// </summary>
    [GeneratedRegex("""(?<![$+] ?)"((?:UI|POPUP|GAMEPLAY|FTUE|CUSTOMIZATION|GDPR)(?:_[A-Z0-9]+)+)"(?! \+)""")]
    private static partial Regex TermLookalike();

    [GeneratedRegex("""Picture\.Get\("([^"]+)"\)""")]
    private static partial Regex PictureCall();
}
