using Quorvane.Server.Tests;

namespace Quorvane.Game.Tests;

/// <summary>A headless game and a room server on one stepped clock, joined by real sockets.</summary>
public abstract class RoomRig : IDisposable
{
    private readonly List<Peer> _peers = [];
    private readonly RoomHost _server;

    /// <param name="knowsAddresses">False to have every player count as on an address of its own.</param>
    protected RoomRig(bool knowsAddresses = true) => _server = new RoomHost(Host.Clock, knowsAddresses: knowsAddresses);

    protected HeadlessHost Host { get; } = new();

    protected Uri ServerUrl => _server.Url;

    protected ISet<string> NamelessAccounts => _server.NamelessAccounts;

    public virtual void Dispose()
    {
        _peers.ForEach(peer => peer.Dispose());
        Host.Dispose();
        _server.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Long enough for every client's keep-alive to have been answered, and so for all before it to have arrived.</summary>
    protected void Settle() => Host.StepSeconds(1.2);

    private protected Peer Connect(string name, TimeProvider? frames = null)
    {
        var peer = new Peer(ServerUrl, name, frames);
        _peers.Add(peer);
        Host.StepUntil(() => peer.Client.IsConnected);
        return peer;
    }

    private protected Peer Join(string name, string room)
    {
        var peer = Connect(name);
        peer.Client.JoinRoom(room);
        Host.StepUntil(() => peer.Client.InRoom);
        return peer;
    }
}
