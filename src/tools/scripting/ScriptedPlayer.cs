namespace Quorvane.Tools;

/// <summary>
/// Plays the game as a person does: it looks at the screen, moves and presses the pointer and types. Every step first waits
/// for its target, in the game's own time. Names are those of <see cref="ScreenSearch"/>.
/// </summary>
/// <param name="nextFrame">Completes, on the main thread, once another frame has run.</param>
/// <param name="saveShot">Saves a picture of the window under a name; none without a window.</param>
public sealed partial class ScriptedPlayer(Func<Task> nextFrame, Action<string>? saveShot = null)
{
    public const float Patience = 20;

    // Searching the whole world is too slow to do in every frame of a long wait.
    private const int FramesBetweenLooks = 3;

    public async Task Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            await nextFrame();
        }
    }

    public async Task Pause(float seconds)
    {
        for (double end = Time.RealSeconds + seconds; Time.RealSeconds < end;)
        {
            await nextFrame();
        }
    }

    /// <summary>Waits for something that <paramref name="what"/> names, such as "the round to start".</summary>
    public Task Until(Func<bool> condition, string what, float seconds = Patience) =>
        Await(() => condition() ? null : $"Waited in vain for {what}", seconds);

    public static void Expect(bool holds, string what)
    {
        if (!holds)
        {
            throw new ScriptFailure($"Expected {what}. {ScreenSearch.Describe()}");
        }
    }

    public bool Sees(string name) => ScreenSearch.Visible(name) is not null;

    /// <summary>True when a press would reach it just now.</summary>
    public bool CanTap(string name) => ScreenSearch.Named(name).Exists(node => ScreenSearch.WhyUnreachable(node, out _) is null);

    public Task See(string name, float seconds = Patience) => Await(() => Complaint("see", name, ScreenSearch.WhyUnseen), seconds);

    public Task SeeGone(string name, float seconds = Patience) => Await(() => Sees(name) ? $"'{name}' is still there" : null, seconds);

    /// <summary>Waits for a label that contains the text, anywhere or below a named object.</summary>
    public Task SeeText(string text, string? within = null, float seconds = Patience) =>
        Until(() => Read(within).Contains(text), $"the text \"{text}\" in '{within ?? "the window"}'", seconds);

    /// <summary>The visible texts below a named object, or of the whole window, one to a line.</summary>
    public string Read(string? name = null) =>
        name is null ? string.Join('\n', ScreenSearch.Texts())
        : ScreenSearch.Visible(name) is { } node ? string.Join('\n', ScreenSearch.Texts(node))
        : "";

    public async Task Tap(string name, float seconds = Patience) => await TapAt(await Reach("tap", name, seconds));

    public async Task TapAt(Vector2 screenPoint)
    {
        await Point(screenPoint, down: false);
        await Point(screenPoint, down: true);
        await Point(screenPoint, down: false);
    }

    public async Task Hover(string name) => await Point(await Reach("point at", name, Patience), down: false);

    /// <summary>Drags from a named object by so many canvas units, y up.</summary>
    public async Task Drag(string name, Vector2 units, float seconds = 0.2f)
    {
        var from = await Reach("drag", name, Patience);
        await Drag(from, from + (units * Canvas.Scale), seconds);
    }

    /// <summary>Drags between two points of the screen; without <paramref name="release"/> the pointer stays down.</summary>
    public async Task Drag(Vector2 from, Vector2 to, float seconds = 0.2f, bool release = true)
    {
        await Point(from, down: false);
        await Point(from, down: true);
        int frames = Math.Max(2, (int)(seconds * 60));
        for (int frame = 1; frame <= frames; frame++)
        {
            await Point(Vector2.Lerp(from, to, (float)frame / frames), down: true);
        }

        await Point(to, down: !release);
    }

    /// <summary>Puts the pointer somewhere, up or down, for one frame.</summary>
    public Task Point(Vector2 screenPoint, bool down)
    {
        Input.FeedPointer(screenPoint, down);
        return nextFrame();
    }

    /// <summary>Turns the wheel over a named object; positive notches scroll on, towards the end.</summary>
    public async Task Scroll(string name, float notches)
    {
        await Point(await Reach("scroll", name, Patience), down: false);
        Input.FeedWheel(-notches);
        await Pause(0.5f);
    }

    /// <summary>Turns the wheel over a scroll view until something in it can be tapped.</summary>
    public async Task ScrollTo(string scrollView, string name, float notches = 2)
    {
        for (int turns = 0; turns < 60 && !CanTap(name); turns++)
        {
            await Scroll(scrollView, notches);
        }

        await Reach("scroll to", name, seconds: 0);
    }

    public async Task Type(string text)
    {
        await Until(() => TextInput.Focused is not null, "a text input to have the focus", seconds: 2);
        foreach (var rune in text.EnumerateRunes())
        {
            Input.FeedText(rune.ToString());
            await nextFrame();
        }
    }

    /// <summary>Presses and releases keys together, such as Control and A.</summary>
    public async Task Press(params Key[] keys)
    {
        Array.ForEach(keys, key => Input.FeedKey(key, isDown: true));
        await nextFrame();
        Array.ForEach(keys, key => Input.FeedKey(key, isDown: false));
        await nextFrame();
    }

    /// <summary>Lets things settle, with or without a window so that both runs take the same course, and saves a picture.</summary>
    public async Task Shot(string name, float settleSeconds = 0.5f)
    {
        await Pause(settleSeconds);
        saveShot?.Invoke(name);
    }

    private static string? Complaint(string verb, string name, Func<SceneObject, string?> whyNot)
    {
        var candidates = ScreenSearch.Named(name).OrderByDescending(node => node.ActiveInHierarchy).ToList();
        return candidates.Count == 0 ? $"Cannot {verb} '{name}': nothing has that name"
            : candidates.Exists(node => whyNot(node) is null) ? null
            : $"Cannot {verb} '{name}': '{candidates[0].Path}' is {whyNot(candidates[0])}";
    }

    private async Task<Vector2> Reach(string verb, string name, float seconds)
    {
        var point = Vector2.Zero;
        await Await(() => Complaint(verb, name, node => ScreenSearch.WhyUnreachable(node, out point)), seconds);
        return point;
    }

    private async Task Await(Func<string?> complaint, float seconds)
    {
        for (double end = Time.RealSeconds + seconds; complaint() is { } reason; await Frames(FramesBetweenLooks))
        {
            if (Time.RealSeconds >= end)
            {
                throw new ScriptFailure($"{reason} (after {seconds} s). {ScreenSearch.Describe()}");
            }
        }
    }
}
