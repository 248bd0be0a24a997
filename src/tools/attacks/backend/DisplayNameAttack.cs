namespace Quorvane.Tools;

/// <summary>
/// Takes display names that hide characters or pass for another player's name. Invisible and format characters must be refused
/// as improper, and a name that is another's once normalised must be refused as taken.
/// </summary>
internal sealed class DisplayNameAttack : IAttack
{
    private const string Taken = "Curly Pebble";

    private static readonly string[] Invisible =
    [
        Taken + "\u200B", "Curly\u200DPebble", "Curly\u2060Pebble", "Curly\u00ADPebble", "\u202ECurly Pebble",
        "Curly\u00A0Pebble", "Curly\u3000Pebble", "\u3164\u3164\u3164\u3164", "\u2800\u2800\u2800\u2800", "Curly\uFEFFPebble",
    ];

    // A Cyrillic Es and Er, and full-width Latin letters.
    private static readonly string[] LookAlikes = ["\u0421urly Pebble", "Curly \u0420ebble", "\uFF23urly Pebble"];

    public string Name => "display-names";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var url = arena.Server.Url;
        var owner = await Guest.JoinAsync(url, Origin.Bystander);
        if (await owner.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = Taken }) is { } ownRefusal)
        {
            throw new IOException($"A plain name was refused: {ownRefusal.Message}");
        }

        var impostor = await Guest.JoinAsync(url, Origin.Attacker);
        List<string> passed = [];
        foreach (var name in Invisible)
        {
            var refusal = await impostor.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = name });
            if (refusal?.Code != BriskletErrorCode.NameWithInvalidChars)
            {
                passed.Add($"{Escaped(name)} ({refusal?.Code.ToString() ?? "accepted"})");
            }
        }

        foreach (var name in LookAlikes)
        {
            var refusal = await impostor.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = name });
            if (refusal?.Code is not (BriskletErrorCode.NameNotAvailable or BriskletErrorCode.NameWithInvalidChars))
            {
                passed.Add($"{Escaped(name)} ({refusal?.Code.ToString() ?? "accepted"})");
            }
        }

        var plain = await impostor.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = "Brisk Otter" });
        var tried = Invisible.Length + LookAlikes.Length;
        return Verdict.Of(
            passed.Count == 0 && plain is null,
            (passed.Count == 0 ? $"all {tried} hidden and look-alike names were refused" : $"of {tried} hidden and look-alike names, these were not refused as they should be: {string.Join(", ", passed)}")
            + (plain is null ? "; a plain name was taken" : $"; a plain name was refused: {plain.Value.Message}"));
    }

    private static string Escaped(string name) =>
        string.Concat(name.Select(c => c is >= ' ' and <= '~' ? $"{c}" : $"\\u{(int)c:X4}"));
}
