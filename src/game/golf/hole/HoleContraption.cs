namespace Quorvane.Game;

/// <summary>The area round the cup. A ball in it also stops showing through what hides it, so that it is seen to drop.</summary>
public sealed class HoleContraption : ChangeBallLayer
{
    public int RenderQueueFromShader { get; init; } = 1996;
    public int RenderQueueTransparent { get; init; } = Material.TransparentQueue;

    protected override void Switch(SceneObject ball, bool inside)
    {
        base.Switch(ball, inside);
        ball.Get<MeshRenderer>()?.Material.RenderQueue = inside ? RenderQueueFromShader : RenderQueueTransparent;
    }
}
