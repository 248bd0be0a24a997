/*
 * Wraps the backend transport and keeps the request and the reply of RegisterReplay calls, while
 * calls go through to the inner transport unchanged. Watch has to run before the rounds that are
 * to be checked, since only calls sent after it are seen. ExpectAcceptedAndDealt then goes through
 * the queue twice over: first for refusals, then for the last replay, which it looks for among the
 * ghosts that the server deals.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Listens in on the rounds that the game uploads. The game itself takes a refused upload for a stored one.</summary>
public sealed class GhostUploads(IBackendTransport inner) : IBackendTransport
{
    private const int Draws = 400;

    private readonly ConcurrentQueue<(RegisterReplayRequest Upload, BackendReply Reply)> _answered = [];

    public static GhostUploads Watch()
    {
        var uploads = new GhostUploads(BackendClient.Transport);
        BackendClient.Transport = uploads;
        return uploads;
    }

    public void Send(BackendCall call, Action<BackendReply> onReply) => inner.Send(call, reply =>
    {
        if (call.Name == CloudFunctions.RegisterReplay)
        {
            // Queued when the reply comes, not when the call is sent, so an upload still on its
            // way is missing from the checks. It also goes in before the game hears of the reply.
            _answered.Enqueue((Read<RegisterReplayRequest>(call.Json, nameof(FunctionScriptRequest.FunctionParameter)), reply));
        }

        onReply(reply);
    });

    /// <summary>Every round that was played for real passed the server's checks, and the last one comes back as a ghost.</summary>
    public async Task ExpectAcceptedAndDealt(Client client)
    {
        Expect(!_answered.IsEmpty, "a holed round to have been uploaded");
        foreach (var (upload, reply) in _answered)
        {
            // A refusal can come in two shapes: as an error inside a result with status 200, or as
            // the body of a reply with another status. A null here means accepted.
            var refusal = reply.Status == 200
                ? Read<FunctionErrorMessage>(reply.Body, nameof(FunctionResult.Result)).Error?.Message
                : reply.Body;
            Expect(refusal is null, $"the round of {upload.value.shots} shots on {upload.island} to be accepted, not: {refusal}");
        }

        var last = _answered.Last().Upload;
        var request = new GhostsRequest { IslandId = last.island, Positions = [last.value.point], GhostType = last.ghostType, Round = 1 };
        // One position is asked for, so a draw must hold exactly one ghost, or Single throws. That
        // ghost may be another player's, hence the repeated draws until the replay matches.
        for (var draw = 0; draw < Draws; draw++)
        {
            if ((await client.CallServer<GhostsResponse>(CloudEndpoints.GetGhosts, request)).Ghosts.Single().Replay == last.value.replay)
            {
                client.Say($"{_answered.Count} rounds were accepted as ghosts");
                return;
            }
        }

        throw new ScriptFailure($"The uploaded round was not among {Draws} ghosts of its seat.");
    }

    private static T Read<T>(string json, string member) => DataConverter.ToObject<T>(JObject.Parse(json)[member]);
}
