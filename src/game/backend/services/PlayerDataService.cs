/*
 * Reads a player's published data straight through BackendClient and converts each entry of the
 * reply to a UserDataRecord under the same key, together with the data version.
 */
namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class PlayerDataService : IPlayerData
{
    public void GetUserReadOnlyData(
        GetUserDataReadOnlyRequest request, Action<GetUserDataReadOnlyResponse> onSuccess, Action<CloudError> onError) =>
        BackendClient.Call<ReadOnlyDataResult>(
            BackendManager.Auth.AuthContext,
            BackendRoutes.ReadOnlyData,
            new ReadOnlyDataQuery(request.BackendId),
            result => onSuccess(new(result.DataVersion, result.Data.ToDictionary(entry => entry.Key, entry => ToRecord(entry.Value)))),
            onError.Parsed());

    private static UserDataRecord ToRecord(ReadOnlyEntry entry)
    {
        // Three cases, since the flag may be missing: true gives Public, false gives Private, and
        // null stays null instead of being passed off as Private.
        UserDataPermission? permission = entry.IsPublic switch
        {
            true => UserDataPermission.Public,
            false => UserDataPermission.Private,
            null => null,
        };
        return new UserDataRecord(entry.LastUpdated, permission, entry.Value);
    }
}
