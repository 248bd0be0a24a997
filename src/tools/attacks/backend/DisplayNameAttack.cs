namespace Quorvane.Tools;

/// <summary>
/// Takes display names that hide characters or pass for another player's name. Invisible and format characters must be refused
/// as improper, and a name that is another's once normalised must be refused as taken.
/// </summary>
internal sealed class DisplayNameAttack : IAttack
{
    public string Name => "display-names";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        // Names of words that no pool holds, since any guest of the run may have been given a name of the pools.
        var (first, second) = ("Curly", Word('P'));
        var taken = $"{first} {second}";
        string[] invisible =
        [
            taken + "\u200B", $"{first}\u200D{second}", $"{first}\u2060{second}", $"{first}\u00AD{second}", "\u202E" + taken,
            $"{first}\u00A0{second}", $"{first}\u3000{second}", "\u3164\u3164\u3164\u3164", "\u2800\u2800\u2800\u2800", $"{first}\uFEFF{second}",
        ];

        // A Cyrillic Es and Er, and a full-width Latin letter.
        string[] lookAlikes = [$"\u0421urly {second}", $"{first} \u0420{second[1..]}", $"\uFF23urly {second}"];

        var url = arena.Server.Url;
        var owner = await Guest.JoinAsync(url, Origin.Bystander);
        if (await owner.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = taken }) is { } ownRefusal)
        {
            throw new IOException($"A plain name was refused: {ownRefusal.Message}");
        }

        var impostor = await Guest.JoinAsync(url, Origin.Attacker);
        List<string> passed = [];
        foreach (var name in invisible)
        {
            var refusal = await impostor.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = name });
            if (refusal?.Code != BriskletErrorCode.NameWithInvalidChars)
            {
                passed.Add($"{Escaped(name)} ({refusal?.Code.ToString() ?? "accepted"})");
            }
        }

        foreach (var name in lookAlikes)
        {
            var refusal = await impostor.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = name });
            if (refusal?.Code is not (BriskletErrorCode.NameNotAvailable or BriskletErrorCode.NameWithInvalidChars))
            {
                passed.Add($"{Escaped(name)} ({refusal?.Code.ToString() ?? "accepted"})");
            }
        }

        var plain = await impostor.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = $"Brisk {Word('O')}" });
        var tried = invisible.Length + lookAlikes.Length;
        return Verdict.Of(
            passed.Count == 0 && plain is null,
            (passed.Count == 0 ? $"all {tried} hidden and look-alike names were refused" : $"of {tried} hidden and look-alike names, these were not refused as they should be: {string.Join(", ", passed)}")
            + (plain is null ? "; a plain name was taken" : $"; a plain name was refused: {plain.Value.Message}"));
    }

    /// <summary>A capital and five consonants: no word of the name pools, nor of the forbidden ones.</summary>
    private static string Word(char capital) =>
        capital + string.Concat(Enumerable.Range(0, 5).Select(_ => "bcdfghjklmnpqrstvwxz"[Random.Shared.Next(20)]));

    private static string Escaped(string name) =>
        string.Concat(name.Select(c => c is >= ' ' and <= '~' ? $"{c}" : $"\\u{(int)c:X4}"));
}
