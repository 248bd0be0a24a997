namespace Quorvane.Contracts;

/// <summary>Everything the backend holds about the signed-in player.</summary>
public sealed class AccountDetailsResponse
{
    public AccountState AccountData;
    public DailyQuestState DailyQuestData;
    public InventoryState InventoryData;
    public List<TutorialState>? TutorialData;
    public RankState RankData;
}

/// <summary>Asks for the account details.</summary>
public struct AccountDetailsRequest
{
    public string? DataVersion;
}
