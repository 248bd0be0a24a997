namespace Quorvane.Contracts;

/// <summary>The account after an operation that grants nothing.</summary>
public struct AccountStateResponse
{
    public AccountState Account;
}
