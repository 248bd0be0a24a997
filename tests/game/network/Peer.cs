namespace Quorvane.Game.Tests;

/// <summary>Another player in this process: a realtime client of its own, which writes down all that it is told.</summary>
internal sealed class Peer : IRealtimeCallbacks, IDisposable
{
    /// <param name="frames">The clock of its frames, where it is not the game's: its keep-alives then keep to the game's.</param>
    public Peer(Uri server, string name, TimeProvider? frames = null)
    {
        RealtimeSerializableTypes.RegisterCustomTypes();
        Client = new RealtimeClient(frames ?? Time.Clock, new RealtimeSettings(() => server, () => name), frames is null ? null : Time.Clock);
        Client.AddCallbackTarget(this);
        GameLoop.FrameStarted += Service;
        Client.Connect(name, new() { ["playerstate"] = 1 });
    }

    public RealtimeClient Client { get; }

    /// <summary>As if its main thread were busy with something else.</summary>
    public bool IsStalled { get; set; }

    public List<string> Heard { get; } = [];

    /// <summary>What it has been told since the last call.</summary>
    public string Take()
    {
        var heard = string.Join(", ", Heard);
        Heard.Clear();
        return heard;
    }

    public void Dispose() => Client.Dispose();

    public void OnConnected() => Heard.Add("connected");

    public void OnDisconnected(DisconnectedCause cause) => Heard.Add($"disconnected {(int)cause}");

    public void OnCreatedRoom() => Heard.Add("created");

    public void OnJoinedRoom(RealtimeRoom room, bool isRejoin) => Heard.Add($"{(isRejoin ? "rejoined" : "joined")} as {room.LocalActor}");

    public void OnEntryRefused(RoomEntry entry, RoomRefusal code, string message) => Heard.Add($"refused {code}");

    public void OnLeftRoom() => Heard.Add("left room");

    public void OnPlayerEntered(RealtimePlayer player) => Heard.Add($"entered {player.Actor} {player.NickName} {Text(player.Properties)}");

    public void OnPlayerLeft(int actor) => Heard.Add($"left {actor}");

    public void OnRoomPropertiesChanged(int writer, bool isByMaster, PropertyTable changes) => Heard.Add($"room {Text(changes)}");

    public void OnPlayerPropertiesChanged(int actor, PropertyTable changes) => Heard.Add($"player {actor} {Text(changes)}");

    public void OnMasterSwitched(int actor) => Heard.Add($"master {actor}");

    public void OnEvent(byte code, object? payload, int sender) => Heard.Add($"event {code}:{payload} from {sender}");

    private static string Text(PropertyTable table) => string.Join(' ', table.Select(entry => $"{entry.Key}={entry.Value}"));

    private void Service()
    {
        if (!IsStalled)
        {
            Client.Service();
        }
    }
}
