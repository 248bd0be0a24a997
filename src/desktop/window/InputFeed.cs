using Raylib_cs;

namespace Quorvane.Desktop;

/// <summary>Passes the window's mouse, keys and focus on to the engine.</summary>
internal sealed class InputFeed
{
    private const uint ButtonDownEvent = 6;

    private static readonly (KeyboardKey Source, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift), (KeyboardKey.Grave, Key.Backquote),
        (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control), (KeyboardKey.LeftSuper, Key.Control),
        (KeyboardKey.LeftAlt, Key.Alt), (KeyboardKey.RightAlt, Key.Alt),
        (KeyboardKey.KpAdd, Key.KeypadPlus), (KeyboardKey.KpSubtract, Key.KeypadMinus),
        (KeyboardKey.KpMultiply, Key.KeypadMultiply), (KeyboardKey.KpDivide, Key.KeypadDivide),
        .. Run(KeyboardKey.A, Key.A, 26), .. Run(KeyboardKey.Zero, Key.Digit0, 10),
        .. Run(KeyboardKey.Kp0, Key.Keypad0, 10), .. Run(KeyboardKey.F1, Key.F1, 12),
    ];

    private static readonly Dictionary<KeyboardKey, Key> KeyOf = Keys.ToDictionary(pair => pair.Source, pair => pair.Key);

    private readonly List<KeyboardKey> _struck = [];
    private readonly List<int> _typed = [];
    private readonly HashSet<KeyboardKey> _held = [];
    private bool _isButtonDown;

    public void Feed()
    {
        Application.SetFocused(Raylib.IsWindowFocused());
        FeedPointer();
        ShowSystemCursor(SoftwareCursor.Picture is null);
        Input.FeedWheel(Raylib.GetMouseWheelMoveV().Y);
        FeedKeys();
    }

    /// <summary>
    /// Puts the frame's struck keys and typed characters back in one order. The window keeps them in two queues, and a key that
    /// types gives its character in the other, so each such key takes the next character; one held down repeats its character
    /// only, which follows the rest. Control and Alt type nothing.
    /// </summary>
    internal static IEnumerable<(KeyboardKey Key, string? Text)> InOrder(
        IReadOnlyList<KeyboardKey> struck, IReadOnlyList<int> typed, bool isModified)
    {
        var next = 0;
        foreach (var key in struck)
        {
            yield return (key, null);
            if (!isModified && Types(key) && next < typed.Count)
            {
                yield return (key, char.ConvertFromUtf32(typed[next++]));
            }
        }

        for (; next < typed.Count; next++)
        {
            yield return (KeyboardKey.Null, char.ConvertFromUtf32(typed[next]));
        }
    }

    // The printable keys come below 256; of the keypad's, all but Enter type.
    private static bool Types(KeyboardKey key) =>
        (int)key < 256 || (key is >= KeyboardKey.Kp0 and <= KeyboardKey.KpEqual && key != KeyboardKey.KpEnter);

    private static IEnumerable<(KeyboardKey, Key)> Run(KeyboardKey firstSource, Key first, int count) =>
        Enumerable.Range(0, count).Select(i => (firstSource + i, first + i));

    private static void ShowSystemCursor(bool shown)
    {
        if (shown && Raylib.IsCursorHidden())
        {
            Raylib.ShowCursor();
        }
        else if (!shown && !Raylib.IsCursorHidden())
        {
            Raylib.HideCursor();
        }
    }

    // While the button is held the system reports the mouse outside the window too.
    private void FeedPointer()
    {
        var pixels = Raylib.GetMousePosition() * Screen.Height / Math.Max(Raylib.GetScreenHeight(), 1);
        var position = new Vector2(pixels.X, Screen.Height - pixels.Y);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (released && !_isButtonDown)
        {
            Input.FeedPointer(position, isDown: true);
        }

        _isButtonDown = !released && (_isButtonDown || Raylib.IsMouseButtonPressed(MouseButton.Left));
        Input.FeedPointer(position, _isButtonDown);

        // Raylib keeps only the button's latest state, which would lose a tap shorter than a frame. Told that the button
        // is down, it reports that tap's release; a real press still shows, through the touch state that it keeps beside.
        Raylib.PlayAutomationEvent(new AutomationEvent { Type = ButtonDownEvent });
    }

    private void FeedKeys()
    {
        _struck.Clear();
        _typed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _struck.Add((KeyboardKey)key);
        }

        for (var typed = Raylib.GetCharPressed(); typed != 0; typed = Raylib.GetCharPressed())
        {
            _typed.Add(typed);
        }

        // Each strike and each character once, in order; a key that is only repeating comes after them.
        bool isModified = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (source, text) in InOrder(_struck, _typed, isModified))
        {
            if (text is not null)
            {
                Input.FeedText(text);
            }
            else if (KeyOf.TryGetValue(source, out var key))
            {
                Input.FeedKey(key, isDown: true);
                _held.Add(source);
            }
        }

        foreach (var (source, key) in Keys)
        {
            // A key struck within one frame is let go in the next, so that a quick Control+V is still seen as both.
            if (!_struck.Contains(source) && Raylib.IsKeyPressedRepeat(source))
            {
                Input.FeedKey(key, isDown: true);
                _held.Add(source);
            }
            else if (!_struck.Contains(source) && !Raylib.IsKeyDown(source) && _held.Remove(source))
            {
                Input.FeedKey(key, isDown: false);
            }
        }
    }
}
