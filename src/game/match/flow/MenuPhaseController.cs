namespace Quorvane.Game;

/// <summary>The phase between matches. It is never started; a quit only tidies up.</summary>
public sealed class MenuPhaseController : BaseGamePhaseController
{
    public override void TerminatePhase(PhaseError error)
    {
        base.TerminatePhase(error);
        if (Network.Connected)
        {
            Network.Disconnect(askedByUser: true);
        }

        if (!Scenes.IsLoaded(LobbyContent.SceneName))
        {
            Scenes.Load(LobbyContent.SceneName);
        }
    }
}
