/*
 * Sets the layer of a tagged object that enters or leaves the trigger: both events go through
 * Notice, which drops other tags, to Switch, which a subclass may override.
 */
namespace Quorvane.Game;

/// <summary>Keeps a ball on another layer while it is inside this trigger.</summary>
public class ChangeBallLayer : Component
{
    public string tagToCompare { get; init; } = GameTags.Player;
    public int LayerOnEnter { get; init; } = GameLayers.BallInHole;
    public int LayerOnExit { get; init; } = GameLayers.Ball;

    /// <summary>
    /// Leaving sets LayerOnExit, whatever layer the ball had before it entered.
    /// </summary>
    protected virtual void Switch(SceneObject ball, bool inside) => ball.Layer = inside ? LayerOnEnter : LayerOnExit;

    protected override void OnTriggerEnter(Collider other) => Notice(other.Object, inside: true);

    protected override void OnTriggerExit(Collider other) => Notice(other.Object, inside: false);

    private void Notice(SceneObject other, bool inside)
    {
        if (other.Tag == tagToCompare)
        {
            Switch(other, inside);
        }
    }
}
