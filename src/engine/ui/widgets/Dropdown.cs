namespace Quorvane.Engine;

/// <summary>
/// Shows the chosen option and, when clicked, a list of all of them over everything else. Escape closes an open list before
/// the popup under it.
/// </summary>
/// <param name="buildList">Makes the empty list: a column that fits its height.</param>
/// <param name="buildOption">Makes one row from its text and whether it is the chosen one.</param>
public sealed class Dropdown(Label caption, Func<SceneObject> buildList, Func<string, bool, SceneObject> buildOption)
    : Selectable, IClickHandler
{
    private const int ListSortOrder = 1000;

    private static Dropdown? s_open;

    private readonly List<string> _options = [];
    private SceneObject? _list;

    /// <summary>Also raised when code sets another value.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<string> Options => _options;

    public bool IsOpen => _list.Exists;

    public int Value
    {
        get;
        set
        {
            int before = field;
            field = Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));
            caption.Text = _options.ElementAtOrDefault(field) ?? "";
            if (field != before)
            {
                Changed?.Invoke(field);
            }
        }
    }

    public void SetOptions(params IEnumerable<string> options)
    {
        _options.Clear();
        _options.AddRange(options);
        Value = Value;
    }

    public void Close()
    {
        _list?.Destroy();
        _list = null;
        if (s_open == this)
        {
            s_open = null;
        }
    }

    /// <summary>Closes the list that is open, if any, and says whether there was one.</summary>
    internal static bool CloseOpenList()
    {
        if (s_open is not { IsOpen: true } open)
        {
            return false;
        }

        open.Close();
        return true;
    }

    void IClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable && !IsOpen)
        {
            Open();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void Open()
    {
        var rows = buildList().Named("Options").Width(Rect.Size.X);
        for (int i = 0; i < _options.Count; i++)
        {
            int index = i;
            var row = buildOption(_options[i], i == Value).Named($"Option {i}");
            (row.Get<Button>() ?? row.Add(new Button())).Clicked += () =>
            {
                Close();
                Value = index;
            };
            rows.With(row);
        }

        var box = Rect.ScreenBounds;
        bool upwards = box.Center.Y < Screen.Height / 3f;
        var corner = new Vector2(box.X, upwards ? box.Max.Y : box.Y) / Canvas.Scale;
        rows.At(Anchor.BottomLeft, corner.X, corner.Y).Pivot(upwards ? Anchor.BottomLeft : Anchor.TopLeft);
        _list = UI.Canvas("Dropdown List", ListSortOrder, UI.Button("Dropdown Backdrop", Close).Stretch(), rows).Spawn();
        s_open = this;
    }
}
