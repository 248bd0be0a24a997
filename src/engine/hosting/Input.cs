namespace Quorvane.Engine;

/// <summary>A key that went down or repeated, or text that was typed.</summary>
public readonly record struct Keystroke(Key Key, string? Text = null)
{
    public static Keystroke Typed(string text) => new(default, text);
}

/// <summary>The pointer and the keys as of this frame. A host or a scripted player feeds them between frames.</summary>
public static class Input
{
    private static readonly Queue<(Vector2 Position, bool IsDown)> PointerChanges = [];
    private static readonly List<(Key Key, bool IsDown)> KeyChanges = [];
    private static readonly List<Keystroke> FedStrokes = [];
    private static readonly List<Keystroke> Strokes = [];
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];
    private static Vector2 _fedPosition;
    private static bool _fedDown;
    private static float _fedWheel;
    private static string _fedText = "";

    /// <summary>Pixels from the bottom left; outside the screen too during a drag.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static Vector2 PointerDelta { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerPressed { get; private set; }
    public static bool PointerReleased { get; private set; }

    /// <summary>Notches turned in this frame, positive away from the player.</summary>
    public static float Wheel { get; private set; }

    public static string TypedText { get; private set; } = "";

    /// <summary>
    /// This frame's key presses, repeats and typed text, in the order in which they came, each once: a text field reads these,
    /// since a fast typist strikes a key twice, or a letter and then a backspace, within one frame.
    /// </summary>
    public static IReadOnlyList<Keystroke> Keystrokes => Strokes;

    /// <summary>True in the frame in which the key went down or repeated, until someone consumes it.</summary>
    public static bool IsPressed(Key key) => Pressed.Contains(key);

    public static bool IsHeld(Key key) => Held.Contains(key);

    /// <summary>Takes a key press, so that nobody else acts on it.</summary>
    public static bool Consume(Key key) => Pressed.Remove(key);

    public static void FeedPointer(Vector2 position, bool isDown)
    {
        if (isDown != _fedDown)
            PointerChanges.Enqueue((position, isDown));
        (_fedPosition, _fedDown) = (position, isDown);
    }

    public static void FeedWheel(float notches) => _fedWheel += notches;

    /// <summary>A key that is down already may go down again: that is a repeat.</summary>
    public static void FeedKey(Key key, bool isDown)
    {
        KeyChanges.Add((key, isDown));
        if (isDown)
            FedStrokes.Add(new Keystroke(key));
    }

    public static void FeedText(string text)
    {
        _fedText += text;
        if (text.Length > 0)
            FedStrokes.Add(Keystroke.Typed(text));
    }

    internal static void BeginFrame()
    {
        // One change of the button a frame, so that even a click between two frames is seen as a press and a release.
        var (position, isDown) = PointerChanges.TryDequeue(out var change) ? change : (_fedPosition, _fedDown);
        (PointerPressed, PointerReleased) = (isDown && !PointerHeld, !isDown && PointerHeld);
        PointerDelta = PointerPressed ? Vector2.Zero : position - PointerPosition;
        (PointerPosition, PointerHeld) = (position, isDown);

        Pressed.Clear();
        foreach (var (key, isKeyDown) in KeyChanges)
        {
            if (isKeyDown)
            {
                Held.Add(key);
                Pressed.Add(key);
            }
            else
            {
                Held.Remove(key);
            }
        }
        KeyChanges.Clear();
        Strokes.Clear();
        Strokes.AddRange(FedStrokes);
        FedStrokes.Clear();
        (Wheel, TypedText, _fedWheel, _fedText) = (_fedWheel, _fedText, 0f, "");
    }

    /// <summary>A window without the focus never hears of the releases.</summary>
    internal static void ReleaseEverything()
    {
        FeedPointer(_fedPosition, isDown: false);
        Held.Clear();
    }

    internal static void Clear()
    {
        PointerChanges.Clear();
        KeyChanges.Clear();
        FedStrokes.Clear();
        Held.Clear();
        (_fedPosition, _fedDown, _fedWheel, _fedText, PointerHeld) = (default, false, 0f, "", false);
        BeginFrame();
    }
}
