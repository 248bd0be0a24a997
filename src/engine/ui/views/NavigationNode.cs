namespace Quorvane.Engine;

/// <summary>A place in the navigation graph: the views it shows and what each UI event does there.</summary>
public sealed class NavigationNode(string name)
{
    private readonly List<string> _views = [];
    private readonly Dictionary<string, (string? Target, Action? Action)> _edges = [];

    public string Name => name;

    public IReadOnlyList<string> Views => _views;

    public IReadOnlyDictionary<string, (string? Target, Action? Action)> Edges => _edges;

    internal List<string> ClosedCategories { get; } = [];

    internal Action? Entered { get; private set; }

    /// <summary>Views, by view name, that are shown on entering and hidden on leaving unless the next node shows them too.</summary>
    public NavigationNode Shows(params ReadOnlySpan<string> viewNames)
    {
        _views.AddRange(viewNames);
        return this;
    }

    /// <summary>On entering, also hides every other view of these categories, whoever showed it.</summary>
    public NavigationNode Closes(params ReadOnlySpan<string> categories)
    {
        ClosedCategories.AddRange(categories);
        return this;
    }

    /// <summary>An edge; <paramref name="then"/> runs after the move.</summary>
    public NavigationNode On(string uiEvent, string target, Action? then = null)
    {
        _edges.Add(uiEvent, (target, then));
        return this;
    }

    /// <summary>An event that does something here without moving.</summary>
    public NavigationNode On(string uiEvent, Action action)
    {
        _edges.Add(uiEvent, (null, action));
        return this;
    }

    public NavigationNode OnEnter(Action action)
    {
        Entered += action;
        return this;
    }
}
