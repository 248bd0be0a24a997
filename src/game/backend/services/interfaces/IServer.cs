/*
 * Contract for reading the server's time, which takes no request value.
 */
namespace Quorvane.Game;

/// <summary>The server's clock.</summary>
public interface IServer
{
    void GetServerTime(Action<ServerTimeResponse> onSuccess, Action<CloudError> onError);
}
