namespace Quorvane.Game;

/// <summary>Asks the backend whether this build may play, and which data version it is to use.</summary>
public sealed class VersionCheck
{
    private const string ErrorText = "VersionCheck Error";

    private Action<string>? _errorCallback;

    public static string FBToken
    {
        get => Prefs.GetString("FBToken");
        set => Prefs.SetString("FBToken", value);
    }

    public static string? LastVersion
    {
        get => AuthenticationLoader.LastVersion;
        set => AuthenticationLoader.LastVersion = value;
    }

    public static bool IsFacebookUser => FBToken != "";

    public bool IsAuthenticated { get; private set; }

    public bool IsAuthenticating { get; private set; }

    public string? Id { get; set; }

    public string? Name { get; set; }

    public void Check(string? sClientVersion, Action<CheckVersionResponse> pResponse, Action<string>? pError)
    {
        _errorCallback = pError;
        var request = new CheckVersionRequest { BinaryVersion = sClientVersion, IsTester = false, BuildPlatform = DeviceInfo.Platform };
        BackendManager.VersionService.CheckVersion(request, OnAnswer, OnError);
        IsAuthenticating = true;
        Debugger.Log($"Checking Version [{sClientVersion}]");

        void OnAnswer(CheckVersionResponse response)
        {
            if (string.IsNullOrEmpty(response.DataVersion) && !response.ForceUpdate && !response.Maintenance)
            {
                OnError(new CloudError { Error = ErrorCode.JsonParseError, ErrorMessage = "The version answer names no data version." });
                return;
            }

            Dispatcher.RunOnMainThread(() => pResponse(response));
        }
    }

    public void OnError(CloudError error)
    {
        _errorCallback?.Invoke(ErrorText);
        BackendManager.ErrorResponse(error);
    }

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

    // There is no social account to link.
    public void LinkFB(string sTokenId) { }

    public void UnlinkFB(string sTokenId) { }

    public void FBLinkDone() { }

    public void FBLinkError() { }
}
