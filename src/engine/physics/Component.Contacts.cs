namespace Quorvane.Engine;

// Contacts come after the world's step, to the objects of both colliders and of their bodies. Disabled components get them too.
public abstract partial class Component
{
    protected virtual void OnCollisionEnter(Collision collision) { }

    protected virtual void OnCollisionExit(Collision collision) { }

    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>At every step after the one of the entry.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>Not sent when either collider is switched off, deactivated or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    internal void ReceiveTouch(TouchPhase phase, bool isTrigger, in Collision collision)
    {
        try
        {
            switch (phase, isTrigger)
            {
                case (TouchPhase.Enter, false):
                    OnCollisionEnter(collision);
                    break;
                case (TouchPhase.Exit, false):
                    OnCollisionExit(collision);
                    break;
                case (TouchPhase.Enter, true):
                    OnTriggerEnter(collision.Collider);
                    break;
                case (TouchPhase.Stay, true):
                    OnTriggerStay(collision.Collider);
                    break;
                case (TouchPhase.Exit, true):
                    OnTriggerExit(collision.Collider);
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
