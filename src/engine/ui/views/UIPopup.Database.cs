namespace Quorvane.Engine;

public sealed partial class UIPopup
{
    public const string CanvasName = "PopupCanvas";
    public const int CanvasSortOrder = 100;

    private static readonly Dictionary<string, Func<SceneObject>> Templates = [];
    private static readonly List<UIPopup> Stack = [];
    private static SceneObject? _canvas;

    public static event Action<UIPopup>? AnyShowStarted;

    public static event Action<UIPopup>? AnyHideStarted;

    /// <summary>Something that lies over all popups: while it is active, they leave the back key alone.</summary>
    public static Component? Cover { get; set; }

    public static IReadOnlyCollection<string> RegisteredNames => Templates.Keys;

    /// <summary>From the back to the front, also those still on their way in or out.</summary>
    public static IReadOnlyList<UIPopup> VisiblePopups => Stack;

    /// <summary>One whose object is switched off does not count.</summary>
    public static bool AnyPopupVisible => Stack.Exists(static popup => popup.IsVisible && popup.Object.ActiveSelf);

    /// <summary>The canvas of all popups. It is made on first use and survives scene loads.</summary>
    public static SceneObject PopupCanvas
    {
        get
        {
            if (_canvas.IsGone)
            {
                _canvas = UI.Canvas(CanvasName, CanvasSortOrder).Spawn();
                _canvas.SurviveSceneLoads();
            }

            return _canvas;
        }
    }

    /// <summary>Names a template. Its root, made by <see cref="UI.Popup"/>, may be named otherwise.</summary>
    public static void Register(string name, Func<SceneObject> build) => Templates[name] = build;

    /// <summary>A registered template's tree, detached.</summary>
    public static SceneObject Build(string name) => Templates[name]();

    /// <summary>A new instance, not yet shown; none when no template has that name.</summary>
    public static UIPopup? GetPopup(string name)
    {
        if (!Templates.TryGetValue(name, out var build))
        {
            return null;
        }

        var root = build();
        var popup = root.Get<UIPopup>() ?? throw new InvalidOperationException($"The template \"{name}\" is not a popup.");
        root.Name += Template.CloneSuffix;
        popup.PopupName = name;
        PopupCanvas.With(root);
        return popup;
    }

    public static void HidePopup(string popupName, bool instant = false) =>
        Stack.FindAll(popup => popup.PopupName == popupName).ForEach(popup => popup.Hide(instant));

    internal static void HandleBackKey()
    {
        if (Cover is { IsActiveAndEnabled: true }
            || Stack.FindLast(static popup => !popup.IsHiding && popup.Object.ActiveSelf) is not { HideOnBackButton: true } top)
        {
            return;
        }

        Input.Consume(Key.Escape);

        // Going through the button runs what closing is bound to, and respects a locked one.
        if (top.BackButton is { } button)
        {
            top.Guard(static back => back.Click(), button);
        }
        else
        {
            top.Hide();
        }
    }
}
