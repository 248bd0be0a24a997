namespace Quorvane.Game;

/// <summary>Signs painted on the floor, a hair above it.</summary>
internal static class Markings
{
    public const float Lift = 0.004f;

    extension(MeshBuilder mesh)
    {
        /// <summary>A row of arrow heads along z, filling a patch round the origin.</summary>
        public MeshBuilder Chevrons(Vector2 size, int count, Color color, float height = 2 * Lift)
        {
            var pitch = size.Y / (count + 0.4f);
            for (var i = 0; i < count; i++)
            {
                var (x, z) = (size.X / 2, pitch * (i + 0.2f) - size.Y / 2);
                var (rise, thick) = (pitch * 0.55f, pitch * 0.45f);
                mesh.Flat(
                    [new(-x, z), new(-x, z + thick), new(0, z + thick + rise), new(x, z + thick), new(x, z), new(0, z + rise)],
                    height,
                    color);
            }

            return mesh;
        }

        /// <summary>A patch of warning stripes round the origin.</summary>
        public MeshBuilder Warning(Vector2 size, float height = Lift)
        {
            var half = size / 2;
            foreach (var (number, stripe) in Plan.Polygon([-half, new(-half.X, half.Y), half, new(half.X, -half.Y)]).Stripes(45, 0.14f))
            {
                mesh.Fill(stripe, height, CoursePalette.Named(number % 2 == 0 ? "sun" : "ink"));
            }

            return mesh;
        }

        /// <summary>A patch with round corners round the origin.</summary>
        public MeshBuilder Pad(Vector2 size, Color color, float height = Lift, float round = 0.12f)
        {
            var half = size / 2;
            return mesh.Flat(Plan.Rounded([-half, new(-half.X, half.Y), half, new(half.X, -half.Y)], round, closed: true), height, color);
        }
    }
}
