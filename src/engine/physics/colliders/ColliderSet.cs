namespace Quorvane.Engine;

/// <summary>
/// The colliders of one world with their boxes side by side. An island has a few hundred at most, and a pass over packed boxes
/// is quicker than keeping a tree of moving things.
/// </summary>
internal sealed class ColliderSet
{
    private readonly List<Collider> _stale = [];
    private readonly List<Collider> _moving = [];
    private Collider[] _colliders = new Collider[64];
    private Aabb[] _boxes = new Aabb[64];
    private int _count;

    public void Add(Collider collider)
    {
        if (_count == _colliders.Length)
        {
            Array.Resize(ref _colliders, _count * 2);
            Array.Resize(ref _boxes, _count * 2);
        }

        (_colliders[_count], _boxes[_count], collider.Slot) = (collider, Aabb.Empty, _count);
        _count++;
    }

    // The order is kept, since contacts are met in it and a shot must not depend on what came and went before.
    public void Remove(Collider collider)
    {
        _stale.Remove(collider);
        _count--;
        for (var slot = collider.Slot; slot < _count; slot++)
        {
            (_colliders[slot], _boxes[slot]) = (_colliders[slot + 1], _boxes[slot + 1]);
            _colliders[slot].Slot = slot;
        }

        Array.Clear(_colliders, _count, 1);
    }

    public void NoteStale(Collider collider) => _stale.Add(collider);

    /// <summary>Brings changed colliders up to date: at once, or as a move that takes the whole of the running step.</summary>
    public void Refit(bool asMove = false)
    {
        foreach (var collider in _stale)
        {
            var box = collider.Refit(asMove);
            _boxes[collider.Slot] = box.Size.AllFinite ? box : Aabb.Empty;
            if (collider.IsMoving)
            {
                _moving.Add(collider);
            }
        }

        _stale.Clear();
    }

    public void EndMoves()
    {
        foreach (var collider in _moving)
        {
            collider.EndMove();
        }

        _moving.Clear();
    }

    public Search Near(Aabb region) => new(_colliders, _boxes.AsSpan(0, _count), region);

    public ref struct Search(Collider[] colliders, ReadOnlySpan<Aabb> boxes, Aabb region)
    {
        private readonly ReadOnlySpan<Aabb> _boxes = boxes;
        private int _index = -1;

        public readonly Collider Current => colliders[_index];

        public readonly Search GetEnumerator() => this;

        public bool MoveNext()
        {
            var boxes = _boxes;
            var wanted = region;
            for (var index = _index + 1; (uint)index < (uint)boxes.Length; index++)
            {
                if (boxes[index].Overlaps(wanted))
                {
                    _index = index;
                    return true;
                }
            }

            return false;
        }
    }
}
