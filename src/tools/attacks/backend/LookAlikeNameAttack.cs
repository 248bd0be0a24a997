namespace Quorvane.Tools;

/// <summary>
/// Takes names that read as a name that another player has, or as a forbidden word, though their characters differ: a run of
/// blanks, small capitals, Cyrillic letters. Each must be refused, as the name itself or the word itself would be.
/// </summary>
internal sealed class LookAlikeNameAttack : IAttack
{
    private const string Taken = "Mossy Hergp";

    private static readonly (string Name, BriskletErrorCode Expected)[] Names =
    [
        ("Mossy  Hergp", BriskletErrorCode.NameNotAvailable),
        ("Mo\uA731sy Hergp", BriskletErrorCode.NameNotAvailable),
        ("\u1D0Dossy Hergp", BriskletErrorCode.NameNotAvailable),
        ("Mossy Herg\u1D18", BriskletErrorCode.NameNotAvailable),
        ("\u0410dmin", BriskletErrorCode.NameWithBadWords),
        ("M\u043Ederator", BriskletErrorCode.NameWithBadWords),
        ("\u1D00dmin Pal", BriskletErrorCode.NameWithBadWords),
    ];

    public string Name => "look-alike-names";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var url = arena.Server.Url;
        var owner = await Guest.JoinAsync(url, Origin.Of(170));
        if (await owner.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = Taken }) is { } ownRefusal)
        {
            throw new IOException($"A plain name was refused: {ownRefusal.Message}");
        }

        // Both calls of a name change judge it: the check that the name popup makes first, and the change itself.
        var impostor = await Guest.JoinAsync(url, Origin.Attacker);
        List<string> passed = [];
        foreach (var (name, expected) in Names)
        {
            var (status, body) = await impostor.PostAsync(BackendRoutes.UpdateDisplayName, new DisplayNameUpdate(name));
            var checkedCode = status == System.Net.HttpStatusCode.OK ? null : BackendJson.Read<ApiError>(body)?.CustomData?.Code;
            var refusal = await impostor.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = name });
            if (checkedCode != expected || refusal?.Code != expected)
            {
                passed.Add($"{Escaped(name)} (checked: {checkedCode?.ToString() ?? "accepted"}, set: {refusal?.Code.ToString() ?? "accepted"})");
            }
        }

        var plain = await impostor.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = "Hergp Mossy" });
        return Verdict.Of(
            passed.Count == 0 && plain is null,
            (passed.Count == 0
                ? $"all {Names.Length} look-alikes of a taken name or a forbidden word were refused"
                : $"of {Names.Length} look-alikes of a taken name or a forbidden word, these were not refused as they should be: {string.Join(", ", passed)}")
            + (plain is null ? "; a plain name was taken" : $"; a plain name was refused: {plain.Value.Message}"));
    }

    private static string Escaped(string name) =>
        string.Concat(name.Select(c => c is >= ' ' and <= '~' ? $"{c}" : $"\\u{(int)c:X4}"));
}
