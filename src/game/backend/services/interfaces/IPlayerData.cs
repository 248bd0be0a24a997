namespace Quorvane.Game;

/// <summary>Reads what the server publishes about a player, beside the queue.</summary>
public interface IPlayerData
{
    /// <summary>Only the request's player id is sent, so every key is read.</summary>
    void GetUserReadOnlyData(GetUserDataReadOnlyRequest request, Action<GetUserDataReadOnlyResponse> onSuccess, Action<CloudError> onError);
}

public readonly record struct GetUserDataReadOnlyRequest(
    string? BackendId, List<string>? Keys = null, int? IfChangedFromDataVersion = null);

public readonly record struct GetUserDataReadOnlyResponse(uint DataVersion, Dictionary<string, UserDataRecord> Data);

public readonly record struct UserDataRecord(DateTime LastUpdated, UserDataPermission? Permission, string Value);

public enum UserDataPermission
{
    Private,
    Public,
}
