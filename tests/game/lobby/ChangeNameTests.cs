/*
 * Checks that the name popup tells each kind of bad name apart, leaves the account name alone, and
 * reports the failed tries when it closes. The constructor opens the popup and subscribes to the
 * report. Each case types a name, confirms it if the popup allows that, and plays the backend's
 * refusal where one is given.
 */
namespace Quorvane.Game.Tests;

public sealed class ChangeNameTests : ProgressionTest
{
    private readonly ChangeNamePopup _popup;
    private object?[]? _report;

    public ChangeNameTests()
    {
        _popup = PopupController.ShowPopup(ChangeNamePopup.PopupName)!.Object.Require<ChangeNamePopup>();
        QulTriggerManager.AddEvent(GameTriggerEvent.NicknameDefined, report => _report = report.GetParams());
        Host.StepSeconds(1);
    }

    /// <summary>
    /// The counts are, in order, bad characters, name taken and name not allowed. A wrong length
    /// shows a message but adds to none of them.
    /// </summary>
    [Theory]
    [InlineData("Al", null, "That is too short. A name has 3 characters at least.", new[] { 0, 0, 0 })]
    [InlineData("A name far too long", null, "That is too long. A name has 16 characters at most.", new[] { 0, 0, 0 })]
    [InlineData("<b>Ace</b>", null, "Use 3 to 16 characters, without symbols or accents.", new[] { 1, 0, 0 })]
    [InlineData("The 4dm1n", null, "That name is not allowed. Try another.", new[] { 0, 0, 1 })]
    [InlineData("Putt Pirate", BriskletErrorCode.NameNotAvailable, "Somebody already has that name.", new[] { 0, 1, 0 })]
    [InlineData("Putt Pirate", BriskletErrorCode.NameWithInvalidChars, "Use 3 to 16 characters, without symbols or accents.",
        new[] { 1, 0, 0 })]
    public void EachKindOfBadNameIsToldApartAndChangesNothing(string name, BriskletErrorCode? refusal, string message, int[] tries)
    {
        _popup.input.Text = "";
        Input.FeedText(name);
        Host.Step();
        // Enter is pressed only if the field took the whole name and the button is enabled.
        if (_popup.confirmChangeButton.Interactable && _popup.input.Text == name)
        {
            Input.FeedKey(Key.Enter, isDown: true);
            Input.FeedKey(Key.Enter, isDown: false);
            Host.Step(2);
        }

        if (refusal == BriskletErrorCode.NameNotAvailable)
        {
            Backend.Answer(BackendReply.Failure(ErrorCode.NameNotAvailable));
        }
        else if (refusal is { } code)
        {
            // This refusal takes two replies: the name update itself succeeds, then the script
            // that follows fails and carries the code in its log. A taken name fails in the first
            // reply.
            Backend.Answer(BackendReply.Ok(new DisplayNameUpdate(name)));
            Backend.Answer(ScriptedBackend.ScriptFailure(
                "Other", new LogStatement("Error", "no", new ErrorData { Code = code, Message = "no" })));
        }

        Assert.Equal((message, true, 0), (_popup.invalidText.Text, _popup.invalidContainer.ActiveInHierarchy, Backend.Waiting));
        // Hiding the popup is what sends the report, so nothing can be checked before this.
        _popup.m_UiPopup.Hide(instant: true);
        Host.Step();
        // The fourth value is left out of the comparison. The closing "FALSE" is text, not a
        // boolean.
        Assert.Equal([.. tries.Cast<object>(), "FALSE"], _report?.Where((_, index) => index != 3));
        Assert.Equal("Ace", Store.accountData.Name);
    }
}
