/*
 * Applies the frame's keystrokes to the focused input, in order. Text goes straight to
 * ReplaceSelection; other keys are tried as shortcuts while Control is held, then as editing keys.
 * Typing, pasting, cutting and deleting all end in ReplaceSelection, which filters, limits and
 * stores the text.
 */
namespace Quorvane.Engine;

public sealed partial class TextInput
{
    // Each keystroke in its turn, so that "a", Backspace, "b" within one frame leave "b".
    private void ReadKeys()
    {
        bool select = Input.IsHeld(Key.Shift);
        bool isShortcut = Input.IsHeld(Key.Control);
        foreach (var stroke in Input.Keystrokes)
        {
            // Checked for each stroke, because Enter, Escape or a listener may end the focus
            // midway; the remaining strokes are then dropped.
            if (!IsFocused)
            {
                return;
            }

            if (stroke.Text is { } text)
            {
                ReplaceSelection(text);
            }
            else if (!(isShortcut && ReadShortcut(stroke.Key)))
            {
                ReadKey(stroke.Key, select);
            }
        }
    }

    private void ReadKey(Key key, bool select)
    {
        switch (key)
        {
            case Key.Backspace or Key.Delete:
                // Without a selection, this first selects the neighbouring character, a surrogate
                // pair as a whole, so deleting is just replacing with nothing. At either end of
                // the text nothing gets selected and the text stays.
                MoveCaret(SelectionStart == SelectionEnd ? Step(_caret, key == Key.Delete ? 1 : -1) : _caret, select: true);
                ReplaceSelection("");
                break;
            case Key.Left or Key.Right:
                MoveCaret(Step(_caret, key == Key.Right ? 1 : -1), select);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.End ? _text.Length : 0, select);
                break;
            case Key.Enter:
                // Leaving first means EditEnded is raised before Submitted.
                Unfocus();
                Submitted?.Invoke(_text);
                break;
            case Key.Escape when Input.Consume(Key.Escape):
                Unfocus();
                break;
        }
    }

    /// <returns>Whether the key was a shortcut.</returns>
    private bool ReadShortcut(Key key)
    {
        switch (key)
        {
            case Key.A:
                MoveCaret(0, select: false);
                MoveCaret(_text.Length, select: true);
                return true;
            case Key.V:
                ReplaceSelection(Device.Clipboard);
                return true;
            case Key.C or Key.X:
                // Without a selection the clipboard is left alone, yet the key still counts as
                // handled.
                if (SelectionEnd > SelectionStart)
                {
                    Device.Clipboard = SelectedText;
                    if (key == Key.X)
                    {
                        ReplaceSelection("");
                    }
                }

                return true;
            default:
                return false;
        }
    }

    private void ReplaceSelection(string typed)
    {
        var (before, after) = (_text[..SelectionStart], _text[SelectionEnd..]);
        // The selection is about to go, so it doesn't count: a limit of 10 with 4 characters
        // before and 3 after leaves room for 3.
        int room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - before.Length - after.Length) : int.MaxValue;
        string accepted = string.Concat(typed.Where(c => !char.IsControl(c) && Accepts?.Invoke(c) != false));
        string inserted = Cut(accepted, room);
        Change(before + inserted + after, before.Length + inserted.Length);
        // Compared with the filtered text, so refused characters alone don't count as overflow.
        if (inserted.Length < accepted.Length)
        {
            Overflowed?.Invoke();
        }
    }
}
