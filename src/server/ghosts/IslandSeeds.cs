namespace Quorvane.Server;

/// <summary>
/// The seed ghosts of one island. They are also all the server knows of its shape: where the seats and the hole are, where balls
/// roll, how low the course lies, where a ball can be put back, and how quickly and in how few shots it can be played.
/// </summary>
internal sealed class IslandSeeds
{
    /// <summary>The side of a cell of <see cref="IsOnCourse"/>, and how many cells around a seed's path count as course too.</summary>
    private const float CellSize = 1;
    private const int CellsAround = 2;

    // How far below the course a falling ball can get before it is put back, and how far beside it a strong shot carries it.
    private const float FallDepth = 20;
    private const float FallReach = 40;
    private const float Headroom = 5;

    private readonly Dictionary<int, List<SeedGhost>> _bySeat;
    private readonly Dictionary<int, Vector3> _seats = [];
    private readonly List<Vector3> _ends = [];
    private readonly HashSet<(int X, int Z)> _course = [];
    private readonly List<Vector3> _landings = [];
    private Vector3 _lowest = new(float.MaxValue);
    private Vector3 _highest = new(float.MinValue);

    public IslandSeeds(IReadOnlyList<SeedGhost> ghosts)
    {
        _bySeat = ghosts.GroupBy(ghost => ghost.Seat).ToDictionary(seat => seat.Key, seat => seat.ToList());
        foreach (var ghost in ghosts)
        {
            var shots = ghost.ReadShots();
            _seats[ghost.Seat] = shots[0].ArrayPathInfo![0].Position;
            _ends.Add(shots[^1].FinalPosition);
            FewestShots = Math.Min(FewestShots, shots.Count(ReplayCheck.IsStroke));
            FastestTime = Math.Min(FastestTime, shots[^1].EndShotTime);
            Learn(shots);
        }

        _landings.AddRange(_seats.Values);
        var cells = _course.ToList();
        foreach (var (x, z) in cells)
        {
            for (var dx = -CellsAround; dx <= CellsAround; dx++)
            {
                for (var dz = -CellsAround; dz <= CellsAround; dz++)
                {
                    _course.Add((x + dx, z + dz));
                }
            }
        }
    }

    /// <summary>The fewest strokes that a seed took.</summary>
    public int FewestShots { get; } = int.MaxValue;

    /// <summary>The seconds that the quickest seed took.</summary>
    public float FastestTime { get; } = float.MaxValue;

    /// <summary>Where a ball lies lowest at rest: below it, a ball is falling.</summary>
    public float CourseFloor { get; private set; } = float.MaxValue;

    /// <summary>Whether a contraption of the island carries balls away out of sight, to <see cref="ReplayCheck.ParkHeight"/> and above.</summary>
    public bool ParksBalls { get; private set; }

    public bool HasSeat(int seat) => _bySeat.ContainsKey(seat);

    public List<SeedGhost> At(int seat) => _bySeat[seat];

    public Vector3 PositionOf(int seat) => _seats[seat];

    /// <summary>The distance to the nearest place where a seed came to rest in the cup.</summary>
    public float DistanceToHole(Vector3 position) => _ends.Min(end => Vector3.Distance(end, position));

    /// <summary>Whether the position lies over the places where balls roll, no lower than where they rest.</summary>
    public bool IsOnCourse(Vector3 position) =>
        position.Y >= CourseFloor && position.Y <= _highest.Y + Headroom && _course.Contains(CellOf(position));

    /// <summary>Whether a ball can be at the position: on the course, falling beside or below it, or carried away out of sight.</summary>
    public bool Holds(Vector3 position) => position.Y >= ReplayCheck.ParkHeight
        ? ParksBalls
        : IsOnCourse(position) || (position.Y >= _lowest.Y - FallDepth && position.Y <= _highest.Y + Headroom
            && position.X >= _lowest.X - FallReach && position.X <= _highest.X + FallReach
            && position.Z >= _lowest.Z - FallReach && position.Z <= _highest.Z + FallReach);

    /// <summary>The distance to the nearest place where a seat is or where a seed's ball was put back.</summary>
    public float DistanceToLanding(Vector3 position) => _landings.Min(landing => Vector3.Distance(landing, position));

    private static (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));

    private void Learn(ShotInformation[] shots)
    {
        foreach (var shot in shots)
        {
            var path = shot.ArrayPathInfo ?? [];
            if (path.Length > 0)
            {
                CourseFloor = Math.Min(CourseFloor, path[0].Position.Y - ReplayCheck.FallMargin);
            }

            for (var i = 0; i < path.Length; i++)
            {
                var position = path[i].Position;
                if (position.Y >= ReplayCheck.ParkHeight)
                {
                    ParksBalls = true;
                    continue;
                }

                _lowest = Vector3.Min(_lowest, position);
                _highest = Vector3.Max(_highest, position);
                _course.Add(CellOf(position));
                if (i > 0 && ReplayCheck.IsJump(path[i - 1].Position, position, shot.FixedDeltaTime))
                {
                    _landings.Add(position);
                }
            }
        }
    }
}
