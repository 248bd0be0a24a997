/*
 * Delivers one touch change, queued by Touches.Close, to both colliders of the pair, with the
 * normal reversed for the one that is not the ball, and on to the components of their objects and
 * bodies' objects.
 */
namespace Quorvane.Engine;

internal enum TouchPhase
{
    Exit,
    Enter,
    Stay,
}

/// <summary>The beginning, going on or end of a ball's touch of a collider, waiting to be told to both.</summary>
internal readonly record struct TouchNews(TouchPhase Phase, bool IsTrigger, Collider Ball, Collider Other, Vector3 Normal, Vector3 Point)
{
    public void Tell(ColliderSet world)
    {
        if (Ball.IsIn(world) && Other.IsIn(world))
        {
            Tell(Ball, new Collision(Other, Normal, Point));
            Tell(Other, new Collision(Ball, -Normal, Point));
        }
    }

    private void Tell(Collider listener, in Collision collision)
    {
        var bodyObject = listener.FittedBody?.Object;
        Tell(listener.Object, collision);
        if (bodyObject is not null && bodyObject != listener.Object)
        {
            Tell(bodyObject, collision);
        }
    }

    private void Tell(SceneObject listener, in Collision collision)
    {
        // Length and activity are read again before each call, so a component that deactivates the
        // object silences those after it.
        for (var i = 0; i < listener.Components.Length && listener.ActiveInHierarchy; i++)
        {
            listener.Components[i].ReceiveTouch(Phase, IsTrigger, collision);
        }
    }
}
