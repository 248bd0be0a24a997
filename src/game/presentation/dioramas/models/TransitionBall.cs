/*
 * Makes the ball that the dioramas drop: a bouncy physics body on the same layer as the islands,
 * whose skin can be changed afterwards.
 */
namespace Quorvane.Game;

/// <summary>A player's ball in a diorama.</summary>
public sealed class TransitionBall : Component
{
    /// <summary>
    /// Shared by the mesh, the collider and the crumble's falling balls, so what is seen matches
    /// what bounces.
    /// </summary>
    public const float Radius = 0.066f;

    public static Mesh Mesh { get; } = new MeshBuilder().Sphere(Vector3.Zero, Radius, Color.White, sides: 14, smooth: true).Build();

    public static SceneObject Build() => new SceneObject("TransitionBall") { Layer = GameLayers.Lobby }.With(
        new MeshRenderer(Mesh, Material.Lit().SetFloat(Material.Gloss, 0.7f)),
        new Body { Drag = 0.2f },
        new SphereCollider(Radius) { Material = new SurfaceMaterial(0.8f, 0.24f, BounceCombine.Maximum) },
        new TransitionBall());

    public void ChangeMaterial(Picture texture) => Get<MeshRenderer>()?.Material.SetTexture("_Skin", texture);
}
