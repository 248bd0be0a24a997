/*
 * Calls the content address route directly with the current session, not through a job. An empty
 * address still counts as success here; WithAddress is what rejects it.
 */
namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class ContentService : IContent
{
    public void GetContentDownloadUrl(
        GetContentDownloadUrlRequest request, Action<GetContentDownloadUrlResult> onSuccess, Action<CloudError> onError) =>
        BackendClient.Call<ContentUrlResult>(
            BackendManager.Auth.AuthContext,
            BackendRoutes.ContentUrl,
            new ContentUrlQuery(request.Key, request.HttpMethod, BackendManager.UseCDN),
            result => onSuccess(new GetContentDownloadUrlResult(result.Url)),
            onError.Parsed());
}
