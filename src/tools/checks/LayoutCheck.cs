using System.Reflection;
using Quorvane.Desktop;
using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// Builds every scene, template and popup, which resolves their terms and pictures. Then it lays each view and popup out,
/// without the game's logic, and looks for text that overflows and buttons off the screen.
/// </summary>
public sealed class LayoutCheck : ICheck
{
    public IEnumerable<string> FindProblems(HeadlessHost host)
    {
        SkiaTextMetrics.Install();
        StaticDataManager.Register(GameData.Load().Static);
        List<string> problems = [];
        Localization.TermMissing += ReportTerm;
        try
        {
            foreach (var tree in Trees())
            {
                problems.AddRange(EndlessTimelines(tree));
                problems.AddRange(LayoutFlaws(tree, host));
            }
        }
        finally
        {
            Localization.TermMissing -= ReportTerm;
        }
        return problems;

        void ReportTerm(string term) => problems.Add($"The term '{term}' has no text.");
    }

    private static IEnumerable<SceneObject> Trees() =>
        Scenes.Names.SelectMany(Scenes.Build)
            .Concat(Catalogue.Keys.Select(Catalogue.Load<Template>).OfType<Template>().Select(template => template.Build()))
            .Concat(UIPopup.RegisteredNames.Select(name => UI.Canvas(name, 0, UIPopup.Build(name))))
            .Append(UIRoot.Build());

    // Code waits for the timelines that it holds; a looping one belongs to the layout alone, or to an animator.
    private static IEnumerable<string> EndlessTimelines(SceneObject tree) =>
        from component in tree.GetAllInChildren<Component>(includeInactive: true)
        from field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        where field.GetValue(component) is TimelinePlayer { Loop: true }
        select $"{component} holds the looping timeline {field.Name}: waiting for it would never end.";

    private static List<string> LayoutFlaws(SceneObject tree, HeadlessHost host)
    {
        if (tree.GetInChildren<Canvas>(includeInactive: true) is null)
            return [];
        foreach (var component in tree.GetAllInChildren<Component>(includeInactive: true))
        {
            if (component.GetType().Assembly != typeof(Component).Assembly || component is NavigationGraph or TimelinePlayer or Animator)
                component.RemoveNow();
        }

        tree.Spawn();
        foreach (var container in tree.GetAllInChildren<UIContainer>(includeInactive: true))
            container.Show(instant: true);
        host.Step(2);
        List<string> flaws = [.. ScreenAudit.Flaws(tree.SelfAndDescendants())];
        tree.DestroyNow();
        return flaws;
    }
}
