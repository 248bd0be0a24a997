/*
 * Builds a flag from two meshes with opposite waves, which OnUpdate blends to make it ripple while
 * it turns the flag with the main camera.
 */
namespace Quorvane.Game;

/// <summary>A triangular flag that ripples in the wind. It flies to the right as the camera sees it, so it is never edge-on.</summary>
public sealed class Pennant(MeshRenderer cloth) : Component
{
    private const int Folds = 6;
    private const float Length = 0.52f;
    private const float Height = 0.32f;

    public static SceneObject Build(Color color)
    {
        // Both meshes come from the same loop, so their vertices match in number and order, as a
        // blend shape needs.
        var mesh = Cloth(color, ripple: -1);
        mesh.BlendShape = Cloth(color, ripple: 1);
        var renderer = new MeshRenderer(mesh, new Material(Shader.Unlit with { Name = nameof(Pennant), IsTwoSided = true }));
        return new SceneObject("Pennant").With(renderer, new Pennant(renderer));
    }

    protected override void OnUpdate()
    {
        // Swings between 1 and 99; at 50 the opposite waves cancel out and the cloth is flat.
        cloth.BlendShapeWeight = 50 + 49 * MathF.Sin(Time.Now * 6);
        Transform.EulerAngles = Vector3.Up * ((Camera.Main?.Transform.EulerAngles.Y ?? 0) + 14 * MathF.Sin(Time.Now * 1.7f));
    }

    private static Mesh Cloth(Color color, float ripple)
    {
        var mesh = new MeshBuilder();
        for (var fold = 0; fold < Folds; fold++)
        {
            mesh.Quad(Edge(fold, -1), Edge(fold, 1), Edge(fold + 1, 1), Edge(fold + 1, -1), fold % 3 == 1 ? color.Darker(0.06f) : color);
        }

        return mesh.Build();

        Vector3 Edge(int fold, int side)
        {
            var along = (float)fold / Folds;
            var wave = ripple * along * MathF.Sin(along * 7.5f);
            // At the pole along is 0, so that edge does not ripple. Half the height shrinks from
            // 0.16 there to 0.0032 at the tip.
            return new Vector3(along * Length, side * Height / 2 * (1 - along * 0.98f) + wave * 0.022f, wave * 0.06f);
        }
    }
}
