/*
 * Feeds small tutorial scripts to a TutorialManager and checks what it announces. Load sets the
 * groups and the stored progress, Raise fires events by name and returns the announcements they
 * caused as one string. The constructor's listeners write those into _heard in the order they
 * come, so the expected strings fix the order of events too. The backend is scripted, which lets
 * one test fail and delay the storing of completed tutorials.
 */
using static Quorvane.Contracts.TutorialType;

namespace Quorvane.Game.Tests;

public sealed class TutorialManagerTests : IDisposable
{
    /// <summary>
    /// A condition that is met from the start, for steps and groups that should be finished before
    /// they are shown.
    /// </summary>
    private const string Holds = "{ Conditions: [{ Command: '1', Validation: '1' }] }";

    private static readonly string Finished = QulTriggerManager.EnumToName(GameTriggerEvent.OnTutorialFinished);

    private readonly ScriptedBackend _backend = new();
    private readonly TutorialManager _manager = new();
    private readonly List<string> _heard = [];

    public TutorialManagerTests()
    {
        TutorialContent.Register();
        QulTriggerManager.AddEvent(
            GameTriggerEvent.OnTutorialStart, raised => _heard.Add("start " + raised.GetParam<TutorialGroup>(0)?.GetName()));
        QulTriggerManager.AddEvent(GameTriggerEvent.OnTutorialStepStarted, raised => _heard.Add("show " + StepOf(raised)));
        // The second parameter tells a step that was completed from one that was left by going
        // back or failing.
        QulTriggerManager.AddEvent(
            GameTriggerEvent.OnTutorialStepEnded, raised => _heard.Add((raised.GetParam<bool>(1) ? "done " : "undo ") + StepOf(raised)));
        QulTriggerManager.AddEvent(GameTriggerEvent.OnTutorialFinished, raised => _heard.Add("finish " + raised.GetParam<string>(1)));

        static string? StepOf(QulTriggerEvent raised) => raised.GetParam<TutorialStepData>(0)?.Name;
    }

    public void Dispose()
    {
        // The trigger manager is static, so listeners left behind would also hear the events of
        // later tests.
        QulTriggerManager.Clear();
        _backend.Dispose();
    }

    /// <summary>
    /// The next step is announced before the last one ends. Going forward from b skips c, whose
    /// condition already holds, but going back from d does show it. From b, the second step,
    /// ExtraBackStep 2 would lead to before the start and ends at a. A failure starts again at a,
    /// while a finished group ignores a further "go".
    /// </summary>
    [Theory]
    [InlineData("next next next", "show b, done a, show d, done b, done d, finish GameControls")]
    [InlineData("back", "")]
    [InlineData("next back", "show b, done a, show a, undo b")]
    [InlineData("next next back", "show b, done a, show d, done b, show c, undo d")]
    [InlineData("next next fail next", "show b, done a, show d, done b, show a, undo d, show b, done a")]
    [InlineData("next end go next", "show b, done a, done b, finish GameControls")]
    public void EventsMoveARunningGroupThroughItsSteps(string events, string expected)
    {
        Load($$"""
            { Name: 'GameControls', StartTriggers: [{{On("go")}}], FinishTriggers: [{{On("end")}}], FailTrigger: {{On("fail")}}, Steps: [
              { Name: 'a', FinishTrigger: {{On("next")}}, BackTrigger: {{On("back")}} },
              { Name: 'b', FinishTrigger: {{On("next")}}, BackTrigger: { EventTriggerName: 'back', ExtraBackStep: 2 } },
              { Name: 'c', FinishCondition: {{Holds}} },
              { Name: 'd', FinishTrigger: {{On("next")}}, BackTrigger: {{On("back")}} }] }
            """);

        // The leading "next" has no effect, because the group is not running until "go".
        Assert.Equal("start GameControls, show a", Raise("next go"));
        Assert.Equal(expected, Raise(events));
    }

    /// <summary>
    /// The event carries a text at index 0 and the number 3 at index 1. So 2-4 matches and 4-* does
    /// not, index 2 fails because there is no such parameter, and index -1 passes whatever the
    /// validation says.
    /// </summary>
    [Theory]
    [InlineData(0, "View - Home", true)]
    [InlineData(0, "like View%", true)]
    [InlineData(1, "2-4", true)]
    [InlineData(1, "4-*", false)]
    [InlineData(2, "", false)]
    [InlineData(-1, "anything", true)]
    public void ATriggerChecksTheEventsParameters(int index, string validation, bool fires)
    {
        var trigger = new TutorialTriggerData
        {
            ParamValidations = [new() { Index = index, Validation = validation }], Conditions = [new()],
        };

        Assert.Equal(fires, trigger.IsValid(["View - Home", 3]));
    }

    [Fact]
    public void StoredCompletionsOpenTheWayAndAnAchievedGroupIsNeverShown()
    {
        Load(
            $$"""
            { Name: 'GameControls', StartTriggers: [{{On("go")}}] },
            { Name: 'SecondMatch', RequiredTutorial: 'OpenLootbox', StartTriggers: [{{On("go")}}] },
            { Name: 'OpenLootbox', RequiredTutorial: 'GameControls', StartTriggers: [{{On("go")}}],
              FinishCondition: {{Holds}}, Steps: [{}] }
            """,
            new() { Type = GameControls, CompletedAt = 1 },
            new() { Type = OpenLootbox });

        // GameControls is stored as completed, while OpenLootbox is stored without a completion
        // time and so is still open. The first "go" therefore finishes OpenLootbox without a
        // start, as its condition holds, and only the second can reach SecondMatch, which requires
        // it.
        Assert.Equal("finish OpenLootbox", Raise("go"));
        Assert.Equal("start SecondMatch, finish SecondMatch", Raise("go"));
        // The script has no group for FtueQuests; such a type counts as completed and cannot be
        // started.
        Assert.True(_manager.IsCompleted(FtueQuests));
        Assert.False(_manager.StartTutorialType(FtueQuests));
    }

    [Fact]
    public void AComboLeavesTheGroupThatHasJustStartedRunningAndAlone()
    {
        Load($$"""
            { Name: 'SpeedupLootbox', ComboFinishTutorial: 'OpenLootbox', StartTriggers: [{{On("go")}}] },
            { Name: 'OpenLootbox' },
            { Name: 'SecondMatch', StartTriggers: [{{On("other")}}] },
            { Name: 'ClickPlayEvent',
              StartTriggers: [{ EventTriggerName: '{{Finished}}', ParamValidations: [{ Index: 1, Validation: 'SpeedupLootbox' }] }],
              Steps: [{ Name: 'a', FullscreenButton: true, FinishTrigger: {{On("next")}} }, { Name: 'b', FinishTrigger: {{On("next")}} }] }
            """);

        // The end of SpeedupLootbox starts ClickPlayEvent, and only then does the combo finish
        // OpenLootbox. That late finish must not end the group that has just begun.
        Assert.EndsWith("start ClickPlayEvent, show a, finish OpenLootbox", Raise("go"));
        Assert.Equal("ClickPlayEvent", _manager.GetCurrentTutorial()?.GetName());
        Assert.NotNull(_manager.TutorialView);
        // SecondMatch would start on this event, but nothing answers it while another group is
        // running.
        Assert.Equal(0, QulTriggerManager.TriggerEvent("other"));
        Assert.Equal("show b, done a", Raise("next"));
        Assert.False(UIPopup.AnyPopupVisible);
    }

    [Fact]
    public void ATriggerCanLeaveTheComboOpen()
    {
        Load("""
            { Name: 'SpeedupLootbox', ComboFinishTutorial: 'OpenLootbox',
              StartTriggers: [{ EventTriggerName: 'go', DontFinishCombo: true }] },
            { Name: 'OpenLootbox' }
            """);

        // Without DontFinishCombo, "finish OpenLootbox" would follow here as it does in the test
        // above.
        Assert.Equal("start SpeedupLootbox, finish SpeedupLootbox", Raise("go"));
    }

    [Fact]
    public void AFailedStoreIsRepeatedWithWhatWasCompletedMeanwhile()
    {
        Load("{ Name: 'GameControls' }, { Name: 'OpenLootbox' }, { Name: 'SecondMatch' }");
        _manager.StartTutorialType(GameControls);
        _manager.StartTutorialType(OpenLootbox);

        // The first call was sent when GameControls finished, so it does not contain OpenLootbox;
        // the repeated one has to carry both.
        Assert.Equal([GameControls], TypesIn(_backend.Answer(ScriptedBackend.ScriptFailure("Broken"))));
        var retry = _backend.Next();
        // SecondMatch is completed while the retry still waits for its reply. It must not be lost
        // when that reply clears the other two, and so it goes out in a call of its own.
        _manager.StartTutorialType(SecondMatch);
        retry.Reply(Stored);
        Assert.Equal([GameControls, OpenLootbox], TypesIn(retry.Call));
        Assert.Equal([SecondMatch], TypesIn(_backend.Answer(Stored)));

        _backend.Host.StepSeconds(2);
        Assert.Equal((0, 0), (_manager.ListTutorialToUpdate.Count, _backend.Waiting));
        Assert.NotEmpty(_backend.Host.TakeErrors());

        // Looks for the type names in the call's JSON and returns them in the order of the enum,
        // not in the order sent.
        static IEnumerable<TutorialType> TypesIn(BackendCall call) =>
            Enum.GetValues<TutorialType>().Where(type => BackendJson.Write(call).Contains($"{type}"));
    }

    private static BackendReply Stored => ScriptedBackend.Result(new GetTutorialsResponse { Tutorials = [] });

    private static string On(string eventName) => $"{{ EventTriggerName: '{eventName}' }}";

    private void Load(string groups, params Contracts.TutorialState[] stored)
    {
        _manager.SetData($"{{ TutorialGroups: [{groups}] }}");
        _manager.SetState(stored);
    }

    /// <returns>What the tutorial announced.</returns>
    private string Raise(string eventNames)
    {
        // Clearing first limits the result to this call; the names are then fired one after the
        // other, in the order written.
        _heard.Clear();
        Array.ForEach(eventNames.Split(' '), name => QulTriggerManager.TriggerEvent(name));
        return string.Join(", ", _heard);
    }
}
