namespace Quorvane.Game;

/// <summary>Runs the tutorials and knows which of them the player has completed.</summary>
public sealed partial class TutorialManager
{
    // PENDING: the tutorial engine's own states, in which a type without a group counts as completed
    public bool IsCompleted(TutorialType type) => PlayerDataController.Instance.ListTutorialStates.Exists(state => state.Type == type);
}
