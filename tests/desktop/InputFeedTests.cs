/*
 * Checks how the struck keys and the typed characters of one frame, which arrive as two separate
 * lists, are merged into a single sequence of strokes.
 */
using Raylib_cs;

namespace Quorvane.Desktop.Tests;

public sealed class InputFeedTests
{
    /// <summary>
    /// A character follows the key that typed it, and characters left without a key, as from a held
    /// key that repeats, come last. The third result ends in two blanks: the separator and the
    /// typed space.
    /// </summary>
    public static TheoryData<KeyboardKey[], string, bool, string> Frames => new()
    {
        // Typing "ab", a backspace and "c" within one frame, then two backspaces and a held key that repeats its letter.
        { [KeyboardKey.A, KeyboardKey.B, KeyboardKey.Backspace, KeyboardKey.C], "abc", false, "A a B b Backspace C c" },
        { [KeyboardKey.Backspace, KeyboardKey.Backspace], "xx", false, "Backspace Backspace x x" },
        { [KeyboardKey.Kp1, KeyboardKey.KpEnter, KeyboardKey.Space], "1 ", false, "Kp1 1 KpEnter Space  " },
        { [KeyboardKey.LeftControl, KeyboardKey.V], "", true, "LeftControl V" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void StrikesAndCharactersComeInOneOrderEachOnce(KeyboardKey[] struck, string typed, bool isModified, string expected)
    {
        // A stroke without text is shown by its key name, so keys and characters can be compared
        // in one string.
        var order = InputFeed.InOrder(struck, [.. typed.Select(letter => (int)letter)], isModified)
            .Select(stroke => stroke.Text ?? $"{stroke.Key}");
        Assert.Equal(expected, string.Join(' ', order));
    }
}
