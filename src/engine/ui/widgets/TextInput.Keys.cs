namespace Quorvane.Engine;

public sealed partial class TextInput
{
    private void ReadKeys()
    {
        bool select = Input.IsHeld(Key.Shift);
        if (Input.TypedText.Length > 0)
        {
            ReplaceSelection(Input.TypedText);
        }
        else if (Input.IsHeld(Key.Control))
        {
            ReadShortcuts();
        }

        if (Input.IsPressed(Key.Backspace) || Input.IsPressed(Key.Delete))
        {
            MoveCaret(SelectionStart == SelectionEnd ? Step(_caret, Input.IsPressed(Key.Delete) ? 1 : -1) : _caret, select: true);
            ReplaceSelection("");
        }
        else if (Input.IsPressed(Key.Left) || Input.IsPressed(Key.Right))
        {
            MoveCaret(Step(_caret, Input.IsPressed(Key.Right) ? 1 : -1), select);
        }
        else if (Input.IsPressed(Key.Home) || Input.IsPressed(Key.End))
        {
            MoveCaret(Input.IsPressed(Key.End) ? _text.Length : 0, select);
        }
        else if (Input.IsPressed(Key.Enter))
        {
            Unfocus();
            Submitted?.Invoke(_text);
        }
        else if (Input.Consume(Key.Escape))
        {
            Unfocus();
        }
    }

    private void ReadShortcuts()
    {
        if (Input.IsPressed(Key.A))
        {
            MoveCaret(0, select: false);
            MoveCaret(_text.Length, select: true);
        }
        else if (Input.IsPressed(Key.V))
        {
            ReplaceSelection(Device.Clipboard);
        }
        else if ((Input.IsPressed(Key.C) || Input.IsPressed(Key.X)) && SelectionEnd > SelectionStart)
        {
            Device.Clipboard = SelectedText;
            if (Input.IsPressed(Key.X))
            {
                ReplaceSelection("");
            }
        }
    }

    private void ReplaceSelection(string typed)
    {
        var (before, after) = (_text[..SelectionStart], _text[SelectionEnd..]);
        int room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - before.Length - after.Length) : int.MaxValue;
        string accepted = string.Concat(typed.Where(c => !char.IsControl(c) && Accepts?.Invoke(c) != false));
        string inserted = Cut(accepted, room);
        Change(before + inserted + after, before.Length + inserted.Length);
        if (inserted.Length < accepted.Length)
        {
            Overflowed?.Invoke();
        }
    }
}
