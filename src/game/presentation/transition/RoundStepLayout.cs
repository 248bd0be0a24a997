namespace Quorvane.Game;

/// <summary>Four medals on a track; the last is the trophy.</summary>
public static class RoundStepLayout
{
    private const int Rounds = 4;
    private const float Spacing = 104, MedalSize = 50;

    public static SceneObject Build()
    {
        var strip = UI.Node("Strip").Size(Spacing * Rounds, 64).At(Anchor.Top, 0, -22);
        var links = UI.Layer("Links");
        var steps = Enumerable.Range(0, Rounds).Select(Step).ToList();
        strip.With([links, .. steps.Select(step => step.Medal)]);

        // The players stand outside the view, because hiding it would rewind them.
        var timelines = UI.Node("Timelines");
        var menu = new RoundStepMenu
        {
            m_timelineSteps = [.. steps.Select(step => Player(step.Reach))],
            m_timelineStepWins = [.. steps.Select(step => Player(step.Win))],
            m_timelineStepLose = [.. steps.Select(step => Player(step.Lose))],
        };
        return UI.Layer("RoundStepMenu", MatchViews.View(MatchViews.RoundSteps, strip).Motion(UIMotion.FromTop).With(menu), timelines);

        TimelinePlayer Player(Timeline timeline) => timelines.Add(new TimelinePlayer(timeline));

        (SceneObject Medal, Timeline Reach, Timeline Win, Timeline Lose) Step(int index)
        {
            float x = (index - ((Rounds - 1) / 2f)) * Spacing;
            var lit = Disc(Palette.Sun, Mark(index, Palette.Ink));
            var won = Disc(Palette.Grass, Kit.Icon(index == Rounds - 1 ? Icon.Trophy : Icon.Check, 32));
            var lost = Disc(Palette.Coral, Kit.Icon(Icon.Close, 28));
            var medal = UI.Node($"Round {index + 1}", UI.Circle(Palette.Ink, MedalSize - 6, Mark(index, Palette.Mist)), lit, won, lost)
                .Move(x, 0);

            // A match opens in its first round, so that medal is lit before its timeline has played.
            var reach = new Timeline().Punch(medal, 0.4f, 0.3f, 0.35f);
            if (index > 0)
            {
                var fill = new Shape { Color = Palette.Sun, Fill = FillMode.FromLeft };
                links.With(UI.Shape(Palette.Ink, 0, UI.Shape(fill)).Size(Spacing, 8).Move(x - (Spacing / 2), 0));
                reach.Animate(0, 0.4f, share => fill.FillAmount = share, Ease.InOutQuad).PopIn(lit, 0.35f);
            }

            return (medal, reach, new Timeline().PopIn(won, 0.1f).Shake(won, 0.3f), new Timeline().Slam(lost, 0.1f));
        }
    }

    private static SceneObject Disc(Color color, SceneObject mark) =>
        UI.Shape(new Shape { Color = color, Radius = Corners.Round, Outline = 3 }, mark).Size(MedalSize);

    private static SceneObject Mark(int index, Color color) =>
        index == Rounds - 1 ? Kit.Icon(Icon.Trophy, 32) : Kit.Text($"{index + 1}", 24, color);
}
