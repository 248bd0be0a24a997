namespace Quorvane.Game;

/// <summary>
/// Shows the gameplay scene's part of the HUD while the navigation graph is in a round, and the side list until the round
/// score screen takes its place.
/// </summary>
public sealed class RoundHudSwitch(UIView panel, SceneObject sideList) : Component
{
    protected override void OnUpdate()
    {
        bool isInRound = UIManager.Existing?.NavigationGraph.Current?.Name == NavigationTable.Round;
        if (isInRound && panel.IsHidden)
        {
            panel.Show();
        }
        else if (!isInRound)
        {
            panel.Hide();
        }

        var referee = BattleVexmoorController.Instance;
        sideList.SetActive(isInRound && referee is { GameStarted: true } && referee.localPlayer.OrNull is { EnteredInHole: false });
    }
}
