using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Fifty matches and as many chests in one process, which must hold no more after the last than after the fifth.</summary>
public sealed class SoakScenario : Scenario
{
    private const int Matches = 50;
    private const double MostGrowth = 0.05;

    // The match count is a multiple of this cycle, so the two measurements follow the same kind of match.
    private static readonly (string Theme, Skill Skill, Rarity Chest)[] Cycle =
    [
        ("Rooftop1", Skill.Good, Rarity.Legendary),
        ("Winter1", Skill.Poor, Rarity.Epic),
        ("Rooftop1", Skill.Poor, Rarity.Rare),
        ("Winter1", Skill.Good, Rarity.Common),
        ("Rooftop1", Skill.Poor, Rarity.Common),
    ];

    public override string Name => "soak";
    public override bool RunsInTests => false;

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome(account =>
        {
            account.Account.Level.Level = 4;
            account.SetBalance(Currency.Soft, 5000);
            account.SetBalance(Currency.Hard, 5000);
        });

        var steps = new MatchSteps(client);
        Dictionary<string, long> early = [], late = [];
        for (var match = 1; match <= Matches; match++)
        {
            var (theme, skill, chest) = Cycle[(match - 1) % Cycle.Length];
            await GiveChest(client, theme, chest);
            await steps.ChooseTheme(theme);
            await steps.Search();
            await player.PlayUntilResult(skill, onIsland: client.Draw);
            await steps.CollectResult();
            await OpenChest(client, player);
            await steps.ArriveHome();
            if (match % Cycle.Length != 0)
                continue;

            late = await Measure(client, player);
            early = match == Cycle.Length ? late : early;
            client.Say($"after match {match}: {string.Join(", ", late.Select(figure => $"{figure.Value} {figure.Key}"))}");
        }

        client.Stage.Figures["afterFifth"] = early;
        client.Stage.Figures["afterLast"] = late;
        foreach (var (name, before) in early)
            Expect(late[name] <= before * (1 + MostGrowth), $"no growth in {name}, but there are {late[name]} after {before}");
    }

    // Only a good place earns a chest, so the first slot is given one that is ready. The match's answer brings it to the game.
    private static Task GiveChest(Client client, string theme, Rarity rarity) => client.EditAccount(account =>
        account.Account.LootBoxSlots[0] = new LootBoxSlotState
        {
            ItemId = $"Bundle{rarity}LootBox_{theme[..^1]}",
            Rarity = rarity,
            Duration = 1000,
            OpenedAt = client.Now.ToUnixTimeMilliseconds(),
        });

    private static async Task OpenChest(Client client, ScriptedPlayer player)
    {
        await player.Tap("ChestSlot0");
        await player.RevealChest();
        await client.Draw();
        await player.Tap("CloseChest");
    }

    private static async Task<Dictionary<string, long>> Measure(Client client, ScriptedPlayer player)
    {
        // The graphics card keeps what is no longer drawn for up to two sweeps of its caches.
        for (var sweep = 0; sweep < 2; sweep++)
        {
            await player.Pause(11);
            await client.Draw();
        }

        Dictionary<string, long> figures = new()
        {
            ["objects"] = World.Objects(includeInactive: true).Count(),
            ["components"] = World.FindAll<Component>(includeInactive: true).Count,
            ["kilobytes"] = GC.GetTotalMemory(forceFullCollection: true) >> 10,
        };
        if (client.Window is not null)
            (figures["textures"], figures["buffers"]) = Desktop.GameWindow.CountGpuObjects();
        return figures;
    }
}
