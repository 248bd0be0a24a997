/*
 * Changes the player's display name and marks tutorials as done or not done. A rename answer
 * carries the full account, which AccountResponse stores before the caller is told. Tutorial
 * answers carry the whole list of states, which replaces ListTutorialStates without raising an
 * event. Tutorial failures go only to the caller and are not logged here.
 */
namespace Quorvane.Game;

// The display name and the tutorial states.
public sealed partial class PlayerDataController
{
    /// <summary>
    /// Counts the extra attempts after the first, so a first-time name is sent up to four times in
    /// all.
    /// </summary>
    private const int FirstNameResends = 3;

    /// <param name="firstTime">Sends a refused name a few more times, showing each further refusal.</param>
    public void SetDisplayNameRequest(string newName, bool firstTime, Action? responseCallback, Action<CloudError>? errorCallback) =>
        SendDisplayName(newName, firstTime ? FirstNameResends : 0, responseCallback, errorCallback);

    /// <summary>
    /// Sends the wanted state for one tutorial, so passing false for completed marks it as not
    /// done.
    /// </summary>
    public void UpdateTutorial(TutorialType tutorialType, bool completed, Action? onSuccess, Action<CloudError>? onError)
    {
        var request = new UpdateTutorialRequest { DataVersion = dataVersion, Tutorial = tutorialType, Completed = completed };
        BackendManager.AccountService.UpdateTutorial(request, StoreTutorialsThen(onSuccess), ReportOnly(onError));
    }

    /// <summary>
    /// Covers several tutorials in one request, with the same completed value for the whole list.
    /// </summary>
    public void UpdateTuUpdateMultipleTutorialstorial(
        List<TutorialType> tutorialTypes, bool completed, Action? onSuccess, Action<CloudError>? onError)
    {
        var request = new UpdateTutorialsRequest { DataVersion = dataVersion, Tutorials = tutorialTypes, Completed = completed };
        BackendManager.AccountService.UpdateMultipleTutorials(request, StoreTutorialsThen(onSuccess), ReportOnly(onError));
    }

    /// <summary>
    /// Used for the resends only, since the caller's own callback gets the first refusal.
    /// </summary>
    private static void ShowNameRefusal(CloudError error)
    {
        PopupController.ShowBackendErrorPopup(error, null, cantBeClosed: false);
    }

    /// <summary>
    /// Calls itself from OnRefused with one resend fewer, so the count falls 3, 2, 1, 0 and the
    /// chain ends. Each resend waits for the refusal before it, so two attempts are never under way
    /// together.
    /// </summary>
    private void SendDisplayName(string newName, int resends, Action? onSuccess, Action<CloudError>? onError)
    {
        BackendManager.AccountService.SetName(new SetNameRequest { NewName = newName, DataVersion = dataVersion }, OnRenamed, OnRefused);

        void OnRenamed(AccountDetailsResponse response)
        {
            AccountResponse(response);
            onSuccess?.Invoke();
        }

        void OnRefused(CloudError error)
        {
            onError?.Invoke(error);
            if (resends > 0)
            {
                // The caller has already been told of the refusal, so a resend drops both
                // callbacks. If it succeeds, the account is stored and its event raised, but
                // onSuccess does not run.
                SendDisplayName(newName, resends - 1, null, ShowNameRefusal);
            }
        }
    }

    /// <summary>
    /// Builds the success handler that both tutorial calls share.
    /// </summary>
    private Action<GetTutorialsResponse> StoreTutorialsThen(Action? onSuccess) => response =>
    {
        ListTutorialStates = response.Tutorials;
        onSuccess?.Invoke();
    };
}
