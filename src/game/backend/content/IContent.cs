namespace Quorvane.Game;

/// <summary>Asks where a file of the backend's storage can be downloaded, beside the queue.</summary>
public interface IContent
{
    void GetContentDownloadUrl(
        GetContentDownloadUrlRequest request, Action<GetContentDownloadUrlResult> onSuccess, Action<CloudError> onError);
}

/// <param name="ThruCDN">Not heeded: the build's own switch decides.</param>
public readonly record struct GetContentDownloadUrlRequest(string Key, bool? ThruCDN = null)
{
    public string HttpMethod => "GET";
}

public readonly record struct GetContentDownloadUrlResult(string? URL);
