namespace Quorvane.Engine;

/// <summary>
/// One line of typed text with a caret, a selection and the clipboard. A click focuses it, Enter submits, and Escape or a
/// click elsewhere leaves it. The caret and the selection are drawn inside its label.
/// </summary>
public sealed partial class TextInput : Selectable, IDragHandler
{
    private const float BlinkSeconds = 1;

    private readonly Label _label;
    private readonly SceneObject? _placeholder;
    private readonly RectTransform _caretMark;
    private readonly RectTransform _selectionMark;
    private string _text = "";
    private int _caret;
    private int _selectionAnchor;
    private float _lastEdit;

    public TextInput(Label label, SceneObject? placeholder = null)
    {
        _label = label;
        _placeholder = placeholder;
        label.ReadsTags = false;
        label.Overflow = TextOverflow.Shrink;
        label.Object.With(
            UI.Shape(new Color(0.25f, 0.55f, 1, 0.3f), 3).Named("Selection").At(Anchor.Left).Inactive().As(out _selectionMark),
            UI.Shape(label.Color, 1).Named("Caret").At(Anchor.Left).Inactive().As(out _caretMark));
    }

    /// <summary>Also raised when code sets another text.</summary>
    public event Action<string>? Changed;

    /// <summary>Something typed or pasted was cut off at the character limit. Raised after <see cref="Changed"/>.</summary>
    public event Action? Overflowed;

    /// <summary>Enter was pressed.</summary>
    public event Action<string>? Submitted;

    /// <summary>It lost the focus, for whatever reason.</summary>
    public event Action<string>? EditEnded;

    /// <summary>The input that takes the keys, if any.</summary>
    public static TextInput? Focused { get; private set; }

    public bool IsFocused => Focused == this;

    /// <summary>In UTF-16 units; 0 for none.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters may be typed or pasted; all, when not set.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            string text = Cut(value ?? "", CharacterLimit > 0 ? CharacterLimit : int.MaxValue);
            Change(text, text.Length == _text.Length ? _caret : text.Length);
        }
    }

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    private int SelectionStart => Math.Min(_caret, _selectionAnchor);

    private int SelectionEnd => Math.Max(_caret, _selectionAnchor);

    public void Focus()
    {
        if (!IsFocused)
        {
            Focused?.Unfocus();
            Focused = this;
            MoveCaret(_text.Length, select: false);
        }
    }

    public void Unfocus()
    {
        if (IsFocused)
        {
            Focused = null;
            EditEnded?.Invoke(_text);
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (IsPressed)
        {
            Focus();
            MoveCaret(IndexAt(pointer.Position), select: false);
        }
    }

    void IDragHandler.OnDrag(PointerEvent pointer) => MoveCaret(IndexAt(pointer.Position), select: true);

    protected override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    protected override void OnUpdate()
    {
        if (IsFocused && (!IsUsable || (Input.PointerPressed && !IsHovered)))
        {
            Unfocus();
        }

        if (IsFocused)
        {
            ReadKeys();
        }

        _placeholder?.SetActive(_text.Length == 0);
        _caretMark.Object.SetActive(IsFocused && (Time.UnscaledNow - _lastEdit) % BlinkSeconds < BlinkSeconds * 0.6f);
        _selectionMark.Object.SetActive(IsFocused && SelectionEnd > SelectionStart);
        if (IsFocused)
        {
            Mark(_caretMark, EdgeAt(_caret) - 1, 2);
            Mark(_selectionMark, EdgeAt(SelectionStart), EdgeAt(SelectionEnd) - EdgeAt(SelectionStart));
        }
    }

    // Never leaves half of a surrogate pair.
    private static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(length > 0 && char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

    private void Mark(RectTransform mark, float x, float width)
    {
        mark.AnchoredPosition = new Vector2(x - _label.Rect.Area.X, 0);
        mark.SizeDelta = new Vector2(width, _label.ShownFontSize * Fonts.LineHeight);
    }

    /// <summary>Where, within the label, the character at an index starts.</summary>
    private float EdgeAt(int index)
    {
        float x = _label.Origin.X;
        foreach (ref readonly var letter in _label.Letters)
        {
            index -= letter.CodePoint > char.MaxValue ? 2 : 1;
            x += index >= 0 ? letter.Advance : 0;
        }

        return x;
    }

    private int IndexAt(Vector2 screenPoint)
    {
        float x = _label.Rect.ScreenToLocal(screenPoint).X;
        int index = 0;
        while (index < _text.Length && x > (EdgeAt(index) + EdgeAt(Step(index, 1))) / 2)
        {
            index = Step(index, 1);
        }

        return index;
    }

    private int Step(int index, int direction)
    {
        int next = Math.Clamp(index + direction, 0, _text.Length);
        return next > 0 && next < _text.Length && char.IsLowSurrogate(_text[next]) ? next + direction : next;
    }

    private void MoveCaret(int index, bool select)
    {
        _caret = index;
        _selectionAnchor = select ? _selectionAnchor : index;
        _lastEdit = Time.UnscaledNow;
    }

    private void Change(string text, int caret)
    {
        MoveCaret(caret, select: false);
        if (text != _text)
        {
            _label.Text = _text = text;
            Changed?.Invoke(text);
        }
    }
}
