/*
 * Contract for the account calls that AccountService carries out. The methods return nothing: a
 * result comes through onSuccess, and a failure as a CloudError through onError.
 */
namespace Quorvane.Game;

/// <summary>The account: its details, name, level and tutorials.</summary>
public interface IAccount
{
    /// <summary>
    /// Two backend calls lie behind one answer, and either can lead to onError.
    /// </summary>
    void SetName(SetNameRequest request, Action<AccountDetailsResponse> onSuccess, Action<CloudError> onError);

    void GetAccountDetails(AccountDetailsRequest request, Action<AccountDetailsResponse> onSuccess, Action<CloudError> onError);

    void LoginOrCreateDefaultUserData(LoginRequest request, Action<AccountDetailsResponse> onSuccess, Action<CloudError> onError);

    void LevelUp(LevelUpRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError);

    void GetTutorials(DataVersionRequest request, Action<GetTutorialsResponse> onSuccess, Action<CloudError> onError);

    /// <summary>
    /// Answers with the same type as GetTutorials, so one callback can serve both.
    /// </summary>
    void UpdateTutorial(UpdateTutorialRequest request, Action<GetTutorialsResponse> onSuccess, Action<CloudError> onError);

    void UpdateMultipleTutorials(UpdateTutorialsRequest request, Action<GetTutorialsResponse> onSuccess, Action<CloudError> onError);
}
