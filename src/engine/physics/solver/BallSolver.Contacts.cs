/*
 * Lists the surfaces close to the ball, thins and rewrites that list, then shifts the ball by what
 * is left in it. FindContacts rebuilds the shared list from the current centre, so Settle runs it
 * before PushOut and again after a push above 1.5 skins. Seams must be dropped while the normals
 * are still true, before FindWayOut replaces some. The caught collider and its way out are kept on
 * the body between calls, and Advance leaves that collider out of its sweeps.
 */
namespace Quorvane.Engine;

// What the ball touches, and how it gets out of what it overlaps.
internal ref partial struct BallSolver
{
    /// <summary>
    /// A cosine, about 45 degrees: the limit both for normals that lean alike and for normals that
    /// oppose each other.
    /// </summary>
    private const float Facing = 0.7f;

    private readonly void FindContacts()
    {
        _buffers.Contacts.Clear();
        var reach = _radius + Skin;
        foreach (var collider in _colliders.Near(Aabb.Around(Centre, Centre, reach)))
        {
            if (_sphere.IsStoppedBy(collider))
            {
                AddContacts(collider, reach);
            }
        }

        DropSeams();
        FindWayOut();
    }

    private readonly void AddContacts(Collider collider, float reach)
    {
        var moving = MovesPastBall(collider);
        var pose = moving ? collider.PoseAt(_elapsed) : collider.Pose;
        var centre = pose.ToLocal(Centre);
        _buffers.Gaps.Clear();
        collider.Geometry.FindGaps(centre, reach, _buffers.Gaps);
        foreach (var gap in _buffers.Gaps)
        {
            var velocity = moving ? collider.TravelOf(centre - gap.Normal * gap.Distance) / _step : collider.FreeVelocity;
            _buffers.Contacts.Add(new Contact(collider, gap with { Normal = pose.DirectionToWorld(gap.Normal) }, velocity));
        }
    }

    /// <summary>
    /// Keeps one contact for each surface. An edge that does not stand out from a face the ball also touches is only a seam,
    /// whichever colliders the two belong to, and its leaning normal would make the ball hop.
    /// </summary>
    private readonly void DropSeams()
    {
        var contacts = Contacts;
        // Each contact is compared only with those already kept, so faces must come before edges,
        // and the nearest of several parallel faces is the survivor.
        SortFacesFirstThenNearest(contacts);
        var kept = 0;
        foreach (var contact in contacts)
        {
            var hidden = false;
            for (var i = 0; i < kept && !hidden; i++)
            {
                var agreement = Vector3.Dot(contact.Normal, contacts[i].Normal);
                // The height of the edge point above the kept plane. A face at 0.5 and an edge at
                // 0.5002 with agreement 0.9996 give about 0, a seam; an edge at 0.5 with agreement
                // 0.8 stands 0.1 proud.
                var standsOutBy = contacts[i].Distance - contact.Distance * agreement;
                hidden = contact.AtEdge ? agreement > Facing && standsOutBy <= Skin : agreement > 0.999999f;
            }

            // A face dropped as parallel to another is still noted, so two colliders that form one
            // level floor both count as touched.
            if (!hidden || !contact.AtEdge)
            {
                _body.Touches.Note(contact.Collider, isTrigger: false, contact.Normal, Centre - contact.Normal * contact.Distance);
            }

            if (!hidden)
            {
                contacts[kept++] = contact;
            }
        }

        _buffers.Contacts.RemoveRange(kept, contacts.Length - kept);
    }

    private static void SortFacesFirstThenNearest(Span<Contact> contacts)
    {
        for (var next = 1; next < contacts.Length; next++)
        {
            for (var i = next; i > 0 && Precedes(contacts[i], contacts[i - 1]); i--)
            {
                (contacts[i], contacts[i - 1]) = (contacts[i - 1], contacts[i]);
            }
        }

        static bool Precedes(in Contact a, in Contact b) => a.AtEdge == b.AtEdge ? a.Distance < b.Distance : b.AtEdge;
    }

    /// <summary>A ball pinched between two colliders leaves the deeper one by its nearest open side, and keeps to that side.</summary>
    private readonly void FindWayOut()
    {
        var caughtIn = _body.CaughtIn;
        _body.CaughtIn = null;
        foreach (ref var contact in Contacts)
        {
            var isScenery = contact.Collider is MeshCollider { FittedBody: null };
            if (contact.Distance > 0.75f * _radius || isScenery)
            {
                continue;
            }

            var isPinched = IsBlocked(contact.Normal, contact);
            if (_body.CaughtIn is null && (isPinched || contact.Collider == caughtIn))
            {
                _body.CaughtIn = contact.Collider;
                // The old way out holds while nothing blocks it, since a fresh choice at each pass
                // could send the ball back and forth.
                if (contact.Collider != caughtIn || IsBlocked(_body.WayOut, contact))
                {
                    _body.WayOut = NearestOpenSide(contact);
                }
            }

            if (contact.Collider == _body.CaughtIn)
            {
                (contact.Normal, contact.SurfaceVelocity, contact.IsWayOut) = (_body.WayOut, Vector3.Zero, true);
                // Makes the depth that PushAgainst sees equal the way still to go: with radius 0.5
                // and 0.7 to clear, the distance becomes -0.2.
                contact.Distance = _radius - DistanceToClear(contact.Collider, _body.WayOut);
            }
        }
    }

    private readonly bool IsBlocked(Vector3 direction, in Contact intruder)
    {
        foreach (ref readonly var other in Contacts)
        {
            // Only a contact no deeper than the intruder can block it, so of two opposed colliders
            // the deeper one is found pinched.
            if (other.Collider != intruder.Collider && other.Distance >= intruder.Distance
                && Vector3.Dot(other.Normal, direction) < -Facing)
            {
                return true;
            }
        }

        return false;
    }

    private readonly Vector3 NearestOpenSide(in Contact intruder)
    {
        var (nearest, nearestDistance) = (Vector3.UnitY, float.MaxValue);
        for (var side = 0; side < 6; side++)
        {
            var direction = intruder.Collider.Pose.DirectionToWorld(BoxShape.Axis(side / 2, side % 2 == 0 ? 1 : -1));
            var distance = DistanceToClear(intruder.Collider, direction);
            if (distance < nearestDistance && !IsBlocked(direction, intruder))
            {
                (nearest, nearestDistance) = (direction, distance);
            }
        }

        return nearest;
    }

    private readonly float DistanceToClear(Collider collider, Vector3 direction)
    {
        // Adds the way to the bounds' centre, their half extent along the direction, and the
        // radius. A ball of radius 0.5 that is 0.8 from the centre towards a side 1 away needs
        // -0.8 + 1 + 0.5 = 0.7.
        var (bounds, local) = (collider.Geometry.Bounds, collider.Pose.DirectionToLocal(direction));
        var toCentre = bounds.Centre - collider.Pose.ToLocal(Centre);
        return Vector3.Dot(toCentre, local) + Vector3.Dot(bounds.Size / 2, Vector3.Abs(local)) + _radius;
    }

    /// <summary>Shifts the ball out of what it overlaps without giving it speed, and returns how far it went.</summary>
    private float PushOut(float mostPush)
    {
        var push = Vector3.Zero;
        for (var round = 0; round < 4 && PushAgainst(ref push, yielding: true); round++)
        {
            // Caps the whole push so far, not just this round's part; Skin keeps the divisor above
            // zero.
            push *= MathF.Min(1, mostPush / MathF.Max(push.Length(), Skin));
        }

        // The last word goes to what cannot give way, so that nothing presses the ball through the floor.
        for (var round = 0; round < 4 && PushAgainst(ref push, yielding: false); round++)
        {
            push *= MathF.Min(1, mostPush / MathF.Max(push.Length(), Skin));
        }

        foreach (ref var contact in Contacts)
        {
            // Settle reads these distances without a new search after a small push, so they must
            // match the shifted centre.
            contact.Distance += Vector3.Dot(push, contact.Normal);
        }

        Centre += push;
        return push.Length();
    }

    private readonly bool PushAgainst(ref Vector3 push, bool yielding)
    {
        var pushed = false;
        foreach (ref readonly var contact in Contacts)
        {
            // Takes off the push gathered so far, so contacts on one plane do not add up: a depth
            // of 0.05 answered by the first leaves 0 for the second.
            var depth = _radius - contact.Distance - Vector3.Dot(push, contact.Normal);
            if (depth > Skin / 16 && GivesWay(contact) == yielding)
            {
                push += contact.Normal * MathF.Min(depth, _radius);
                pushed = true;
            }
        }

        return pushed;
    }

    private static bool GivesWay(in Contact contact) => contact.IsWayOut || contact.Distance < 0 || contact.Collider.FittedBody is not null;
}
