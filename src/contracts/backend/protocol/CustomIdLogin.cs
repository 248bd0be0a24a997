namespace Quorvane.Contracts;

/// <summary>Signs a guest in by an id that only their device knows.</summary>
/// <param name="Country">The device's two-letter region, kept as the country of an account that this login creates.</param>
public sealed record CustomIdLogin(string CustomId, bool CreateAccount, string? TitleId = null, string? Country = null)
{
    // The id is the guest's password: keep it out of logs.
    public override string ToString() => nameof(CustomIdLogin);
}
