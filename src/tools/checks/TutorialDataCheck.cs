/*
 * Compares the names in the tutorial data with what the game really holds, and words each mismatch
 * as a problem under its group's name. Names builds the screens once and lists what can be found
 * in them. ProblemsOf then walks each group and its triggers, and passes nearly every name through
 * Unknown, which does the comparing. Commands are the exception, as they are run and their results
 * examined.
 */
using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// Resolves everything that the tutorial data names: groups, events, the buttons, views and popups that it waits for, commands,
/// screens and references. One group runs at a time, so a single wrong name would hold a new player up for good.
/// </summary>
public sealed class TutorialDataCheck : ICheck
{
    public IEnumerable<string> FindProblems(HeadlessHost host) =>
        FindProblems(TutorialData.Parse(Catalogue.Load<string>(TutorialData.AssetKey) ?? "", strict: true));

    public static List<string> FindProblems(TutorialData data)
    {
        // Registered before Names is constructed, because its initialiser builds the game's
        // screens at once. The registration outlasts this call.
        StaticDataManager.Register(GameData.Load().Static);
        var known = new Names(data);
        return [.. data.TutorialGroups.SelectMany(group => ProblemsOf(group, known).Select(problem => $"{group.Name}: {problem}."))];
    }

    /// <summary>
    /// A group's own name must spell a TutorialType member, while the groups that it refers to need
    /// only be in the same data.
    /// </summary>
    private static IEnumerable<string> ProblemsOf(TutorialGroupData group, Names known) =>
    [
        .. Unknown("tutorial type", Enum.GetNames<TutorialType>(), group.Name),
        .. Unknown("group", known.Groups, group.RequiredTutorial, group.ComboFinishTutorial),
        .. group.Steps.SelectMany(step => Unknown("screen", known.Screens, step.VisibleScreen)),
        .. group.Steps.SelectMany(step => Unknown("reference", known.References, step.VisibleScreenRef, step.OverlayRef)),
        .. TriggersOf(group).SelectMany(trigger => EventProblems(trigger, known)),
        .. TriggersOf(group).SelectMany(trigger => trigger.Conditions).SelectMany(CommandProblems),
    ];

    /// <summary>
    /// No trigger in this list may be null, since EventProblems and the search for conditions read
    /// its members untested.
    /// </summary>
    private static IEnumerable<TutorialTriggerData> TriggersOf(TutorialGroupData group) =>
    [
        .. group.StartTriggers, .. group.FinishTriggers, group.FinishCondition, group.FailTrigger,
        .. group.Steps.SelectMany(step => new[] { step.FinishTrigger, step.BackTrigger, step.FinishCondition }),
    ];

    /// <summary>
    /// An event must be known before its parameters can be judged, as the allowed values depend on
    /// it. For an unknown event the empty list makes Unknown report the name, unless it is empty.
    /// </summary>
    private static IEnumerable<string> EventProblems(TutorialTriggerData trigger, Names known) =>
        known.Events.TryGetValue(trigger.EventTriggerName, out var raised)
            ? trigger.ParamValidations.SelectMany(check =>
                Unknown($"value for parameter {check.Index} of {raised}", known.ValuesOf(raised, check.Index), check.Validation))
            : Unknown("event", [], trigger.EventTriggerName);

    /// <summary>
    /// The order of the cases counts: an error is reported first, and only the first of several. A
    /// command that gives a bool must be compared with "True" or "False" in just that spelling, so
    /// "true" is a problem. Results of other types are not checked.
    /// </summary>
    private static IEnumerable<string> CommandProblems(TutorialConditionData condition) => QulEval.EvalDebug(condition.Command) switch
    {
        { m_lErrors: [var error, ..] } => [$"the command '{condition.Command}' fails: {error}"],
        { m_pValue: bool } => Unknown($"value of '{condition.Command}'", Names.Flags, condition.Validation),
        _ => [],
    };

    /// <summary>
    /// An empty name means that nothing is asked for, so it passes. Except also drops repeats: with
    /// "A" known, the names "B", "B" and "" give the single problem that 'B' is unknown.
    /// </summary>
    private static IEnumerable<string> Unknown(string kind, IEnumerable<string> known, params string[] names) =>
        names.Except([.. known, ""]).Select(name => $"'{name}' is no {kind}");

    /// <summary>What exists in the game, found by building its screens.</summary>
    private sealed class Names(TutorialData data)
    {
        public static readonly string[] Flags = [bool.TrueString, bool.FalseString];

        /// <summary>
        /// Built once for each Names and kept, because Screens, References and ValuesOf search
        /// these trees anew whenever they are read.
        /// </summary>
        private readonly List<SceneObject> _trees = [.. Trees()];

        /// <summary>
        /// Keyed by the name that the data uses. Two events with one name would make ToDictionary
        /// throw.
        /// </summary>
        public Dictionary<string, GameTriggerEvent> Events { get; } =
            Enum.GetValues<GameTriggerEvent>().ToDictionary(value => QulTriggerManager.EnumToName(value));

        public IEnumerable<string> Groups => data.TutorialGroups.Select(group => group.Name);

        public IEnumerable<string> Screens => All<TutorialView>().SelectMany(view => view.StepContents).Select(content => content.Name);

        public IEnumerable<string> References => All<TutorialUIRefComponent>().Select(element => element.RefName);

        /// <summary>None for a parameter that is not listed here, so that the data cannot rely on one unproved.</summary>
        public IEnumerable<string> ValuesOf(GameTriggerEvent raised, int parameter) => (raised, parameter) switch
        {
            (GameTriggerEvent.OnGenericEventTrigger, 0) => [LootboxElement.RequestFailed, LootboxElement.CaughtUp],
            (GameTriggerEvent.OnViewShow or GameTriggerEvent.OnViewHide, 0) => All<UIView>().Select(view => view.Name),
            (GameTriggerEvent.OnPopupShowStarted or GameTriggerEvent.OnPopupCloseStarted, 1) => UIPopup.RegisteredNames,
            ( >= GameTriggerEvent.OnPopupShowStarted and <= GameTriggerEvent.OnPopupClose, 0) =>
                All<UIPopup>().Select(popup => popup.Name + Template.CloneSuffix),
            (GameTriggerEvent.OnButtonClick, 0) => All<Button>().Select(button => button.ButtonName),
            (GameTriggerEvent.OnDragBall, 0) => ["0", "1", "2"],
            (GameTriggerEvent.OnTutorialFinished, 1) => Groups,
            (GameTriggerEvent.OnShowMainMenu, 0) => Flags,
            _ => [],
        };

        /// <summary>
        /// A name counts as existing only if its element is under one of these roots, so a screen
        /// built apart from the lobby has to be added here.
        /// </summary>
        private static IEnumerable<SceneObject> Trees()
        {
            var lobby = UIRoot.Build();
            return
            [
                lobby,
                lobby.Require<UIManager>().ThemeSelectionMenu.CardTemplate.Build(),
                .. BallTemplates.Player().GetAllInChildren<InputController>(includeInactive: true).Select(input => input.Canvas),
                .. UIPopup.RegisteredNames.Select(UIPopup.Build),
            ];
        }

        /// <summary>
        /// Inactive objects are included, since a view or button that starts hidden can still be
        /// what a tutorial waits for.
        /// </summary>
        private IEnumerable<T> All<T>()
            where T : class => _trees.SelectMany(tree => tree.GetAllInChildren<T>(includeInactive: true));
    }
}
