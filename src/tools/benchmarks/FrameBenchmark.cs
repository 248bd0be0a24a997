using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// The cost of a frame in the first round of a real match: ten balls on the island with the most triangles, in the real window
/// at 540 × 960 on the middle quality. The player sweeps its aim for three seconds before each shot.
/// </summary>
public sealed class FrameBenchmark : Scenario, IBenchmark
{
    private const int MiddleQuality = 1;
    private const int MeasuredFrames = 30 * 60;

    private readonly FrameMeter _meter = new();

    public override string Name => "frame";

    public override bool RunsInTests => false;

    private static (string Id, string Theme) Richest => field.Id is null ? field = FindRichestIsland() : field;

    public object Run()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-frame-");
        try
        {
            using var stage = new Stage(this,
                new RunOptions(Name, null, folder.FullName, Seed: 1, folder.FullName, Size: null, ShowsLog: false));
            ScriptThread.Run(() => Direct(stage));
            return _meter.Figures();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The island's theme goes first, and is open from the start.
    public override ServerOptions Configure(ServerOptions options) => options with
    {
        AdjustStaticData = data =>
        {
            var theme = data.Themes.Find(candidate => candidate.Id == Richest.Theme);
            data.Themes.RemoveAll(other => other.Id == theme.Id);
            data.Themes.Insert(0, theme with { RequiredLevel = 0 });
        },
    };

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome(account => account.SetBalance(Currency.Soft, 1000));
        StaticDataManager.Current.GetSD().Themes[0].Islands.RemoveAll(island => island.Id != Richest.Id);
        Quality.Level = MiddleQuality;
        await player.Tap("SelectTheme");
        await player.Tap($"Theme - {Richest.Theme}/StartGame");
        await player.See("View - Timer", seconds: 120);

        // The countdown is drawn but not counted: it sends the island to the graphics driver.
        client.Meter = new FrameMeter();
        await player.Until(() => ScriptedPlayer.CanShoot, "the round to start");
        client.Say($"Measuring on {GameSingletonsManager.CurrentLevel?.LevelKey}");
        client.Meter = _meter;
        while (_meter.Count < MeasuredFrames && ScriptedPlayer.Ball is { EnteredInHole: false })
        {
            await (ScriptedPlayer.CanShoot ? AimAndShoot(player) : player.Frames());
        }

        client.Meter = null;
        client.Say($"Measured {_meter.Count} frames");
    }

    private static async Task AimAndShoot(ScriptedPlayer player)
    {
        await player.Aim(Camera.Main?.Transform.Forward ?? Vector3.Forward, pull: 0.7f);
        var held = Input.PointerPosition;
        for (int frame = 0; frame < 180; frame++)
        {
            await player.Point(held + new Vector2(30 * MathF.Sin(frame / 180f * MathF.Tau), 0), down: true);
        }

        await player.Point(held, down: false);
        await player.Frames(2);
    }

    private static (string Id, string Theme) FindRichestIsland() => GameData.Load().Static.Themes
        .SelectMany(theme => theme.Islands.Where(island => island.Status == "Done").Select(island => (island.Id, Theme: theme.Id)))
        .MaxBy(island => IslandBuilder.Build(Islands.Describe(island.Id)).GetAllInChildren<MeshRenderer>(includeInactive: true)
            .Sum(renderer => renderer.Mesh.TriangleCount));
}
