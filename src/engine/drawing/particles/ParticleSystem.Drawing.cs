/*
 * Turns the live particles into one mesh for each call of Draw. Draw works out place, rotation,
 * size and colour for each particle, and AddShape writes a copy of Shape with all of them applied,
 * which is why the item carries an identity matrix. Stored positions are read as world or object
 * coordinates according to WorldSpace, both here and in Bounds.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Engine;

public sealed partial class ParticleSystem
{
    public override Bounds Bounds
    {
        get
        {
            if (_particles.Count == 0)
            {
                return Bounds.Around(Transform.Position, Vector3.Zero);
            }

            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
            {
                // A whole size each way, though a unit square reaches only 0.71 at its corners, so
                // it fits at any rotation.
                var reach = new Vector3(SizeOf(particle));
                min = Vector3.Min(min, particle.Position - reach);
                max = Vector3.Max(max, particle.Position + reach);
            }

            var bounds = new Bounds(min, max);
            return WorldSpace ? bounds : ToWorld(bounds);
        }
    }

    internal override bool HasSomethingToDraw => _particles.Count > 0;

    internal override DrawItem Draw(CameraView view)
    {
        var mesh = view.ScratchMesh(_particles.Count * Shape.Vertices.Length);
        var toWorld = WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        // Only the x axis is measured: outside world space, an object scaled by (2, 1, 1) doubles
        // its particles in every direction.
        var scale = toWorld.X.Length();
        var facing = Facing == ParticleFacing.Emitter ? Transform.Rotation : view.Rotation;
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var life = particle.Age / particle.Lifetime;
            // Without ColorOverLife, alpha holds at 1 for the first 0.6 of life and then falls
            // evenly, to 0.5 at 0.8.
            var color = particle.Color * (ColorOverLife?.Evaluate(life) ?? new Color(1, 1, 1, Math.Min(1, (1 - life) * 2.5f)));
            // The right-hand turn applies first, about the shape's own axes, before facing swings
            // the result round.
            var rotation = facing * Turn(particle, toWorld, view);
            AddShape(mesh, Vector3.Transform(particle.Position, toWorld), rotation, SizeOf(particle) * scale, color);
        }

        return new(mesh, SharedMaterial, Matrix4x4.Identity);
    }

    private float SizeOf(in Particle particle) => particle.Size * (SizeOverLife?.Evaluate(particle.Age / particle.Lifetime) ?? 1);

    private Quaternion Turn(in Particle particle, in Matrix4x4 toWorld, CameraView view)
    {
        switch (Facing)
        {
            case ParticleFacing.Tumbling:
                return Quaternion.CreateFromYawPitchRoll(particle.Phase + particle.Angle * 0.7f, particle.Angle, particle.Phase);
            case ParticleFacing.Velocity:
                // Brings the velocity into the camera's space, where x and y are what the screen
                // shows. Flying right gives -90 degrees, which turns the shape's +y to +x.
                var seen = Vector3.Transform(Vector3.TransformNormal(particle.Velocity, toWorld), Quaternion.Conjugate(view.Rotation));
                return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-seen.X, seen.Y));
            default:
                return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, particle.Angle);
        }
    }

    private void AddShape(Mesh mesh, Vector3 position, Quaternion rotation, float size, Color color)
    {
        var first = mesh.Vertices.Length;
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        var packed = color.ToPacked();
        foreach (var source in Shape.Vertices)
        {
            var vertex = source;
            vertex.Position = position + Vector3.TransformNormal(source.Position * size, turn);
            vertex.Normal = Vector3.TransformNormal(source.Normal, turn);
            // White times a colour is that colour, so opaque white vertices skip the
            // multiplication.
            vertex.PackedColor = source.PackedColor == uint.MaxValue ? packed : (source.Color * color).ToPacked();
            mesh.AddVertex(vertex);
        }

        var indices = Shape.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            mesh.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }
}
