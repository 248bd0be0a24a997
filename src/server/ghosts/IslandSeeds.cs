namespace Quorvane.Server;

/// <summary>The seed ghosts of one island. They are also all the server knows of its shape: where the seats and the hole are.</summary>
internal sealed class IslandSeeds
{
    private readonly Dictionary<int, List<SeedGhost>> _bySeat;
    private readonly Dictionary<int, Vector3> _seats = [];
    private readonly List<Vector3> _ends = [];

    public IslandSeeds(IReadOnlyList<SeedGhost> ghosts)
    {
        _bySeat = ghosts.GroupBy(ghost => ghost.Seat).ToDictionary(seat => seat.Key, seat => seat.ToList());
        foreach (var ghost in ghosts)
        {
            var shots = ghost.ReadShots();
            _seats[ghost.Seat] = shots[0].ArrayPathInfo![0].Position;
            _ends.Add(shots[^1].FinalPosition);
            FewestShots = Math.Min(FewestShots, shots.Length);
        }
    }

    public int FewestShots { get; } = int.MaxValue;

    public bool HasSeat(int seat) => _bySeat.ContainsKey(seat);

    public List<SeedGhost> At(int seat) => _bySeat[seat];

    public Vector3 PositionOf(int seat) => _seats[seat];

    /// <summary>The distance to the nearest place where a seed came to rest in the cup.</summary>
    public float DistanceToHole(Vector3 position) => _ends.Min(end => Vector3.Distance(end, position));
}
