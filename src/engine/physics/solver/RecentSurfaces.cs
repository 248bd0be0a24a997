using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>The surfaces that a ball has just run along, which tell the next facet of a curve from an obstacle.</summary>
internal struct RecentSurfaces
{
    private const int Capacity = 3;
    private const int StepsRemembered = 3;

    // Facets that meet at up to 25 degrees stand for one smooth surface.
    private const float SameCurveCosine = 0.906f;

    private Entries _entries;

    public void Age()
    {
        foreach (ref var entry in _entries)
        {
            entry.StepsLeft = Math.Max(0, entry.StepsLeft - 1);
        }
    }

    public void Remember(Vector3 normal)
    {
        var slot = 0;
        for (var i = 0; i < Capacity; i++)
        {
            if (Vector3.Dot(_entries[i].Normal, normal) > SameCurveCosine)
            {
                slot = i;
                break;
            }

            slot = _entries[i].StepsLeft < _entries[slot].StepsLeft ? i : slot;
        }

        _entries[slot] = (normal, StepsRemembered + 1);
    }

    /// <summary>The normal of the remembered facet that this one continues, if any.</summary>
    public readonly Vector3? LeadingTo(Vector3 normal)
    {
        foreach (ref readonly var entry in _entries)
        {
            if (entry.StepsLeft > 0 && Vector3.Dot(entry.Normal, normal) > SameCurveCosine)
            {
                return entry.Normal;
            }
        }

        return null;
    }

    [InlineArray(Capacity)]
    private struct Entries
    {
        private (Vector3 Normal, int StepsLeft) _first;
    }
}
