/*
 * Sends account calls to the backend and hands the answers to the caller's callbacks, keeping no
 * state of its own. Apart from SetName, a method is one CloudScript.Execute call that pairs an
 * entry of Endpoints with the request, and Parsed() adapts onError to the backend's error type.
 * SetName takes two steps: the name goes through BackendClient first, and the cloud function runs
 * only from the success callback of that call.
 */
using static Quorvane.Game.CloudScript;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class AccountService : IAccount
{
    /// <summary>Asks for the name first, so that a taken one never reaches the cloud function.</summary>
    public void SetName(SetNameRequest request, Action<AccountDetailsResponse> onSuccess, Action<CloudError> onError)
    {
        var update = new DisplayNameUpdate(request.NewName ?? "");
        BackendClient.Call<DisplayNameUpdate>(
            BackendManager.Auth.AuthContext, BackendRoutes.UpdateDisplayName, update, OnAccepted, OnRefused);

        // The reply is ignored, as its arrival alone clears the way. A failure from here on
        // reaches onError after the name itself was accepted.
        void OnAccepted(DisplayNameUpdate _) => CloudScript.Execute(Endpoints.SetDisplayName, request, onSuccess, onError.Parsed());

        void OnRefused(BackendError error)
        {
            // The code is attached before ErrorParser runs, because the parser is given only this
            // error. A taken name thus carries BriskletErrorCode.NameNotAvailable, while another
            // refusal keeps the CustomData it came with.
            if (error.Error == ErrorCode.NameNotAvailable)
            {
                error.CustomData = new ErrorData { Code = BriskletErrorCode.NameNotAvailable, Message = "Name not available" };
            }

            onError(DataConverter.ErrorParser(error));
        }
    }

    public void GetAccountDetails(AccountDetailsRequest request, Action<AccountDetailsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.GetAccountDetails, request, onSuccess, onError.Parsed());

    /// <summary>
    /// Also the second step of a login: AuthenticationService calls it from OnLoggedIn and reports
    /// success only when this succeeds.
    /// </summary>
    public void LoginOrCreateDefaultUserData(LoginRequest request, Action<AccountDetailsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.LoginOrCreateDefaultUserData, request, onSuccess, onError.Parsed());

    public void LevelUp(LevelUpRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.LevelUp, request, onSuccess, onError.Parsed());

    public void GetTutorials(DataVersionRequest request, Action<GetTutorialsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.GetTutorials, request, onSuccess, onError.Parsed());

    public void UpdateTutorial(UpdateTutorialRequest request, Action<GetTutorialsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.UpdateTutorial, request, onSuccess, onError.Parsed());

    public void UpdateMultipleTutorials(
        UpdateTutorialsRequest request, Action<GetTutorialsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.UpdateMultipleTutorials, request, onSuccess, onError.Parsed());
}
