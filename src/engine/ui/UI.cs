namespace Quorvane.Engine;

/// <summary>
/// Builds rectangles. Each method returns a detached object: size and place it with <see cref="Placement"/>, nest it by
/// passing it to another, and keep a reference with <c>.As(out Label title)</c>. Components go on with <c>.With</c>.
/// </summary>
public static class UI
{
    private static readonly Color Dim = new(0.05f, 0.07f, 0.26f, 0.72f);

    /// <summary>An empty rectangle, 100 × 100 in the middle of its parent.</summary>
    public static SceneObject Node(string name, params IEnumerable<SceneObject> children) =>
        new SceneObject(name, new RectTransform()).With(children);

    public static SceneObject Node(string name, Component component, params IEnumerable<SceneObject> children) =>
        Node(name, children).With(component);

    /// <summary>An empty rectangle that fills its parent.</summary>
    public static SceneObject Layer(string name, params IEnumerable<SceneObject> children) => Node(name, children).Stretch();

    public static SceneObject Layer(string name, Component component, params IEnumerable<SceneObject> children) =>
        Node(name, component, children).Stretch();

    /// <summary>The 540 units in the middle of a window that may be wider, over its whole height.</summary>
    public static SceneObject SafeColumn(params IEnumerable<SceneObject> children) =>
        Node("Column", children).Stretch().Width(Engine.Canvas.ReferenceWidth);

    public static SceneObject Canvas(string name, int sortOrder, params IEnumerable<SceneObject> children) =>
        Node(name, new Canvas(sortOrder)).With(children);

    /// <summary>A rounded rectangle that fills its parent until it is given a size.</summary>
    public static SceneObject Shape(Color color, Corners radius = default, params IEnumerable<SceneObject> children) =>
        Shape(new Shape { Color = color, Radius = radius }, children);

    public static SceneObject Shape(Shape shape, params IEnumerable<SceneObject> children) => Layer("Shape", shape).With(children);

    public static SceneObject Circle(Color color, float diameter, params IEnumerable<SceneObject> children) =>
        Shape(color, Corners.Round, children).Size(diameter);

    /// <summary>A picture, kept in proportion, that fills its parent until it is given a size.</summary>
    public static SceneObject Image(Picture? picture, params IEnumerable<SceneObject> children) =>
        Layer("Image", new Image(picture)).With(children);

    /// <summary>One centred line that fills its parent until it is given a size, and shrinks to fit.</summary>
    public static SceneObject Label(string text, float size, Color color) => Label(new Label(text) { FontSize = size, Color = color });

    public static SceneObject Label(Label label) => Layer("Label", label);

    public static SceneObject Button(string name, Action? clicked, params IEnumerable<SceneObject> children) =>
        Node(name, new Button(clicked)).With(children);

    public static SceneObject Toggle(string name, ToggleGroup? group, params IEnumerable<SceneObject> children) =>
        Node(name, new Toggle { Group = group }).With(children);

    /// <summary>Children side by side and centred. It fills its parent until it is given a size or told to <c>Fit</c>.</summary>
    public static SceneObject Row(float gap, params IEnumerable<SceneObject> children) =>
        Layer("Row", new StackLayout(vertical: false) { Gap = gap }).With(children);

    /// <summary>Children from the top down and centred. It fills its parent until it is given a size or told to <c>Fit</c>.</summary>
    public static SceneObject Column(float gap, params IEnumerable<SceneObject> children) =>
        Layer("Column", new StackLayout(vertical: true) { Gap = gap }).With(children);

    public static SceneObject Grid(int columns, Vector2 cell, float gap, params IEnumerable<SceneObject> children) =>
        Layer("Grid", new GridLayout { Columns = columns, CellSize = cell, Gap = gap, Alignment = Anchor.Top }).With(children);

    /// <summary>Empty room in a row or column; with no size, all that is left.</summary>
    public static SceneObject Space(float size = 0) => Node("Space").Size(size).Flex(size > 0 ? 0 : 1);

    /// <summary>A clipped, vertical scroll view that fills its parent. A column or grid as its content grows with its children.</summary>
    public static SceneObject Scroll(string name, SceneObject content)
    {
        Growing(content.AlongTop(0), Axes.Height);
        return Layer(name, new ScrollView(content.Rect), content).Clipped();
    }

    public static SceneObject HorizontalScroll(string name, SceneObject content)
    {
        Growing(content.AlongLeft(0), Axes.Width);
        return Layer(name, new ScrollView(content.Rect) { Horizontal = true, Vertical = false }, content).Clipped();
    }

    /// <summary>A vertical <see cref="RecyclingList"/> that fills its parent.</summary>
    public static SceneObject List(string name, Func<SceneObject> row, float rowHeight, float spacing = 0) =>
        Scroll(name, Node("Content")).As(out ScrollView scroll).With(new RecyclingList(scroll, row, rowHeight) { Spacing = spacing });

    /// <summary>A hidden view that fills its parent. Its object is named "View - " and the view's name.</summary>
    public static SceneObject View(string category, string viewName, params IEnumerable<SceneObject> children) =>
        Layer($"View - {viewName}", new UIView(category, viewName)).With(children).Inactive();

    /// <summary>The root of a popup: a dimmed overlay that stops the pointer, and the container that springs in over it.</summary>
    public static SceneObject Popup(string name, SceneObject container, params IEnumerable<SceneObject> children)
    {
        var overlay = Shape(Dim).Named("Overlay").As(out Shape dim);
        return Layer(name, new UIPopup(dim, container.Rect), overlay, container.Named("Container")).With(children);
    }

    private static void Growing(SceneObject content, Axes axes)
    {
        content.Name = "Content";
        if (content.Get<LayoutGroup>() is not null)
        {
            content.With(new SizeFitter(axes));
        }
    }
}
