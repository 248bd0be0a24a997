namespace Quorvane.Contracts;

/// <summary>Follows every sign-in, and creates the game data of a new player.</summary>
public struct LoginRequest
{
    public string? AppVersion;
    public List<TestVariable>? Variables;
}

/// <summary>One test-group assignment.</summary>
public struct TestVariable
{
    public string Name;
    public string Value;
}
