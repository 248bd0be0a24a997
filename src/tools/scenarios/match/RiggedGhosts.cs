using Newtonsoft.Json.Linq;

namespace Quorvane.Tools;

/// <summary>
/// Tampers with the ghosts that the server deals to this client, where a script needs a round to go a certain way. The game
/// still publishes, replays and ranks them as it does any others. Disposing it makes the deal fair again.
/// </summary>
public sealed class RiggedGhosts : IBackendTransport, IDisposable
{
    private readonly IBackendTransport _inner = BackendClient.Transport;
    private readonly Func<List<Ghost>, IEnumerable<Ghost>> _rig;

    private RiggedGhosts(Func<List<Ghost>, IEnumerable<Ghost>> rig)
    {
        _rig = rig;
        BackendClient.Transport = this;
    }

    /// <summary>Every ghost misses its ball that many times before it plays its round.</summary>
    public static RiggedGhosts Handicap(int strokes) => new(ghosts => ghosts.Select(ghost => WithAirShots(ghost, strokes)));

    /// <summary>One bot gets no ghost. It ranks below anyone who has shot, and keeps the round open until its time is up.</summary>
    public static RiggedGhosts WithholdOne() => new(ghosts => ghosts.Skip(1));

    public void Send(BackendCall call, Action<BackendReply> onReply) =>
        _inner.Send(call, reply => onReply(call.Name == CloudEndpoints.GetGhosts ? Rig(reply) : reply));

    public void Dispose() => BackendClient.Transport = _inner;

    private static Ghost WithAirShots(Ghost ghost, int count)
    {
        var shots = RecordText.FromBytes<ShotSequence>(RecordText.Parse(ghost.Replay)).Data;
        var tee = shots[0].ArrayPathInfo![0];
        var miss = new ShotInformation(shots[0].FixedDeltaTime, beginShotTime: 0) { ArrayPathInfo = [tee], FinalPosition = tee.Position };
        return ghost with { Replay = RecordText.Write(new ShotSequence([.. Enumerable.Repeat(miss, count), .. shots])) };
    }

    private BackendReply Rig(BackendReply reply)
    {
        var dealt = DataConverter.ToObject<GhostsResponse>(JObject.Parse(reply.Body)[nameof(ScriptResult.FunctionResult)]);
        return BackendReply.Ok(new ScriptResult(CloudEndpoints.GetGhosts, new GhostsResponse { Ghosts = [.. _rig(dealt.Ghosts)] }));
    }
}
