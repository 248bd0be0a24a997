/*
 * Runs a GET on a background task and reduces its outcome to one WebResult. Get returns at once
 * with InProgress, and the task later writes the final value into a volatile field that the caller
 * polls. It has no deadline of its own, so NetworkTime stops waiting by its own clock.
 */
namespace Quorvane.Game;

public enum WebResult
{
    InProgress,
    Success,
    ConnectionError,
    ProtocolError,
    DataProcessingError,
}

/// <summary>A GET that blocks nothing: its caller looks at <see cref="Result"/> each frame.</summary>
public sealed class WebRequest
{
    private volatile WebResult _result;

    public WebResult Result => _result;

    public bool IsDone => _result != WebResult.InProgress;

    public static WebRequest Get(string? address)
    {
        var request = new WebRequest();
        var work = OutsideWork.Begin();
        Task.Run(async () =>
        {
            using (work)
            {
                request._result = await FetchAsync(address);
            }
        });
        return request;
    }

    private static async Task<WebResult> FetchAsync(string? address)
    {
        try
        {
            using var response = await HttpBackendTransport.Http.GetAsync(address);
            return response.IsSuccessStatusCode ? WebResult.Success : WebResult.ProtocolError;
        }
        catch (HttpRequestException error) when (error.HttpRequestError == HttpRequestError.InvalidResponse)
        {
            // This case must come first, since the broader one below also takes
            // HttpRequestException and would report a ConnectionError.
            return WebResult.DataProcessingError;
        }
        catch (Exception error)
            when (error is HttpRequestException or OperationCanceledException or InvalidOperationException or FormatException)
        {
            return WebResult.ConnectionError;
        }
    }
}
