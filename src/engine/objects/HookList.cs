/*
 * Keeps the components that override one hook sorted by Order, and calls them on each run. Enlist
 * only queues a component; Run first settles the list, which merges the queue and drops whatever
 * is no longer active, and then calls those that have started. The component's bit in Listings is
 * set on enlisting and cleared when Settle drops it, so repeated enlisting adds no second entry.
 */
using System.Reflection;

namespace Quorvane.Engine;

/// <summary>The enabled components that override one hook, in the order in which they get it.</summary>
internal sealed class HookList(string hook, int bit)
{
    private readonly List<Component> _members = [];
    private readonly List<Component> _newcomers = [];
    private readonly Dictionary<Type, bool> _overrides = [];

    public void Enlist(Component component)
    {
        if ((component.Listings & bit) != 0 || !IsOverriddenBy(component.GetType()))
            return;
        component.Listings |= bit;
        _newcomers.Add(component);
    }

    public void Run(Action<Component> call)
    {
        Settle();
        for (var i = 0; i < _members.Count; i++)
        {
            var component = _members[i];
            if (component.IsActiveAndEnabled && component.HasStarted)
                component.Run(call);
        }
    }

    // The list changes only between runs, so hooks are free to enable and disable anything.
    private void Settle()
    {
        foreach (var newcomer in _newcomers)
        {
            var index = _members.Count;
            // Passes only greater orders, so equal ones keep their arrival order: 5 put into 0, 5,
            // 10 lands at index 2.
            while (index > 0 && _members[index - 1].Order > newcomer.Order)
                index--;
            _members.Insert(index, newcomer);
        }
        _newcomers.Clear();

        // Compacts in place; kept never runs ahead of i, so no unread entry is overwritten.
        var kept = 0;
        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i].IsActiveAndEnabled)
                _members[kept++] = _members[i];
            else
                _members[i].Listings &= ~bit;
        }
        _members.RemoveRange(kept, _members.Count - kept);
    }

    private bool IsOverriddenBy(Type type)
    {
        if (!_overrides.TryGetValue(type, out var overrides))
        {
            // A method that merely hides the hook under the same name is its own base definition,
            // so it does not count.
            _overrides[type] = overrides = type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic).Any(method =>
                method.Name == hook
                && method.DeclaringType != typeof(Component)
                && method.GetBaseDefinition().DeclaringType == typeof(Component));
        }
        return overrides;
    }
}
