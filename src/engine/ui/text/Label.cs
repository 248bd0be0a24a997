namespace Quorvane.Engine;

public enum TextOverflow
{
    /// <summary>Shrinks down to the smallest size, then ends in an ellipsis.</summary>
    Shrink,
    Ellipsis,

    /// <summary>Runs over the edges.</summary>
    Spill,
}

/// <summary>
/// Text in a rectangle. It is laid out again only when the text, its style or the rectangle's size changes. A label that shows the
/// text of a localisation term, given by <see cref="Term"/> or as a text that <see cref="Localization.Get"/> returned, shows the
/// term's new text when the terms change.
/// </summary>
public sealed partial class Label(string text = "") : Graphic, IPreferredSize
{
    // Room for ascenders is not needed for a line to count as fitting.
    private const float LineSlack = 0.25f;

    private static int _followedTerms;

    private readonly List<Letter> _source = [];
    private readonly TextLayout _layout = new();
    private Vector2? _laidOutFor;
    private string _text = text ?? "";
    private string? _term = Localization.TermOf(text ?? "");
    private int _termsVersion = Localization.Version;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            // By the string, not its letters: a literal that reads like a term's text does not follow the term.
            if (!ReferenceEquals(value, _text))
            {
                (_term, _termsVersion) = (Localization.TermOf(value), Localization.Version);
            }

            Set(ref _text, value);
        }
    }

    /// <summary>Shows the text of a localisation term.</summary>
    public string Term
    {
        set
        {
            Text = Localization.Get(value);
            (_term, _termsVersion) = (string.IsNullOrEmpty(value) ? null : value, Localization.Version);
        }
    }

    public float FontSize { get; set => Set(ref field, value); } = 20;

    public float MinFontSize { get; set => Set(ref field, value); } = 13;

    public FontWeight Weight { get; set => Set(ref field, value); }

    /// <summary>One of <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set => Set(ref field, value); } = Anchor.Center;

    public bool Wrap { get; set => Set(ref field, value); }

    public TextOverflow Overflow { get; set => Set(ref field, value); }

    /// <summary>Switch it off for what players wrote, such as names.</summary>
    public bool ReadsTags { get; set => Set(ref field, value); } = true;

    /// <summary>The width of a stroke around the letters.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>How far a copy in the outline's colour lies below the letters.</summary>
    public float Shadow { get; set; }

    /// <summary>The size that the text is drawn at, after shrinking.</summary>
    public float ShownFontSize { get; private set; }

    /// <summary>True when the text does not fit its rectangle, even after shrinking.</summary>
    public bool Overflows
    {
        get
        {
            LayOut();
            return field;
        }
        private set;
    }

    /// <summary>The letters as shown, placed relative to <see cref="Origin"/>.</summary>
    public ReadOnlySpan<Letter> Letters
    {
        get
        {
            LayOut();
            return _layout.Letters;
        }
    }

    /// <summary>The text block's top left corner within the rectangle.</summary>
    public Vector2 Origin
    {
        get
        {
            LayOut();
            return Rect.Area.Min + ((Rect.Size - _layout.Size) * Alignment) + new Vector2(0, _layout.Size.Y);
        }
    }

    public Vector2 PreferredSize(Axes axes)
    {
        RichText.Parse(Text, ReadsTags, FontSize, Weight, _source);
        _layout.Flow(_source, FontSize, Wrap && (axes & Axes.Width) == 0 ? Rect.Size.X : float.PositiveInfinity);
        _laidOutFor = null;
        return Vector2.Round(_layout.Size, MidpointRounding.ToPositiveInfinity);
    }

    /// <summary>The id of the link under a point of the screen, if there is one.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        var point = CanvasContext.Of(Rect).ToLocal(screenPoint) - Origin;
        foreach (ref readonly var letter in Letters)
        {
            float size = letter.Scale * ShownFontSize;
            if (new Rect(letter.Position.X, letter.Position.Y - (size * 0.25f), letter.Advance, size * Fonts.LineHeight).Contains(point))
            {
                return letter.Link;
            }
        }

        return null;
    }

    /// <summary>Once a frame, before layout: when the terms have changed, every label takes them, shown or not.</summary>
    internal static void FollowChangedTerms()
    {
        if (_followedTerms == Localization.Version)
        {
            return;
        }

        _followedTerms = Localization.Version;
        foreach (var label in World.FindAll<Label>(includeInactive: true))
        {
            label.FollowTerms();
        }
    }

    // One kept out of the world meanwhile catches up when it is shown.
    protected override void OnEnable() => FollowTerms();

    private void FollowTerms()
    {
        if (_termsVersion == Localization.Version)
        {
            return;
        }

        _termsVersion = Localization.Version;
        if (_term is not null)
        {
            Set(ref _text, Localization.Get(_term));
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        _laidOutFor = null;
        if (IsActiveAndEnabled)
        {
            Rect.MarkLayoutDirty();
        }
    }

    private void LayOut()
    {
        var box = Rect.Size;
        if (_laidOutFor == box)
        {
            return;
        }

        _laidOutFor = box;
        RichText.Parse(Text, ReadsTags, FontSize, Weight, _source);
        float size = FontSize;
        bool fits;
        while (!(fits = Fits(size, box)) && Overflow == TextOverflow.Shrink && size > MinFontSize)
        {
            size = Math.Max(MinFontSize, MathF.Floor(size * 0.95f));
        }

        ShownFontSize = size;
        var room = Room(size, box);
        Overflows = _layout.Size.X > room.X || _layout.Size.Y > room.Y;
        if (!fits && Overflow != TextOverflow.Spill)
        {
            _layout.Truncate(room, size);
        }

        _layout.Place(Alignment.X);
    }

    private static Vector2 Room(float size, Vector2 box) => box + new Vector2(0.5f, size * LineSlack);

    private bool Fits(float size, Vector2 box)
    {
        var room = Room(size, box);
        _layout.Flow(_source, size, Wrap ? room.X : float.PositiveInfinity);
        return _layout.Size.X <= room.X && _layout.Size.Y <= room.Y && !_layout.BrokeWord;
    }
}
