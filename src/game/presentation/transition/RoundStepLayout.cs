/*
 * Builds the strip of medals, joined by links that fill as the match goes on, with three timelines
 * per medal for reached, won and lost. Build makes an empty strip and gives RoundStepMenu a
 * function that calls Fill with the number of rounds. Fill removes the old track, works out
 * spacing and scale, and returns the three sets of players in round order, so the same index means
 * the same round in each.
 */
namespace Quorvane.Game;

/// <summary>A medal for each round on a track; the last is the trophy.</summary>
public static class RoundStepLayout
{
    /// <summary>
    /// LongestTrack runs between the centres of the first and last medals, so the strip is one
    /// medal wider: 390.
    /// </summary>
    private const float MedalSize = 50, WidestSpacing = 104, NarrowestSpacing = 62, LongestTrack = 340;

    public static SceneObject Build()
    {
        var strip = UI.Node("Strip").Size(LongestTrack + MedalSize, 64).At(Anchor.Top, 0, -22);

        // The players stand outside the view, because hiding it would rewind them.
        var timelines = UI.Node("Timelines");
        var menu = new RoundStepMenu { BuildSteps = rounds => Fill(strip, timelines, rounds) };
        return UI.Layer("RoundStepMenu", MatchViews.View(MatchViews.RoundSteps, strip).Motion(UIMotion.FromTop).With(menu), timelines);
    }

    private static (TimelinePlayer[], TimelinePlayer[], TimelinePlayer[]) Fill(SceneObject strip, SceneObject timelines, int rounds)
    {
        // The children are copied into an array first, so destroying them can't upset the walk.
        // Both nodes are emptied, or the players of the old medals would stay behind.
        Array.ForEach([.. timelines.Transform.Children, .. strip.Transform.Children], old => old.Object.DestroyNow());

        // A long match first moves its medals closer together, and then makes them smaller.
        float room = LongestTrack / Math.Max(1, rounds - 1);
        // Four rounds have room for 113 and are held to 104; five use their 85 as it is; eight
        // have only about 49 and are raised to 62.
        float spacing = Math.Clamp(room, NarrowestSpacing, WidestSpacing);
        var links = UI.Layer("Links");
        // ToList makes Step run once per round. Left lazy, each later walk would build new medals
        // and links, and the timelines would move medals that are not on the track.
        var steps = Enumerable.Range(0, rounds).Select(Step).ToList();
        // The scale drops below 1 only where the spacing was raised above the room: for eight
        // rounds it is 49 / 62, about 0.78.
        strip.With(UI.Layer("Track", [links, .. steps.Select(step => step.Medal)]).Scaled(Math.Min(1, room / spacing)));

        var players = UI.Node("Players").Spawn(timelines.Transform);
        return (Players(step => step.Reach), Players(step => step.Win), Players(step => step.Lose));

        TimelinePlayer[] Players(Func<RoundStep, Timeline> pick) => [.. steps.Select(step => players.Add(new TimelinePlayer(pick(step))))];

        RoundStep Step(int index)
        {
            bool isFinal = index == rounds - 1;
            // Centres the row on zero: four rounds at 104 apart stand at -156, -52, 52 and 156.
            float x = (index - ((rounds - 1) / 2f)) * spacing;
            var lit = Disc(Palette.Sun, Mark(Palette.Ink));
            var won = Disc(Palette.Grass, Kit.Icon(isFinal ? Icon.Trophy : Icon.Check, 32));
            var lost = Disc(Palette.Coral, Kit.Icon(Icon.Close, 28));
            var medal = UI.Node($"Round {index + 1}", UI.Circle(Palette.Ink, MedalSize - 6, Mark(Palette.Mist)), lit, won, lost).Move(x, 0);

            // A match opens in its first round, so that medal is lit before its timeline has played.
            var reach = new Timeline().Punch(medal, 0.4f, 0.3f, 0.35f);
            if (index > 0)
            {
                // The link lies halfway back to the previous medal, so the first has none. It
                // fills over 0.4 seconds, and the lit disc pops in at 0.35, just before it is
                // full.
                var fill = new Shape { Color = Palette.Sun, Fill = FillMode.FromLeft };
                links.With(UI.Shape(Palette.Ink, 0, UI.Shape(fill)).Size(spacing, 8).Move(x - (spacing / 2), 0));
                reach.Animate(0, 0.4f, share => fill.FillAmount = share, Ease.InOutQuad).PopIn(lit, 0.35f);
            }

            return new RoundStep(medal, reach, new Timeline().PopIn(won, 0.1f).Shake(won, 0.3f), new Timeline().Slam(lost, 0.1f));

            SceneObject Mark(Color color) => isFinal ? Kit.Icon(Icon.Trophy, 32) : Kit.Text($"{index + 1}", 24, color);
        }
    }

    private static SceneObject Disc(Color color, SceneObject mark) =>
        UI.Shape(new Shape { Color = color, Radius = Corners.Round, Outline = 3 }, mark).Size(MedalSize);

    private sealed record RoundStep(SceneObject Medal, Timeline Reach, Timeline Win, Timeline Lose);
}
