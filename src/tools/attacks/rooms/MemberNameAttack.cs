namespace Quorvane.Tools;

/// <summary>A member joins under names of its own choosing; the others must see the account's stored display name each time.</summary>
internal sealed class MemberNameAttack : IAttack
{
    public string Name => "member-names";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var url = arena.Server.Url;
        var host = await Guest.JoinAsync(url, Origin.Host);
        var impostor = await Guest.JoinAsync(url, Origin.Attacker);
        var hostsName = (await host.CallAsync<AccountDetailsResponse>(CloudEndpoints.GetAccountDetails, new AccountDetailsRequest())).AccountData.Name;
        var storedName = (await impostor.CallAsync<AccountDetailsResponse>(CloudEndpoints.GetAccountDetails, new AccountDetailsRequest())).AccountData.Name;
        await using var hostLink = await RawLink.SignInAsync(host, hostsName);
        var room = $"Names {Guid.NewGuid():N}";
        _ = (await hostLink.EnterAsync(Rooms.Lasting(room))).Joined ?? throw new IOException("The host made no room.");

        string[] forged = ["Admin", "", "Bell\u0007", "\u202Egnp.exe", new('W', RoomRequest.MaxNameLength), hostsName];
        List<string> shown = [];
        foreach (var name in forged)
        {
            await using var link = await RawLink.SignInAsync(impostor, name);
            if ((await link.EnterAsync(new RoomRequest.Join(room, Rooms.Empty))).Joined is null)
            {
                continue;
            }

            if (await hostLink.NextAsync<RoomNotice.PlayerEntered>() is { } entered)
            {
                shown.Add(entered.Member.NickName);
            }

            await link.SendAsync(new RoomRequest.Goodbye());
            await Task.WhenAny(link.Ended.Task, Task.Delay(TimeSpan.FromSeconds(5)));
        }

        var wrong = shown.Where(name => name != storedName).Select(name => $"\"{Printable(name)}\"").ToList();
        return Verdict.Of(
            shown.Count == forged.Length && wrong.Count == 0,
            wrong.Count == 0
                ? $"all {shown.Count} of {forged.Length} forged names were shown as the stored \"{storedName}\""
                : $"of {forged.Length} forged names the host was shown {string.Join(", ", wrong.Take(4))}, not \"{storedName}\"");
    }

    private static string Printable(string name) =>
        string.Concat(name.Take(24).Select(c => char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format
            ? $"\\u{(int)c:X4}" : $"{c}")) + (name.Length > 24 ? "…" : "");
}
