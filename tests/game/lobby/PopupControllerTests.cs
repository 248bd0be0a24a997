/*
 * Drives the popups of the lobby through PopupController and through the match and network events
 * that lead to one, then reads UIPopup's list of visible popups. Showing and hiding take time, so
 * the tests step the host between acting and asserting. The tests share a counter, _calls, which
 * their callbacks raise to show that a button or a timeout acted exactly as often as it should.
 */
namespace Quorvane.Game.Tests;

public sealed class PopupControllerTests : LobbyTest
{
    /// <summary>
    /// The test framework makes a new instance for each case, so the count starts at zero every
    /// time.
    /// </summary>
    private int _calls;

    [Fact]
    public void ATimedPopupHidesItselfAndThenCallsBack()
    {
        PopupController.ShowPopup("Title", "Text", 2.5f, () => _calls++);
        Host.StepSeconds(2.5);
        // At 2.5 seconds the popup is still visible and the callback has not run; both change
        // within the following second, once the hiding is over.
        Assert.Equal((true, 0), (UIPopup.AnyPopupVisible, _calls));

        Host.StepSeconds(1);
        Assert.Equal((false, 1), (UIPopup.AnyPopupVisible, _calls));
    }

    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(2.5f, false, false)]
    [InlineData(0f, true, false)]
    public void APopupWithoutButtonsSaysThatAClickClosesItOnlyWhenOneDoes(float showTime, bool cantBeClosed, bool saysSo)
    {
        PopupController.ShowPopup("Title", "Text", showTime, cantBeClosed: cantBeClosed);
        var popup = UIPopup.VisiblePopups.Single();
        // The hint is looked up among inactive labels too, because in two of the cases it exists
        // but is hidden.
        var hint = popup.Object.GetAllInChildren<Label>(includeInactive: true).Single(label => label.Name == GenericPopups.TapHintName);
        Assert.Equal(saysSo, hint.Object.ActiveInHierarchy);
    }

    // A call that did not reach the server is told once, however many fail while the popup shows.
    [Theory]
    [InlineData(ErrorCode.ConnectionError, BriskletErrorCode.Unknown, 3, PopupController.LostLink)]
    [InlineData(ErrorCode.ServiceUnavailable, BriskletErrorCode.Unknown, 3, PopupController.LostLink)]
    [InlineData(ErrorCode.JavascriptException, BriskletErrorCode.InsufficientFunds, 1, "GenericOneButtonPopup(Clone)")]
    [InlineData(ErrorCode.JavascriptException, BriskletErrorCode.Unknown, 1, null)]
    public void AFailedLobbyCallIsToldOnceByTheRightPopup(ErrorCode error, BriskletErrorCode code, int failures, string? popup)
    {
        // Failures come half a second apart, so the second and third arrive while the popup of the
        // first is still up.
        for (int failure = 0; failure < failures; failure++)
        {
            PopupController.ShowBackendErrorPopupIfExplained(new CloudError { Error = error, BriskletErrorCode = code });
            Host.StepSeconds(0.5);
        }

        // Comparing the whole list of names catches a stacked duplicate as well as a wrong popup;
        // a null name expects an empty list.
        Assert.Equal(popup is null ? [] : [popup], UIPopup.VisiblePopups.Select(shown => shown.Object.Name));
    }

    [Theory]
    [InlineData("POPUP_NETWORKINGERROR_TITLE", Icon.Offline)]
    [InlineData("Timeout", Icon.Offline)]
    [InlineData("Start game Error", Icon.Warning)]
    [InlineData("Anything else", Icon.Info)]
    public void APopupsEmblemFitsItsTitle(string title, Icon emblem)
    {
        var popup = PopupController.ShowOneButtonPopup(title, "Text", "OK");
        var image = popup.Object.GetAllInChildren<Image>(includeInactive: true).Single(image => image.Name == Kit.EmblemName);
        // Compares references, so an equal-looking copy of the picture would not pass.
        Assert.Same(emblem.Picture, image.Picture);
    }

    [Fact]
    public void AnUnclosablePopupRunsItsButtonAndStays()
    {
        // The text is a localization key while the title is not: the labels below show the key
        // translated to OK and the title passed through unchanged.
        var popup = PopupController.ShowOneButtonPopup("Literal title", "UI_OK", "Retry", () => _calls++, cantBeClosed: true);
        popup.Buttons[0].Click();
        PressEscape();

        // The callback ran once for the click, and Escape neither closed the popup nor ran it
        // again.
        Assert.Equal((true, 1), (popup.IsVisible, _calls));
        Assert.Null(popup.BackButton);
        Assert.Equal(["Literal title", "OK"], popup.Labels.Select(label => label.Text));
    }

    [Fact]
    public void ATwoButtonPopupIgnoresEscapeAndActsOnceOnADoubleClick()
    {
        // The null is the first button's callback, so only the second button, Yes, can raise the
        // count.
        var popup = PopupController.ShowTwoButtonPopup("Title", "Text", "No", "Yes", null, () => _calls++);
        PressEscape();
        Assert.True(popup.IsVisible);

        popup.Buttons[1].Click();
        // No frame passes between the clicks, so the second one reaches the popup before its
        // hiding can have finished and must still be ignored.
        popup.Buttons[1].Click();
        Host.StepSeconds(1);
        Assert.Equal((true, 1), (popup.IsGone, _calls));
    }

    [Theory]
    [InlineData(BriskletErrorCode.InsufficientFunds, "UI_ERROR_DESCRIPTION_INSUFFICIENT_FUNDS")]
    [InlineData(BriskletErrorCode.NetworkError, "POPUP_NETWORKINGERROR_TEXT")]
    [InlineData(BriskletErrorCode.NameWithBadWords, null)]
    public void ABackendErrorsButtonHidesEvenAnUnclosablePopup(BriskletErrorCode code, string? term)
    {
        PopupController.ShowBackendErrorPopup(new CloudError { BriskletErrorCode = code }, () => _calls++, cantBeClosed: true);
        var popup = UIPopup.VisiblePopups.SingleOrDefault();
        // The second label holds the text. With no popup both sides are null, so the same
        // assertion covers the case without one.
        Assert.Equal(term is null ? null : Localization.Get(term), popup?.Labels[1].Text);

        // The popup was shown as unclosable, yet its own button must hide it as well as run the
        // callback.
        popup?.Buttons[0].Click();
        Host.StepSeconds(1);
        Assert.Equal((false, term is null ? 0 : 1), (UIPopup.AnyPopupVisible, _calls));
    }

    [Fact]
    public void AFailedJoinByCodeSaysThatNoRoomHasItAndASecondOneStacksNoSecondPopup()
    {
        UIRoot.Ensure();
        MatchMakingEvents.NotifyFailedToFindAMatchEvent(notifyImmediately: true);
        Host.StepSeconds(1);
        // The first popup is still visible here, so this failure must not add another.
        MatchMakingEvents.NotifyFailedToFindAMatchEvent(notifyImmediately: true);
        Host.StepSeconds(1);

        var popup = Assert.Single(UIPopup.VisiblePopups);
        Assert.Equal("No such room", popup.Labels[0].Text);

        // Once the popup is gone a new failure is told again, which shows that the limit holds
        // only while one is visible.
        popup.Hide(instant: true);
        MatchMakingEvents.NotifyFailedToFindAMatchEvent(notifyImmediately: true);
        Host.StepSeconds(1);
        Assert.Single(UIPopup.VisiblePopups);
    }

    // Only a code that names no open room is said to name none; a refusal is told once, and the next failure has a reason of its own.
    [Theory]
    [InlineData(RoomRefusal.NotFound, "No such room")]
    [InlineData(RoomRefusal.Closed, "No such room")]
    [InlineData(RoomRefusal.Full, "Room full")]
    [InlineData(RoomRefusal.TooManyNames, "Too many codes")]
    [InlineData(RoomRefusal.ServerFull, "Server busy")]
    public void AFailedJoinByCodeSaysWhyTheRoomRefusedIt(RoomRefusal refusal, string title)
    {
        UIRoot.Ensure();
        // The refusal comes before the general failure, which takes its title from it: Full
        // followed by a failure gives "Room full".
        NetworkEvents.NotifyFailedToConnectToCustomRoomEvent(refusal, notifyImmediately: true);
        MatchMakingEvents.NotifyFailedToFindAMatchEvent(notifyImmediately: true);
        Host.StepSeconds(1);
        Assert.Equal(title, Assert.Single(UIPopup.VisiblePopups).Labels[0].Text);

        UIPopup.VisiblePopups.Single().Hide(instant: true);
        // This failure has no refusal before it, so it must read "No such room" even after Full; a
        // remembered reason would show the old title again.
        MatchMakingEvents.NotifyFailedToFindAMatchEvent(notifyImmediately: true);
        Host.StepSeconds(1);
        Assert.Equal("No such room", Assert.Single(UIPopup.VisiblePopups).Labels[0].Text);
    }

    [Fact]
    public void TriggersCarryTheNameGivenJustAfterShowing()
    {
        UIRoot.Ensure();
        List<string> heard = [];
        // The array is both the list of triggers to listen to and the order in which they must be
        // heard.
        GameTriggerEvent[] triggers =
        [
            GameTriggerEvent.OnPopupShowStarted, GameTriggerEvent.OnPopupShow, GameTriggerEvent.OnButtonClick,
            GameTriggerEvent.OnPopupCloseStarted, GameTriggerEvent.OnPopupClose,
        ];
        // Each handler records the trigger with its first parameter, giving entries such as
        // "OnPopupShow NotEnoughHardCurrency".
        Array.ForEach(
            triggers, trigger => QulTriggerManager.AddEvent(trigger, raised => heard.Add($"{trigger} {raised.GetParam<string>(0)}"), 1));

        PopupController.ShowNotEnoughHardCurrency();
        Host.StepSeconds(1);
        // Escape closes this popup through its button, which is why a click named Close is
        // expected between showing and closing.
        PressEscape();

        // The very first entry must already hold the popup's name, so the trigger for the start of
        // showing may not be raised before the name is set.
        Assert.Equal(triggers.Select(t => $"{t} {(t == GameTriggerEvent.OnButtonClick ? "Close" : "NotEnoughHardCurrency")}"), heard);
    }
}
