namespace Quorvane.Game;

/// <summary>What the Apple provider needs of a sign-in plug-in. No desktop has one.</summary>
public interface IAppleSignInPlugin
{
    /// <summary>Delivers the answers that have arrived since the last frame.</summary>
    void Update();

    void SetCredentialsRevokedCallback(Action<string> onRevoked);

    void QuickLogin(Action<AppleCredential> onSuccess, Action<AppleError> onError);

    void GetCredentialState(string userId, Action<AppleCredentialState> onState, Action<AppleError> onError);

    void LoginWithAppleId(AppleLoginOptions options, Action<AppleCredential> onSuccess, Action<AppleError> onError);
}

public readonly record struct AppleCredential(string User, byte[] IdentityToken);

public readonly record struct AppleError(AppleErrorCode Code, string Text);

public enum AppleErrorCode
{
    Unknown = 1000,
    Canceled = 1001,
    Failed = 1004,
}

public enum AppleCredentialState
{
    Revoked,
    Authorized,
    NotFound,
    Transferred,
}

[Flags]
public enum AppleLoginOptions
{
    IncludeFullName = 1,
    IncludeEmail = 2,
}
