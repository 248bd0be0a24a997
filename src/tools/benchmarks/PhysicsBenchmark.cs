/*
 * Measures the time and the allocation of a physics step in a headless world, and counts the balls
 * that end a round outside the tray. Run spawns the tray and the balls once and seeds the random
 * numbers, then sends the same bodies through round after round. PlayRound alone lies between the
 * clock and allocation readings, so setup, escape checks and progress lines stay out of the
 * figures.
 */
using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>
/// Ten balls that ignore each other are shot every five seconds along the floor of a closed tray, 20 by 20 by 2:
/// a floor of 5,000 triangles, and walls and a lid without thickness.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Rounds = 100_000;
    private const int StepsPerRound = 250;
    private const int BallLayer = 8;
    private const float Radius = 0.07f;

    public string Name => "physics";

    public object Run()
    {
        using var host = new HeadlessHost();
        Physics.IgnoreLayerCollision(BallLayer, BallLayer);
        new SceneObject("Tray").With(Tray()).Spawn();
        var balls = Enumerable.Range(0, 10).Select(_ => Ball()).ToList();
        Rng.Seed(1);
        // Played without being measured, so that one-time costs such as compiling these methods do
        // not count.
        PlayRound(balls);

        var (escaped, bytes, time) = (0, 0L, TimeSpan.Zero);
        for (var round = 0; round < Rounds; round++)
        {
            var (bytesBefore, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            PlayRound(balls);
            time += Stopwatch.GetElapsedTime(start);
            bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            // Looks at the ball's centre, once a round. A position that is not a number fails the
            // ranges and counts as escaped too.
            escaped += balls.Count(ball => ball.Position is not { X: >= -10 and <= 10, Y: >= 0 and <= 2, Z: >= -10 and <= 10 });
            if ((round + 1) % (Rounds / 10) == 0)
            {
                Tool.Progress($"{(round + 1) * balls.Count:N0} shots, {time.TotalMicroseconds / (round + 1) / StepsPerRound:F2} µs a step");
            }
        }

        // As a double, this keeps the fraction when the whole number of bytes is divided by it.
        const double Steps = (double)Rounds * StepsPerRound;
        return new
        {
            StepMicroseconds = Math.Round(time.TotalMicroseconds / Steps, 2),
            Shots = Rounds * balls.Count,
            Escaped = escaped,
            BytesPerStep = Math.Round(bytes / Steps, 3),
        };
    }

    private static void PlayRound(List<Body> balls)
    {
        foreach (var ball in balls)
        {
            // One radius up, the ball starts touching the floor. Placing it anew also brings back
            // a ball that escaped in the round before.
            ball.Position = new Vector3(Rng.Range(-9f, 9f), Radius, Rng.Range(-9f, 9f));
            ball.Velocity = Quaternion.Euler(0, Rng.Range(0f, 360f), 0) * Vector3.Forward * Rng.Range(1f, 35f);
            ball.AngularVelocity = Vector3.Zero;
        }

        for (var step = 0; step < StepsPerRound; step++)
        {
            Physics.Simulate(Time.FixedStep);
        }
    }

    private static Body Ball()
    {
        var body = new Body { Mass = 2, Drag = 0.25f, AngularDrag = 2 };
        var sphere = new SphereCollider(Radius) { Material = new SurfaceMaterial(0.9f, 0, BounceCombine.Maximum) };
        new SceneObject("Ball") { Layer = BallLayer }.With(body, sphere).Spawn();
        return body;
    }

    private static MeshCollider Tray()
    {
        List<Vector3> corners = [];
        for (var i = 0; i < 50; i++)
        {
            for (var j = 0; j < 50; j++)
            {
                // The far edge uses the same formula as the next cell's near edge, so neighbours
                // meet without a gap. The last cell ends at 50 * 0.4 - 10 = 10, where the wall
                // stands.
                var (x, z, nextX, nextZ) = (i * 0.4f - 10, j * 0.4f - 10, (i + 1) * 0.4f - 10, (j + 1) * 0.4f - 10);
                Quad(new(x, 0, z), new(x, 0, nextZ), new(nextX, 0, nextZ), new(nextX, 0, z));
            }
        }

        foreach (var side in (float[])[-10, 10])
        {
            Quad(new(side, 0, -10), new(side, 2, -10), new(side, 2, 10), new(side, 0, 10));
            Quad(new(-10, 0, side), new(-10, 2, side), new(10, 2, side), new(10, 0, side));
        }

        Quad(new(-10, 2, -10), new(10, 2, -10), new(10, 2, 10), new(-10, 2, 10));
        // No corner is shared between triangles, so the indices simply count up: 5,000 floor, 8
        // wall and 2 lid triangles make 15,030.
        return new MeshCollider([.. corners], [.. Enumerable.Range(0, corners.Count)]) { Material = new SurfaceMaterial(0.1f, 0.6f) };

        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => corners.AddRange([a, b, c, a, c, d]);
    }
}
