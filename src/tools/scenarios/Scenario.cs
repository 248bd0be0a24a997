using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// A scripted run of the real game against the real server: ./tool run NAME. Every subclass is found by itself and is run
/// by ./test. Most only override <see cref="Play"/>; one with several players or restarts also directs them.
/// </summary>
public abstract class Scenario
{
    public abstract string Name { get; }

    /// <summary>False for a run that is too long for ./test.</summary>
    public virtual bool RunsInTests => true;

    /// <summary>True for one that reads the picture, and so opens the real window even without --shots.</summary>
    public virtual bool NeedsWindow => false;

    /// <summary>
    /// True for one that plays differently each time: without --seed it draws a fresh seed, and the same seed plays the same run
    /// again, the scenario's own choices too (<see cref="Client.Seed"/>).
    /// </summary>
    public virtual bool DrawsFreshSeed => false;

    public virtual ServerOptions Configure(ServerOptions options) => options;

    /// <summary>
    /// Runs beside the server. The game keeps its state in statics, so each further client, and each restart, is a process: see
    /// <see cref="Stage.Launch"/>.
    /// </summary>
    public virtual Task Direct(Stage stage) => stage.PlayHere("player");

    /// <summary>The script of one client, which has not started the game yet. <see cref="Client.Role"/> says which one.</summary>
    public abstract Task Play(Client client, ScriptedPlayer player);
}
