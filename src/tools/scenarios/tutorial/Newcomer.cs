/*
 * Plays by looking at the screen alone, without a script of what comes next, so the same code can
 * start from any saved state. NextPrompt polls until Look recognises something that asks for an
 * action, Follow carries that action out, and GoOnTo repeats the two until its goal shows.
 * Followed records what was met, for scenarios to check afterwards. A new prompt needs an entry in
 * the enum and a way for Look to recognise it; Follow clicks under the hand unless it has a case
 * of its own.
 */
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Someone who has never seen the game, and does whatever its screen asks for, from wherever the game starts.</summary>
public sealed class Newcomer(Client client)
{
    public const string ChosenName = "Putt Pirate";

    private readonly ScriptedPlayer _player = client.Player;

    /// <summary>Something on the screen that asks for an action.</summary>
    public enum Prompt
    {
        Consent,
        Welcome,
        Pull,
        Goal,
        LookAround,
        Holed,
        Play,
        Round,
        Result,
        Chest,
        Unlock,
        Waiting,
        OpenNow,
        Ready,
        Reveal,
        Profile,
        Pencil,
        Name,
        PlayAgain,
        Theme,
        LevelUp,
    }

    /// <summary>Those that were followed, in the order of their first showing.</summary>
    public List<Prompt> Followed { get; } = [];

    /// <summary>Follows the screen until it shows <paramref name="goal"/>, and leaves that one alone.</summary>
    public async Task GoOnTo(Prompt goal)
    {
        const int MostPrompts = 80;
        // The goal is compared before anything is done, so a goal that already shows ends the loop
        // at once. After 80 followed prompts the run fails, which catches a tutorial that leads
        // back to itself.
        for (var count = 0; await NextPrompt() is var prompt && prompt != goal; count++)
        {
            Expect(count < MostPrompts, $"to get to {goal}, not to go round in circles at {prompt}");
            await Follow(prompt);
        }
    }

    public async Task<Prompt> NextPrompt()
    {
        Prompt? shown = null;
        // The first look comes only after half a second's pause, which gives the last action time
        // to show. The deadline is long enough for a match to play out and starts anew with each
        // call.
        for (var end = Time.RealSeconds + MatchSteps.LongestWait; shown is null; shown = Look())
        {
            Expect(Time.RealSeconds < end, "the screen to tell a new player what to do");
            await _player.Pause(0.5f);
        }

        return shown.Value;
    }

    public async Task Follow(Prompt prompt)
    {
        // A prompt that comes back is acted on again, but is neither listed nor pictured twice.
        // Listing comes before the action, so a prompt whose action fails is in the list too.
        if (!Followed.Contains(prompt))
        {
            Followed.Add(prompt);
            await _player.Shot($"{prompt}", settleSeconds: 1);
        }

        // A result needs no click: it is waited out until its view has gone or the level's reward
        // lies over it. What has no case here, such as Play, Chest or Theme, is marked by a hand
        // on the screen.
        await (prompt switch
        {
            Prompt.Consent => _player.Tap("ButtonOne"),
            Prompt.Welcome or Prompt.Holed => _player.Tap(TutorialViewLayout.ContinueButton),
            Prompt.Pull => FirstShot(),
            Prompt.Goal => _player.PlayShot(Skill.Good),
            Prompt.LookAround => ReadTheCameraHint(),
            Prompt.Round => _player.PlayRound(Skill.Good),
            Prompt.Result => _player.Until(
                () => !_player.Sees(MatchSteps.ResultView) || _player.CanTap("CollectLevelUp"), "the rewards", 60),
            Prompt.Reveal => TakeTheCards(),
            Prompt.Name => TypeTheName(),
            Prompt.LevelUp => _player.Tap("CollectLevelUp"),
            _ => ClickUnderTheHand(),
        });
    }

    /// <summary>
    /// The first match wins, so the order is part of the rule. The level's reward comes before
    /// Result, whose view may still be there, and the coach before Round, since a shot may be
    /// possible in the tutorial too. Null means that nothing asks for an action yet, and NextPrompt
    /// looks again.
    /// </summary>
    private Prompt? Look() => true switch
    {
        _ when _player.CanTap("CollectLevelUp") => Prompt.LevelUp,
        _ when _player.Sees(LootboxRewardPopup.PopupName) => Prompt.Reveal,
        _ when _player.Sees(ChangeNamePopup.PopupName) => Prompt.Name,
        _ when _player.CanTap("NextHint") => Prompt.LookAround,
        _ when _player.Sees(TutorialView.PopupName) => ReadTheCoach(),
        _ when _player.Read().Contains(Localization.Get("GDPR_POPUP_TITLE")) => Prompt.Consent,
        _ when CanShoot && Scenes.IsLoaded(GolfScenes.Gameplay) => Prompt.Round,
        _ when _player.Sees(MatchSteps.ResultView) => Prompt.Result,
        _ when _player.Sees("SelectTheme/FirstPlayHand") => Prompt.PlayAgain,
        _ when _player.Sees("StartGame/FirstPlayHand") => Prompt.Theme,
        _ => null,
    };

    /// <summary>
    /// Screens that ask for a shot count only once the ball can be shot; until then they give null
    /// and are polled again. Other names carry the prompt after "Screen", so ScreenChest would give
    /// Chest, and one that fits no prompt throws.
    /// </summary>
    private Prompt? ReadTheCoach() =>
        World.Find<TutorialView>()?.StepContents.Find(screen => screen.Content?.ActiveSelf == true)?.Name switch
        {
            "Screen1" => Prompt.Welcome,
            "Screen2" when CanShoot => Prompt.Pull,
            "ScreenGoal" when CanShoot => Prompt.Goal,
            "Screen3" => Prompt.Holed,
            null or "Screen2" or "ScreenGoal" => null,
            var screen => Enum.Parse<Prompt>(screen["Screen".Length..]),
        };

    /// <summary>Straight up the lane, and short of the hole.</summary>
    private Task FirstShot() => _player.Shoot(Vector3.Forward, pull: 0.5f);

    /// <summary>
    /// The hint has two pages; waiting until it has gone keeps Look from reporting it a second
    /// time.
    /// </summary>
    private async Task ReadTheCameraHint()
    {
        await _player.Tap("NextHint");
        await _player.Shot("LookAround-2");
        await _player.Tap("CloseHint");
        await _player.SeeGone(FTUECameraTuto.PopupName);
    }

    /// <summary>A hand that points beside its button leads nowhere, and two hands at once mislead: either fails the run.</summary>
    private async Task ClickUnderTheHand()
    {
        await _player.Pause(0.5f);
        var (coach, play) = (ScreenSearch.Visible($"{TutorialView.PopupName}/Click"), ScreenSearch.Visible("FirstPlayHand"));
        if (coach is not null && play is not null)
        {
            throw new ScriptFailure($"Two hands point at once. {ScreenSearch.Describe()}");
        }

        // The coach's mark is clicked itself, while the lobby's hand is a child of the button it
        // belongs to, so there the parent is clicked.
        var hand = coach ?? play?.Parent;
        await _player.TapAt(hand?.Transform.Position.XY ?? throw new ScriptFailure($"There is no hand. {ScreenSearch.Describe()}"));
    }

    private async Task TakeTheCards()
    {
        await _player.RevealChest();
        await _player.Shot("Cards");
        await _player.Tap("CloseChest");
        await _player.SeeGone(LootboxRewardPopup.PopupName);
    }

    private async Task TypeTheName()
    {
        // Selects the suggested text first, so that typing replaces it instead of adding to it.
        await _player.Press(Key.Control, Key.A);
        // The longer name sets the other players apart from the unbroken one and still begins with
        // the name that the scenario looks for.
        await _player.Type(client.Role == FirstSessionScenario.Unbroken ? ChosenName : ChosenName + " II");
        await _player.Press(Key.Enter);
        await _player.SeeGone(ChangeNamePopup.PopupName);
        // The profile lies open beneath the name popup and has to be closed as well before the
        // lobby can be used.
        await _player.Tap($"{ProfilePopup.PopupName}/Close");
        await _player.SeeGone(ProfilePopup.PopupName);
    }
}
