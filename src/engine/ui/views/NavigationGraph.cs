namespace Quorvane.Engine;

/// <summary>
/// Moves between nodes on UI events, showing and hiding the views below its own object. It starts on its first node and
/// ignores an event without an edge. The target's views are active when the send returns.
/// </summary>
public sealed class NavigationGraph : Component
{
    private readonly OrderedDictionary<string, NavigationNode> _nodes = [];

    public event Action<NavigationNode>? Moved;

    /// <summary>Edges that hold on every node without one of its own for that event.</summary>
    public NavigationNode Anywhere { get; } = new(nameof(Anywhere));

    public IEnumerable<NavigationNode> Nodes => _nodes.Values;

    public NavigationNode? Current { get; private set; }

    /// <summary>The node of that name, added on first use.</summary>
    public NavigationNode Node(string name)
    {
        _nodes.TryAdd(name, new NavigationNode(name));
        return _nodes[name];
    }

    public void GoToNodeByName(string name) => UIEvents.InTurn(() => Enter(name));

    /// <summary>Shows a view below the graph without moving.</summary>
    public void Show(string viewName) => ViewsNamed(viewName).ForEach(view => view.Show());

    public void Hide(string viewName) => ViewsNamed(viewName).ForEach(view => view.Hide());

    protected override void OnEnable() => UIEvents.Sent += Follow;

    protected override void OnDisable() => UIEvents.Sent -= Follow;

    protected override void OnStart()
    {
        if (Current is null && _nodes.Count > 0)
        {
            GoToNodeByName(_nodes.GetAt(0).Key);
        }
    }

    private List<UIView> ViewsNamed(string viewName) =>
        [.. Object.GetAllInChildren<UIView>(includeInactive: true).Where(view => view.ViewName == viewName)];

    private void Follow(string uiEvent)
    {
        var here = Current ?? Nodes.FirstOrDefault() ?? Anywhere;
        if (here.Edges.TryGetValue(uiEvent, out var edge) || Anywhere.Edges.TryGetValue(uiEvent, out edge))
        {
            if (edge.Target is not null)
            {
                Enter(edge.Target);
            }

            edge.Action?.Invoke();
        }
    }

    private void Enter(string name)
    {
        if (!_nodes.TryGetValue(name, out var next))
        {
            Log.Error($"The navigation graph has no node \"{name}\".");
            return;
        }

        var left = Current;
        Current = next;
        var views = Object.GetAllInChildren<UIView>(includeInactive: true).ToList();
        foreach (var view in views.Where(view => !next.Views.Contains(view.ViewName)))
        {
            if (left?.Views.Contains(view.ViewName) == true || next.ClosedCategories.Contains(view.Category))
            {
                view.Hide();
            }
        }

        foreach (var view in next.Views.SelectMany(viewName => views.Where(view => view.ViewName == viewName)))
        {
            view.Show();
        }

        next.Entered?.Invoke();
        Moved?.Invoke(next);
    }
}
