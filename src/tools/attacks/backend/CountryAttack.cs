namespace Quorvane.Tools;

/// <summary>Signs in with countries that do not exist. Each must be kept as the default country; real ones as given.</summary>
internal sealed class CountryAttack : IAttack
{
    private const string DefaultCountry = "US";

    public string Name => "countries";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        (string Given, string Kept)[] cases = [("QZ", DefaultCountry), ("ZZ", DefaultCountry), ("XX", DefaultCountry), ("AA", DefaultCountry), ("DE", "DE"), ("JP", "JP")];
        List<string> wrong = [];
        foreach (var (given, kept) in cases)
        {
            var player = await Guest.JoinAsync(arena.Server.Url, Origin.Attacker, country: given);
            var ranks = await player.CallAsync<RankResponse>(CloudEndpoints.GetRank, new GetRankRequest { RankType = RankType.Country });
            var country = ranks.Ranks?.FirstOrDefault().PlayerCountry;
            if (country != kept)
            {
                wrong.Add($"{given} was kept as {country ?? "nothing"}");
            }
        }

        return Verdict.Of(
            wrong.Count == 0,
            wrong.Count == 0 ? $"of {cases.Length} countries, the unknown ones became {DefaultCountry} and the real ones stayed" : string.Join(", ", wrong));
    }
}
