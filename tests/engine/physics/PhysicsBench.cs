/*
 * Gives the physics tests a fresh host and shorthand for balls, colliders and time. xUnit makes
 * one instance per test case, so each gets its own host and disposes of it afterwards. The helpers
 * spawn what they build at once, and Run then steps the physics directly, without running frames.
 */
namespace Quorvane.Engine.Tests;

/// <summary>An empty world and the few things that the physics tests put into it.</summary>
public abstract class PhysicsBench : IDisposable
{
    protected const float Radius = 0.07f;
    protected const float Gravity = 9.81f;

    protected HeadlessHost Host { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Scale 0.2 times collider radius 0.35 gives Radius, 0.07. Bounciness 0 with Maximum, the
    /// highest combine mode, lets the other surface's bounciness decide the rebound.
    /// </summary>
    protected static Body Ball(Vector3 position, Vector3 velocity = default, float friction = 0.9f, Scene? scene = null)
    {
        new SceneObject("Ball").At(position).Scaled(0.2f)
            .With(new SphereCollider(0.35f) { Material = new SurfaceMaterial(friction, 0, BounceCombine.Maximum) })
            .With(new Body { Mass = 2, Velocity = velocity }, out var body)
            .Spawn(scene);
        return body;
    }

    protected static T Place<T>(T collider, Vector3 position = default, Vector3 rotation = default) where T : Collider
    {
        new SceneObject(typeof(T).Name).At(position, rotation).With(collider).Spawn();
        return collider;
    }

    /// <summary>
    /// The box is 1 thick and its centre lies 0.5 down, so the top is at height 0 and passes
    /// through the object's origin.
    /// </summary>
    protected static BoxCollider Floor(float friction = 0.6f, float bounce = 0) =>
        Place(new BoxCollider(new Vector3(200, 1, 200), new Vector3(0, -0.5f, 0)) { Material = new SurfaceMaterial(friction, bounce) });

    protected static Body Kinematic(Collider collider) => collider.Object.Add(new Body { IsKinematic = true });

    /// <summary>A sheet of quads through the points that the function gives for each row and column.</summary>
    protected static MeshCollider Sheet(int rows, int columns, Func<int, int, Vector3> point)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var corner = vertices.Count;
                vertices.Add(point(row, column));
                if (row < rows && column < columns)
                {
                    // The last row and column add points but start no quad. A 1 by 1 sheet has
                    // points 0 to 3 and triangles 0, 1, 3 and 0, 3, 2.
                    indices.AddRange([corner, corner + 1, corner + columns + 2, corner, corner + columns + 2, corner + columns + 1]);
                }
            }
        }

        return new MeshCollider([.. vertices], [.. indices]);
    }

    protected static void Run(float seconds, Action? afterStep = null)
    {
        // Rounding keeps a quotient such as 4.9999 from changing the count: 0.1 s is 5 steps.
        for (var step = 0; step < MathF.Round(seconds / Time.FixedStep); step++)
        {
            GameLoop.RunPhysicsStep();
            afterStep?.Invoke();
        }
    }
}
