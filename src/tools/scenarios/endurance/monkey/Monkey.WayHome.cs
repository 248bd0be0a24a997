using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

// Coming to its senses: the way home from wherever it has got to, as a patient player would find it.
public sealed partial class Monkey
{
    private const float LongestWayHome = 900;
    private const float ClearSeconds = 2;

    private static bool IsLearning => UIManager.Existing?.IsFTUE != false || ScreenSearch.Visible(TutorialView.PopupName) is not null;

    /// <summary>Ends once home has been clear for a while. A match on the way is either played out or quit.</summary>
    public async Task GoHome()
    {
        var quits = Chance(0.3);
        await player.Point(Input.PointerPosition, down: false);
        var deadline = Time.RealSeconds + LongestWayHome;
        for (var clearSince = Time.RealSeconds; Time.RealSeconds - clearSince < ClearSeconds; await player.Pause(0.5f))
        {
            if (Time.RealSeconds > deadline)
            {
                throw new ScriptFailure($"Home cannot be reached. {ScreenSearch.Describe()}");
            }

            if (IsInMatch || !player.CanTap("SelectTheme"))
            {
                await StepTowardsHome(quits);
                clearSince = Time.RealSeconds;
            }
        }
    }

    private Task StepTowardsHome(bool quits)
    {
        var targets = Targets();
        var inPopups = targets.FindAll(target => target.Node.GetInParent<UIPopup>() is not null);
        return true switch
        {
            _ when CanShoot && inPopups is [] && (!quits || IsLearning) => PlayWell(),
            _ when inPopups.Exists(IsOnQuitPrompt) => TapAny(Named(quits && IsInMatch ? "ButtonTwo" : "ButtonOne")),

            // The tutorial takes one back to a popup that was only closed.
            _ when IsLearning && !IsInMatch && targets is not [] => TapAny(targets),
            _ when inPopups is not [] => TapAny(inPopups.FindAll(IsWayBack) is [_, ..] back ? back : inPopups),
            _ when UIPopup.AnyPopupVisible => Chance(0.5) ? TapAnywhere() : Press(Key.Escape),
            _ when IsInMatch => quits ? Press(Key.Escape) : Task.CompletedTask,
            _ when Named("Rounds") is [var rounds] && Chance(0.5) => ResetTheRounds(rounds),
            _ when player.Sees($"View - {PrivateRoomViews.Frame}") => Press(Key.Escape),
            _ when Named("Button - Home") is [_, ..] home => TapAny(home),
            _ => TapAny(targets),
        };

        List<Target> Named(string name) => targets.FindAll(target => target.Node.Name == name);

        static bool IsOnQuitPrompt(Target target) => target.Node.GetInParent<UIPopup>()?.PopupName == UIManager.BackPrompt;

        static bool IsWayBack(Target target) => target.Node.Get<Button>() is { IsBackButton: true };
    }

    /// <summary>A private room's settings can be left only when its rounds fit, and another number of rounds makes them fit.</summary>
    private async Task ResetTheRounds(Target rounds)
    {
        await Tap(rounds);
        await Press(Key.Control, Key.A);
        await player.Type($"{random.Next(1, 4)}");
        await Press(Key.Enter);
    }

    private Task TapAny(List<Target> targets) => targets is [] ? Task.CompletedTask : Tap(Pick(targets));
}
