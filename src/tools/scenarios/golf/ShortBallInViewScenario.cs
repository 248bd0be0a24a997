using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>As much of ball-in-view as fits in ./test: a few islands, each from a seat and in a window shape, all picked afresh.</summary>
public sealed class ShortBallInViewScenario : BallInViewScenario
{
    private const int Islands = 6;

    public override string Name => "ball-in-view-short";

    public override bool RunsInTests => true;

    protected override IEnumerable<(string Island, int Seat, WindowSize Size)> Plays(IReadOnlyList<string> islands, Random random) =>
        islands.OrderBy(_ => random.Next()).Take(Islands)
            .Select(island => (island, random.Next(BattleVexmoorController.SeatsOnTee), Sizes[random.Next(Sizes.Length)]));
}
