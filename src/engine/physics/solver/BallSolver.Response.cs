namespace Quorvane.Engine;

// How the ball's velocity and spin answer its contacts.
internal ref partial struct BallSolver
{
    private const float SlowestBounce = 0.5f;
    private const int MostRounds = 16;

    // A solid sphere: an impulse at its surface changes the surface's speed through spin by 5/2 of what it gives the centre.
    private const float SpinShare = 2.5f;

    /// <summary>Bends the ball's way round the next facet of a loop or bank at no cost in speed, as the true curve would.</summary>
    private void FollowCurve()
    {
        var speed = Velocity.Length();
        foreach (ref readonly var contact in Contacts)
        {
            var into = -Vector3.Dot(Velocity, contact.Normal);
            if (speed < 1 || into < 1e-4f * speed || into > 0.5f * speed || contact.IsWayOut || contact.SurfaceVelocity != Vector3.Zero)
            {
                continue;
            }

            if (_body.RecentSurfaces.LeadingTo(contact.Normal) is { } last && Vector3.Dot(Velocity, last) > -0.01f * speed)
            {
                var (before, after) = (Velocity / speed, Vector3.Normalize(Velocity + contact.Normal * into));
                var turn = Quaternion.Normalize(new Quaternion(Vector3.Cross(before, after), 1 + Vector3.Dot(before, after)));
                (Velocity, Spin) = (after * speed, Vector3.Transform(Spin, turn));
            }
        }
    }

    private void Respond()
    {
        var contacts = Contacts;
        var fastest = Velocity.Length() + Spin.Length() * _radius;
        foreach (ref var contact in contacts)
        {
            PlanBounce(ref contact);
            fastest += 2 * contact.SurfaceVelocity.Length();
        }

        for (var round = 0; round < MostRounds; round++)
        {
            var (velocity, spin) = (Velocity, Spin);
            foreach (ref var contact in contacts)
            {
                Support(ref contact);
                Rub(ref contact);
            }

            if (contacts.Length < 2 || (Velocity - velocity).LengthSquared() + ((Spin - spin) * _radius).LengthSquared() < 1e-10f)
            {
                break;
            }
        }

        // A closing wedge would otherwise fire the ball off like a pip.
        var speed = Velocity.Length();
        Velocity = speed < 1e-5f ? Vector3.Zero : Velocity * MathF.Min(1, fastest / speed);

        foreach (ref readonly var contact in contacts)
        {
            if (contact.Rebound == 0 && contact.LeavingSpeed(Velocity) < 0.01f)
            {
                _body.RecentSurfaces.Remember(contact.Normal);
            }
        }
    }

    private void PlanBounce(ref Contact contact)
    {
        contact.Grips = !contact.IsWayOut;

        // The step's velocity is that of its middle. Bouncing the one at the moment of impact keeps a bounce from gaining height.
        var lag = Vector3.Dot(_acceleration, contact.Normal) * _step * (0.5f - _elapsed);
        var impactSpeed = lag - contact.LeavingSpeed(Velocity);
        if (impactSpeed < SlowestBounce || contact.IsWayOut)
        {
            return;
        }

        var bounce = _sphere.Material.BounceWith(contact.Collider.Material);
        contact.Rebound = bounce > 0 ? MathF.Max(0, bounce * impactSpeed + lag) : 0;

        // A wall turns the roll round with the ball. Gripping it instead would make the top spin climb the wall and kill the rebound.
        if (MathF.Abs(contact.Normal.Y) < 0.5f)
        {
            var axle = Vector3.Normalize(Vector3.Cross(contact.Normal, Vector3.UnitY));
            Spin -= axle * (MathF.Max(0, Vector3.Dot(Spin, axle)) * (1 + bounce));
            contact.Grips = false;
        }
    }

    private void Support(ref Contact contact)
    {
        var total = MathF.Max(0, contact.NormalImpulse + contact.Rebound - contact.LeavingSpeed(Velocity));
        Velocity += contact.Normal * (total - contact.NormalImpulse);
        contact.NormalImpulse = total;
    }

    private void Rub(ref Contact contact)
    {
        if (!contact.Grips)
        {
            return;
        }

        var slip = Velocity - contact.SurfaceVelocity - Vector3.Cross(Spin, contact.Normal) * _radius;
        slip -= contact.Normal * Vector3.Dot(slip, contact.Normal);

        var spinShare = _body.CanTurn ? SpinShare : 0;
        var total = contact.FrictionImpulse - slip / (1 + spinShare);
        var (own, other, needed) = (_sphere.Material, contact.Collider.Material, total.Length());
        if (needed > contact.NormalImpulse * (own.StaticFriction + other.StaticFriction) / 2 && needed > 0)
        {
            total *= MathF.Min(1, contact.NormalImpulse * (own.DynamicFriction + other.DynamicFriction) / 2 / needed);
        }

        var change = total - contact.FrictionImpulse;
        contact.FrictionImpulse = total;
        Velocity += change;
        Spin += Vector3.Cross(change, contact.Normal) * (spinShare / _radius);
    }
}
