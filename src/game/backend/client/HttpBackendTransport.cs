using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Quorvane.Game;

/// <summary>Posts each call as JSON.</summary>
public sealed class HttpBackendTransport : IBackendTransport
{
    private static readonly Lazy<HttpClient> Client = new(Create);

    /// <summary>The time-out lies well above a job's own, because an answer that is late for the job is still wanted.</summary>
    public static HttpClient Http => Client.Value;

    public void Send(BackendCall call, Action<BackendReply> onReply)
    {
        var work = OutsideWork.Begin();
        _ = Task.Run(async () =>
        {
            using (work)
            {
                onReply(await Post(call));
            }
        });
    }

    /// <summary>Opens a connection that the first call then finds in the pool. A server that does not answer yet changes nothing.</summary>
    public void Prepare(string address) => _ = Task.Run(async () =>
    {
        try
        {
            using var response = await Http.GetAsync(address.TrimEnd('/') + BackendRoutes.Ping);
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or InvalidOperationException)
        {
            // The first call finds the same trouble and reports it.
        }
    });

    private static HttpClient Create()
    {
        var handler = LocalAddress.Bound is { } local ? LocalAddress.Handler(local) : new SocketsHttpHandler();
        handler.AutomaticDecompression = DecompressionMethods.All;
        handler.ConnectTimeout = TimeSpan.FromSeconds(10);
        handler.PooledConnectionLifetime = TimeSpan.FromMinutes(5);
        return new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(60) };
    }

    private static async Task<BackendReply> Post(BackendCall call)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, call.Address);
            request.Content = new StringContent(call.Json, Encoding.UTF8, "application/json");
            request.Headers.Authorization = call.Ticket is null ? null : new AuthenticationHeaderValue("Bearer", call.Ticket);
            using var response = await Http.SendAsync(request);
            return new BackendReply((int)response.StatusCode, response.ReasonPhrase, await response.Content.ReadAsStringAsync());
        }
        catch (Exception exception)
        {
            // Whatever went wrong, the caller is waiting for exactly one reply.
            return BackendReply.Unreachable(exception.Message);
        }
    }
}
