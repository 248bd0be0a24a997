using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Clicks, drags and types at random. It is drawn to the ball, and to the buttons that it has pressed least.</summary>
public sealed partial class Monkey(ScriptedPlayer player, Random random, Action<string> note)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly Key[] EditingKeys = [Key.Enter, Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End];
    private static readonly Key[] Shortcuts = [Key.A, Key.C, Key.V, Key.X];
    private static readonly string[] Words =
        ["Putt", "ace 7", " ", "<b>", "</size>", "{0}", "Zoë", "球", "🙂", "'; --", "WWWWWWWWWWWWWWWW"];

    private readonly Dictionary<string, int> _presses = [];

    public int ButtonsPressed => _presses.Count;

    private static bool IsInMatch => GameManager.Instance.CurrentGamePhase != GameManager.Phase.Menu
        && !UIView.IsViewVisible(LobbyViews.Category, LobbyViews.Sky);

    /// <summary>One click, drag or key, and the pause after it.</summary>
    public async Task Act()
    {
        await (true switch
        {
            _ when TextInput.Focused is not null && Chance(0.6) => Write(),
            _ when CanShoot && !UIPopup.AnyPopupVisible && Chance(0.5) => Chance(0.8) ? PlayWell() : PullAnyhow(),

            // A match lasts for hundreds of actions, and would never be seen to its end if it were left as readily as a menu.
            _ when Chance(IsInMatch ? 0.003 : 0.04) => Press(Key.Escape),
            _ when Chance(IsInMatch && !UIPopup.AnyPopupVisible ? 0.008 : 0.7) && Targets() is [_, ..] targets => Tap(Favourite(targets)),
            _ => random.Next(10) switch
            {
                < 4 => TapAnywhere(),
                < 7 => DragAnywhere(),
                7 => TurnTheWheel(),
                _ => Press(Pick(Keys[1..])),
            },
        });

        // Mostly quicker than any animation, which is when screens trip over each other.
        await player.Pause(random.Next(20) switch { < 6 => 0, < 18 => Between(0.05f, 0.3f), _ => Between(0.3f, 1.5f) });
    }

    /// <summary>Whatever a press would reach, also on a screen that is still on its way in or out.</summary>
    private static List<Target> Targets() =>
    [
        .. from node in World.Objects()
           where node.Get<Selectable>()?.IsUsable ?? node.Get<IClickHandler>() is not null
           where ScreenSearch.WhyUnseen(node) is null
           let point = ScreenSearch.PointOn(node)
           where point is not null
           select new Target(node, point.Value),
    ];

    /// <summary>A draw in which each target's chance is in proportion to its appeal.</summary>
    private Target Favourite(List<Target> targets) => targets.MaxBy(target => Math.Log(1 - random.NextDouble()) / Appeal(target));

    private double Appeal(Target target) =>
        (target.Node.Name is "SelectTheme" or "StartGame" ? 2 : 1) / Math.Sqrt(1 + _presses.GetValueOrDefault(target.Name));

    private async Task Tap(Target target)
    {
        _presses[target.Name] = _presses.GetValueOrDefault(target.Name) + 1;
        var isDouble = Chance(0.1);
        note($"{(isDouble ? "double-tap" : "tap")} {target.Name}");
        await player.TapAt(target.Point);
        if (isDouble)
        {
            await player.TapAt(target.Point);
        }
    }

    private Task TapAnywhere()
    {
        var point = Anywhere();
        note($"tap at {point:0}, on {HitTest.At(point)?.Object.Name ?? "nothing"}");
        return player.TapAt(point);
    }

    /// <summary>Now and then the pointer stays down for whatever comes next.</summary>
    private Task DragAnywhere()
    {
        var (from, to) = (Anywhere(), (Anywhere() * 1.2f) - (new Vector2(Screen.Width, Screen.Height) * 0.1f));
        note($"drag from {from:0} to {to:0}");
        return player.Drag(from, to, Between(0.03f, 0.3f), release: Chance(0.85));
    }

    private Task TurnTheWheel()
    {
        note("turn the wheel");
        Input.FeedWheel(Between(-8, 8));
        return player.Point(Anywhere(), down: false);
    }

    private Task Press(params Key[] keys)
    {
        note($"press {string.Join('+', keys)}");
        return player.Press(keys);
    }

    private Task Write()
    {
        if (Chance(0.5))
        {
            return Chance(0.6) ? Press(Pick(EditingKeys)) : Press(Key.Control, Pick(Shortcuts));
        }

        var word = Pick(Words);
        note($"type \"{word}\"");
        Input.FeedText(word);
        return player.Frames();
    }

    /// <summary>At the farthest point of the way in plain sight. Thinking each shot through would take most of the run.</summary>
    private Task PlayWell()
    {
        note("shoot along the way");
        if (Ball is not { } ball || World.FindAll<IslandRoute>().Find(route => !GolfScenes.IsPreviewCopy(route.Object)) is not { } route)
        {
            throw new ScriptFailure("The ball can be played, but there is no island.");
        }

        var (lie, map) = (ball.BallTransform.Position, new RouteMap(route));
        var marks = Enumerable.Range(1, 12).Select(distance => map.Ahead(lie, distance, random)).ToList();
        var line = marks.LastOrDefault(mark => RouteMap.CanRoll(lie, mark), Pick(marks[..5])) - lie;
        var pull = ShotFinder.PullFor(
            (line.Length() * Between(1, 1.6f)) + 0.2f,
            pull => ClubPhysicCalculation.CalculateForce(ball, pull, GlobalSettings.Instance.BallSettings));
        return player.Shoot((line with { Y = 0 }).Normalized, pull);
    }

    private Task PullAnyhow()
    {
        note("pull the ball");
        var (direction, pull) = (Quaternion.Euler(0, Between(0, 360), 0) * Vector3.Forward, Between(-0.1f, 1.3f));
        return Chance(0.8) ? player.Shoot(direction, pull) : player.Aim(direction, pull);
    }

    private Vector2 Anywhere() => new(Between(0, Screen.Width), Between(0, Screen.Height));

    private bool Chance(double share) => random.NextDouble() < share;

    private float Between(float least, float most) => Maths.Lerp(least, most, random.NextSingle());

    private T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];

    private readonly record struct Target(SceneObject Node, Vector2 Point)
    {
        public string Name { get; } = $"{Node.GetInParent<UIContainer>()?.Name}/{Node.Name}";
    }
}
