namespace Quorvane.Game;

/// <summary>Signs the player in: by a platform provider, else a social one, else as a guest with the device's id.</summary>
public sealed class AuthenticationLoader
{
    private const string LastDeviceIdKey = "LastDeviceId";
    private const string LastVersionKey = "LastVersion";

    private Action<Response>? SuccessResponseCallback;
    private Action<string>? ErrorResponseCallback;

    /// <summary>Replaces the device's id once the account of that id has been deleted.</summary>
    public static string? LastDeviceId
    {
        get => Prefs.Has(LastDeviceIdKey) ? Prefs.GetString(LastDeviceIdKey) : null;
        set => Prefs.SetString(LastDeviceIdKey, value ?? "");
    }

    public static string? LastVersion
    {
        get => Prefs.Has(LastVersionKey) ? Prefs.GetString(LastVersionKey) : null;
        set => Prefs.SetString(LastVersionKey, value ?? "");
    }

    public bool IsAuthenticated { get; private set; }

    public bool IsAuthenticating { get; private set; }

    public string? Id { get; private set; }

    public string? Name { get; private set; }

    public RequestError LastError { get; set; }

    /// <summary>Exactly one of the callbacks runs, later and on the main thread.</summary>
    public void Authenticate(string? overrideDeviceId, Action<Response> pResponse, Action<string> pError)
    {
        (SuccessResponseCallback, ErrorResponseCallback) = (pResponse, pError);
        IsAuthenticating = true;
        Debugger.Log("Wait guest login");
        var deviceId = DeviceInfo.DeviceUniqueId;
        if (!string.IsNullOrEmpty(overrideDeviceId))
        {
            deviceId = overrideDeviceId;

            // The id is the guest's password, so the line shows only how it ends.
            Debugger.Log("override authentication ..." + deviceId[^Math.Min(4, deviceId.Length / 4)..]);
        }

        if (LastDeviceId is { Length: > 0 } stored)
        {
            deviceId = stored;
        }

        AuthenticateTask(deviceId, DeviceInfo.Platform, OnLoggedIn, error => OnGuestFailed(error, deviceId));
    }

    /// <param name="onError">Hears only of the guest login's failure: a provider's leads to the next stage.</param>
    public static void AuthenticateTask(
        string deviceId, string platform, Action<GuestLoginResponse> response, Action<CloudError> onError) =>
        CreatePlatformAuthentication(response, _ =>
            CreateSocialAuthentication(response, _ =>
                CreateGuestAuthentication(deviceId, platform, response, onError)));

    /// <param name="onError">Gets no error when there is no usable provider.</param>
    public static void CreatePlatformAuthentication(Action<GuestLoginResponse> response, Action<CloudError?> onError)
    {
        if (IPlatformAuthentication.Registered is { IsSupported: true, IsAuthenticated: true } provider)
        {
            provider.CreateAuthentication(response, onError);
        }
        else
        {
            onError(null);
        }
    }

    /// <inheritdoc cref="CreatePlatformAuthentication"/>
    public static void CreateSocialAuthentication(Action<GuestLoginResponse> response, Action<CloudError?> onError)
    {
        var provider = Toolbox.Instance.GetComponentThatImplementsInterface<ISocialAuthentication>();
        if (provider is { IsSupported: true, IsAuthenticated: true })
        {
            provider.CreateAuthentication(response, onError);
        }
        else
        {
            onError(null);
        }
    }

    public static void CreateGuestAuthentication(
        string deviceId, string platform, Action<GuestLoginResponse> response, Action<CloudError> onError)
    {
        Debugger.Log("Guest Auth");
        var request = new GuestLoginRequest { device_id = deviceId, platform = platform, createAccount = true };
        BackendManager.Auth.GuestLoginRequest(request, response, onError);
    }

    public void OnSuccess(Response response)
    {
        Debugger.Log("Login success");
        Dispatcher.RunOnMainThread(() =>
        {
            AuthenticationDone();
            TakeCallbacks().OnSuccess?.Invoke(response);
        });
    }

    public void OnError(string? error)
    {
        Debugger.LogError(error);
        ReportError();
    }

    private void ReportError() =>
        Dispatcher.RunOnMainThread(() =>
        {
            AuthenticationError();
            TakeCallbacks().OnError?.Invoke("Unknow error");
        });

    public void AuthenticationDone()
    {
        Debugger.Log("AuthenticationDone");
        (IsAuthenticated, IsAuthenticating) = (true, false);
    }

    public void AuthenticationError()
    {
        Debugger.Log("AuthenticationError");
        (IsAuthenticated, IsAuthenticating) = (false, false);
    }

    /// <summary>Takes a bare guest login's answer without calling anyone back.</summary>
    public void LoginResponse(GuestLoginResponse pResponse)
    {
        Debugger.Log("Guest login Done");
        (Id, Name) = (pResponse.Id, pResponse.Name);
        Dispatcher.RunOnMainThread(AuthenticationDone);
    }

    private (Action<Response>? OnSuccess, Action<string>? OnError) TakeCallbacks()
    {
        var callbacks = (SuccessResponseCallback, ErrorResponseCallback);
        (SuccessResponseCallback, ErrorResponseCallback) = (null, null);
        return callbacks;
    }

    private void OnLoggedIn(GuestLoginResponse login)
    {
        Debugger.Log("login Done");
        (Id, Name) = (login.Id, login.Name);
        OnSuccess(new Response(login));
    }

    private void OnGuestFailed(CloudError error, string deviceId)
    {
        // A server that cannot be reached is the loader's to tell of, once for the whole wait.
        if (error.Error == ErrorCode.ConnectionError)
        {
            ReportError();
            return;
        }

        OnError(error.ErrorMessage);
        if (error.Error == ErrorCode.AccountDeleted)
        {
            Debugger.LogError("deleted account found.. adding extra char on this time..");
            Dispatcher.RunOnMainThread(() => LastDeviceId = deviceId + "_2");
        }
    }

    public readonly record struct Response(GuestLoginResponse Login);
}
