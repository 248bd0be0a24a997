using System.Diagnostics;
using Newtonsoft.Json;

namespace Quorvane.Tools;

/// <summary>Finds shots for a player who is in a match. Trying them would upset the match, so it is done in another process.</summary>
public sealed class Caddie(string islandId) : IDisposable
{
    private readonly Process _process = Process.Start(Tool.Again("caddie", islandId)) ?? throw new IOException("The caddie did not start.");

    public string IslandId => islandId;

    public Stroke Ask(Question question)
    {
        _process.StandardInput.WriteLine(JsonConvert.SerializeObject(question));
        return JsonConvert.DeserializeObject<float[]>(_process.StandardOutput.ReadLine() ?? "") is [var time, var yaw, var pull]
            ? new Stroke(time, yaw, pull)
            : throw new ScriptFailure($"The caddie could not play {islandId}.");
    }

    public void Dispose()
    {
        _process.StandardInput.Close();
        _process.Dispose();
    }

    /// <param name="Time">The round's clock now, with the ball at its lie.</param>
    /// <param name="Earliest">The soonest that the player can let go.</param>
    public readonly record struct Question(Vector3 Lie, float Time, float Earliest, Skill Skill, ClubStatusData Club, int Seed);
}
