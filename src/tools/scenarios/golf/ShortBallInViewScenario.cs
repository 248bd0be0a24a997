using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>As much of ball-in-view as fits in ./test: a few islands, each from two seats in both window shapes, all picked afresh.</summary>
public sealed class ShortBallInViewScenario : BallInViewScenario
{
    private const int Islands = 6;

    public override string Name => "ball-in-view-short";

    public override bool RunsInTests => true;

    protected override IEnumerable<(string Island, int Seat, WindowSize Size)> Plays(IReadOnlyList<string> islands, Random random) =>
        from island in islands.OrderBy(_ => random.Next()).Take(Islands)
        from seat in Enumerable.Range(0, BattleVexmoorController.SeatsOnTee).OrderBy(_ => random.Next()).Take(Sizes.Length).Index()
        select (island, seat.Item, Sizes[seat.Index]);
}
