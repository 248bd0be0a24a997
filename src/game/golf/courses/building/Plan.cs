using NetTopologySuite;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Triangulate.Polygon;

namespace Quorvane.Game;

/// <summary>Shapes seen from above, with the world's x and z as their x and y.</summary>
internal static class Plan
{
    // Everything snaps to one fine grid, so that edges which should meet do.
    private static readonly GeometryFactory Factory = new NtsGeometryServices(
        NetTopologySuite.Geometries.Implementation.CoordinateArraySequenceFactory.Instance,
        new PrecisionModel(10000),
        srid: 0,
        GeometryOverlay.NG,
        new CoordinateEqualityComparer()).CreateGeometryFactory();

    public static Geometry Nothing { get; } = Factory.CreatePolygon();

    public static Geometry Point(Vector2 point) => Factory.CreatePoint(ToCoordinate(point));

    public static Geometry Line(params IEnumerable<Vector2> points) => Factory.CreateLineString([.. points.Select(ToCoordinate)]);

    public static Geometry Polygon(IReadOnlyList<Vector2> corners) =>
        Factory.CreatePolygon([.. corners.Append(corners[0]).Select(ToCoordinate)]);

    public static Geometry Disc(Vector2 center, float radius, int? sides = null) =>
        Polygon([.. Outlines.Circle(sides ?? 4 * Math.Clamp((int)(4 + 3 * radius), 4, 12), radius).Select(point => center + point)]);

    /// <summary>A strip with square ends.</summary>
    public static Geometry Strip(IEnumerable<Vector2> middle, float width) =>
        Line(middle).Buffer(width / 2, new BufferParameters(6, EndCapStyle.Flat, JoinStyle.Mitre, 3));

    public static Geometry Union(IEnumerable<Geometry> shapes) => shapes.Aggregate(Nothing, (all, shape) => all.Union(shape));

    /// <summary>A unit step in the direction of a yaw.</summary>
    public static Vector2 Heading(float yaw) => new(float.SinPi(yaw / 180), float.CosPi(yaw / 180));

    public static float YawOf(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * Maths.RadToDeg;

    public static Vector2 LeftOf(Vector2 direction) => Vector2.Normalize(new(-direction.Y, direction.X));

    /// <summary>Replaces each corner with a curve that starts up to <paramref name="reach"/> before it.</summary>
    public static List<Vector2> Rounded(IReadOnlyList<Vector2> points, float reach, bool closed)
    {
        List<Vector2> result = [];
        for (var i = 0; i < points.Count; i++)
        {
            var corner = points[i];
            var (back, ahead) = (points[(i + points.Count - 1) % points.Count] - corner, points[(i + 1) % points.Count] - corner);
            var cut = Math.Min(reach, Math.Min(back.Length(), ahead.Length()) / 2);
            if (cut <= 0 || (!closed && (i == 0 || i == points.Count - 1)))
            {
                result.Add(corner);
                continue;
            }

            // With this weight on the corner, the curve is an arc of a circle.
            (back, ahead) = (Vector2.Normalize(back), Vector2.Normalize(ahead));
            var weight = MathF.Sqrt((1 - Vector2.Dot(back, ahead)) / 2);
            var steps = Math.Clamp((int)(cut * 9 * MathF.Acos(Math.Min(weight, 1))), 3, 12);
            for (var step = 0; step <= steps; step++)
            {
                var t = (float)step / steps;
                var (near, far) = ((1 - t) * (1 - t), t * t);
                result.Add(corner + (back * near + ahead * far) * cut / (near + far + 2 * t * (1 - t) * weight));
            }
        }

        return [.. result.Where((point, i) => i == 0 || Vector2.Distance(point, result[i - 1]) > 0.001f)];
    }

    extension(Geometry shape)
    {
        public Rect Box => shape.EnvelopeInternal is var box
            ? new Rect((float)box.MinX, (float)box.MinY, (float)box.Width, (float)box.Height)
            : default;

        /// <summary>Every outline, holes too, each running with the shape on its right. The first point is not repeated.</summary>
        public IEnumerable<Vector2[]> Rings => shape.Pieces
            .Select(piece => (Polygon)piece.Normalized())
            .SelectMany(piece => piece.InteriorRings.Prepend(piece.ExteriorRing))
            .Select(ring => ring.Points[..^1]);

        public Vector2[] Points => [.. shape.Coordinates.Select(point => new Vector2((float)point.X, (float)point.Y))];

        /// <summary>Clockwise, so that they face up.</summary>
        public IEnumerable<Vector2[]> Triangles => shape.Pieces
            .SelectMany(piece => ((GeometryCollection)ConstrainedDelaunayTriangulator.Triangulate(piece)).Geometries)
            .Select(triangle => Outlines.Clockwise(triangle.Points[..3]));

        private IEnumerable<Polygon> Pieces =>
            Enumerable.Range(0, shape.NumGeometries).Select(shape.GetGeometryN).OfType<Polygon>().Where(piece => piece.Area > 1e-6);

        /// <summary>Moves every edge outwards, or inwards by a negative distance; corners stay sharp.</summary>
        public Geometry Grown(float distance) => shape.Buffer(distance, new BufferParameters(4, EndCapStyle.Square, JoinStyle.Mitre, 2));

        /// <summary>What two shapes share, without the lines and points where they only touch.</summary>
        public Geometry SharedWith(Geometry other) => Factory.CreateMultiPolygon([.. shape.Intersection(other).Pieces]);

        public bool Holds(Vector2 point) => shape.Intersects(Point(point));

        /// <summary>Cuts the shape into numbered stripes that follow each other in the direction of a yaw.</summary>
        public IEnumerable<(int Number, Geometry Stripe)> Stripes(float yaw, float width)
        {
            var along = Heading(yaw);
            var across = LeftOf(along) * 500;
            var reach = shape.Points.Select(point => Vector2.Dot(point, along) / width).DefaultIfEmpty().ToList();
            for (var number = (int)MathF.Floor(reach.Min()); number < reach.Max(); number++)
            {
                var (near, far) = (along * width * number, along * width * (number + 1));
                yield return (number, shape.SharedWith(Polygon([near - across, near + across, far + across, far - across])));
            }
        }
    }

    extension(Vector2 point)
    {
        public Vector3 AtHeight(float height) => new(point.X, height, point.Y);
    }

    extension(MeshBuilder mesh)
    {
        /// <summary>Adds a shape as upward faces.</summary>
        public MeshBuilder Fill(Geometry shape, Func<Vector2, Vector3> lift, Color color)
        {
            foreach (var corners in shape.Triangles)
            {
                mesh.Triangle(lift(corners[0]), lift(corners[1]), lift(corners[2]), color);
            }

            return mesh;
        }

        public MeshBuilder Fill(Geometry shape, float height, Color color) => mesh.Fill(shape, point => point.AtHeight(height), color);

        /// <summary>Adds a shape's upright sides.</summary>
        public MeshBuilder Sides(Geometry shape, float bottom, float top, Color color)
        {
            foreach (var ring in shape.Rings)
            {
                mesh.Band(ring, bottom, ring, top, color);
            }

            return mesh;
        }
    }

    private static Coordinate ToCoordinate(Vector2 point) => new(Math.Round(point.X, 4), Math.Round(point.Y, 4));
}
