/*
 * Signs the player in through providers registered in the Toolbox, and reads a few values from
 * preferences, build information and remote configuration. A social sign-in ends by loading the
 * loading scene again, while the platform sign-in is a routine that its caller has to run and that
 * answers through callbacks.
 */
namespace Quorvane.Game;

// Outside accounts and services. The steps use none of this but the store's address.
public sealed partial class GameLoader
{
    private const string SeenConnectAccountKey = "ConnectAccount.HasSeen";

    public static bool HasSeenFirstConnectAccount
    {
        get => Prefs.GetInt(SeenConnectAccountKey) == 1;
        set => Prefs.SetInt(SeenConnectAccountKey, value ? 1 : 0);
    }

    public static string? GetStoreURL() => BuildTool.BuildInfo.GetString("client.storeUrl");

    /// <returns>The key itself when there is no value for it.</returns>
    public static string GetRemoteConfigValue(string input) => RemoteConfig.Values.GetValueOrDefault(input, input);

    /// <summary>Success shows in the loading scene starting over, not in <paramref name="onSuccess"/>.</summary>
    public static void AuthenticateSocial(Action? onSuccess, Action<RequestError>? onError)
    {
        var provider = Toolbox.Require<ISocialAuthentication>();
        if (provider.IsAuthenticated)
        {
            Scenes.Load(StartupScenes.Loading);
        }
        else
        {
            provider.Authenticate(_ => Scenes.Load(StartupScenes.Loading), onError);
        }
    }

    /// <summary>
    /// The early exits call neither callback, so a caller learns of them only from the end of the
    /// routine.
    /// </summary>
    public static IEnumerator PlatformAuthenticate(Action<string>? onSuccess, Action<RequestError>? onError)
    {
        Debugger.Log("Platform Login ---------------------------------");
        if (!Toolbox.Instance.IsRegistered<IPlatformAuthentication>())
        {
            yield break;
        }

        var provider = IPlatformAuthentication.Registered;
        // A destroyed component is still a non-null reference, so it needs its own test.
        if (provider is null or Component { IsDestroyed: true })
        {
            Debugger.LogWarning("IPlatformAuthentication> This platform has no custom authentication");
            yield break;
        }

        // Setup comes before the support and cancellation flags are read.
        provider.Setup();
        if (!provider.IsSupported || provider.DidUserCancel)
        {
            Debugger.LogWarning("IPlatformAuthentication> Not supported authentication");
            yield break;
        }

        // The caller's callback runs first and finish second. Adding to a null delegate gives just
        // the other one, so both callbacks may be omitted.
        yield return UntilFinished(finish => provider.Authenticate(onSuccess + (_ => finish()), onError + (_ => finish())));
    }

    public List<AppleTransparencyLoader.IAppleTrackTransparencyObserver> GetAdvertiserServices() => [Attribution];
}
