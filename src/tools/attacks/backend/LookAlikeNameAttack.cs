namespace Quorvane.Tools;

/// <summary>
/// Takes names that read as a name that another player has, or as a forbidden word, though their characters differ: blanks,
/// a capital I or a digit for an l, small capitals, and letters of other scripts that are drawn like Latin ones. Each must be
/// refused, as the name itself or the word itself would be, while names that only share letters with them are taken.
/// </summary>
internal sealed class LookAlikeNameAttack : IAttack
{
    private static readonly string[] Taken = ["Mossy Hergp", "Lola HillK"];

    private static readonly (string Name, BriskletErrorCode Expected)[] Names =
    [
        ("Mossy  Hergp", BriskletErrorCode.NameNotAvailable),
        ("Mo\uA731sy Hergp", BriskletErrorCode.NameNotAvailable),
        ("\u1D0Dossy Hergp", BriskletErrorCode.NameNotAvailable),
        ("Mossy Herg\u1D18", BriskletErrorCode.NameNotAvailable),
        ("LoIa HiIIK", BriskletErrorCode.NameNotAvailable),
        ("Lola Hi11K", BriskletErrorCode.NameNotAvailable),
        ("LolaHillK", BriskletErrorCode.NameNotAvailable),
        ("\u13DEola \u13BBill\u13E6", BriskletErrorCode.NameNotAvailable), // Cherokee L, H and K
        ("\uA4E1o\uA4F2a \uA4E7i\uA4F2\uA4F2\uA4D7", BriskletErrorCode.NameNotAvailable), // Lisu L, l, H and K
        ("L\u0585la \u0570illK", BriskletErrorCode.NameNotAvailable), // Armenian o and h
        ("L\u2C9Fla \u2C8Ei\u2C92\u2C92\u2C94", BriskletErrorCode.NameNotAvailable), // Coptic o, H, l and K
        ("L\u0D20la HillK", BriskletErrorCode.NameNotAvailable), // Malayalam o
        ("Lo\u05D5a Hi\u05D5\u05DFK", BriskletErrorCode.NameNotAvailable), // Hebrew vav and final nun for l
        ("L\u07C0\u07CAa Hi\u07CA\u07CAK", BriskletErrorCode.NameNotAvailable), // NKo O and l
        ("\u0410dmin", BriskletErrorCode.NameWithBadWords),
        ("M\u043Ederator", BriskletErrorCode.NameWithBadWords),
        ("\u1D00dmin Pal", BriskletErrorCode.NameWithBadWords),
        ("A d m i n", BriskletErrorCode.NameWithBadWords),
        ("Ad  min", BriskletErrorCode.NameWithBadWords),
        ("Admln", BriskletErrorCode.NameWithBadWords),
        ("\u13AA\u13A0\u13B7\u13A5n", BriskletErrorCode.NameWithBadWords), // Cherokee A, D, M and i
        ("\uA4EE\uA4D3\uA4DF\uA4F2\uA4E0", BriskletErrorCode.NameWithBadWords), // Lisu A, D, M, l and N
        ("\u0584\u057Dck", BriskletErrorCode.NameWithBadWords), // Armenian f and u
        ("\u2CA2\u2C9E\u2C85\u2C9A", BriskletErrorCode.NameWithBadWords), // Coptic P, O, r and N
    ];

    /// <summary>Names that share letters with a taken name or a forbidden word but do not look like one.</summary>
    private static readonly string[] Ordinary = ["Hergp Mossy", "Lola Hilik", "Lola Hiiik", "Pen Island", "Tom Pom", "Nazli"];

    public string Name => "look-alike-names";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var url = arena.Server.Url;
        foreach (var name in Taken)
        {
            var owner = await Guest.JoinAsync(url, Origin.Of(170));
            if (await owner.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = name }) is { } ownRefusal)
            {
                throw new IOException($"A plain name was refused: {ownRefusal.Message}");
            }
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

        List<string> refused = [];
        foreach (var name in Ordinary)
        {
            if (await impostor.RefusalOfAsync(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = name }) is { } refusal)
            {
                refused.Add($"{name} ({refusal.Code})");
            }
        }

        return Verdict.Of(
            passed.Count == 0 && refused.Count == 0,
            (passed.Count == 0
                ? $"all {Names.Length} look-alikes of a taken name or a forbidden word were refused"
                : $"of {Names.Length} look-alikes of a taken name or a forbidden word, {passed.Count} were not refused as they should be: {string.Join(", ", passed)}")
            + (refused.Count == 0
                ? $"; all {Ordinary.Length} ordinary names were taken"
                : $"; of {Ordinary.Length} ordinary names, {refused.Count} were refused: {string.Join(", ", refused)}"));
    }

    private static string Escaped(string name) =>
        string.Concat(name.Select(c => c is >= ' ' and <= '~' ? $"{c}" : $"\\u{(int)c:X4}"));
}
