namespace Quorvane.Tools;

/// <summary>Lets chance decide which backend calls are late, lost or failed.</summary>
public sealed class FlakyNetwork(UnreliableTransport transport, Random random, Action<string> note) : IBackendTransport
{
    /// <summary>No answer is held back for longer.</summary>
    public const float LongestDelay = 40;

    private const double MishapShare = 0.3;

    /// <summary>While set, new calls go through unharmed.</summary>
    public bool IsCalm { get; set; }

    public int Mishaps { get; private set; }

    /// <summary>When the last answer that is being held back arrives, in real seconds.</summary>
    public double SettlesAt { get; private set; }

    public static FlakyNetwork Install(Random random, Action<string> note)
    {
        var network = new FlakyNetwork(UnreliableTransport.Install(), random, note);
        BackendClient.Transport = network;
        return network;
    }

    public void Send(BackendCall call, Action<BackendReply> onReply)
    {
        var isHit = !IsCalm && random.NextDouble() < MishapShare;
        Mishaps += isHit ? 1 : 0;
        note($"call {call.Name}{(isHit ? $": {PlanMishap(call)}" : "")}");
        transport.Send(call, onReply);
    }

    private string PlanMishap(BackendCall call)
    {
        // A job gives up after 15 s. Other calls have only the connection's own time-out, which ends in a failure.
        var isJob = call.Address.EndsWith(BackendRoutes.Script) || call.Address.EndsWith(BackendRoutes.Function);
        switch (random.Next(10))
        {
            case < 3:
                transport.Delay(call.Name, Within(0.3f, 10));
                return "late";
            case 3:
                transport.Delay(call.Name, Within(15, LongestDelay));
                return "later than its time-out";
            case 4 when isJob:
                transport.LoseAnswer(call.Name);
                return "answer lost";
            case 4 or 5:
                transport.CutAnswer(call.Name, Within(0.1f, 5));
                return "answer cut off";
            case 6:
                transport.FailLate(call.Name, Within(1, LongestDelay));
                return "fails late";
            case 7:
                transport.Answer(call.Name, BackendReply.Failure(ErrorCode.ServiceUnavailable));
                return "service unavailable";
            case 8 when call.Address.EndsWith(BackendRoutes.Script):
                transport.Answer(call.Name, BackendReply.Ok(new ScriptResult(call.Name, null, new(nameof(ErrorCode.InternalServerError)))));
                return "script breaks down";
            default:
                transport.Fail(call.Name);
                return "fails";
        }
    }

    private TimeSpan Within(float least, float most)
    {
        var seconds = Maths.Lerp(least, most, random.NextSingle());
        SettlesAt = Math.Max(SettlesAt, Time.RealSeconds + seconds);
        return TimeSpan.FromSeconds(seconds);
    }
}
