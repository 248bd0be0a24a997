namespace Quorvane.Game;

/// <summary>The social network's service, which has nothing to initialise.</summary>
public sealed class FacebookService : AppleTransparencyLoader.IAppleTrackTransparencyObserver
{
    public static string LastId
    {
        get => FacebookAuthentication.LastId;
        set => FacebookAuthentication.LastId = value;
    }

    public string AuthenticationId { get; } = LastId;

    public bool IsInitialized => false;

    public bool IsSupported => true;

    public string Id => AuthenticationId;

    public bool IsAuthenticated => AuthenticationId != "";

    /// <summary>Stops the game while the network's own screens cover it.</summary>
    public static void FBDelegateOnHide(bool isGameShown) => Time.Scale = isGameShown ? 1 : 0;

    public void Init(Action? callback) => callback?.Invoke();

    public void NotifyAdvertiserTracking(bool status) { }
}
