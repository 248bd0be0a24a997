/*
 * Keeps the list of networked objects in the room and decides what a received event does. Creation
 * by a local call or a received event ends in HandleInstantiateOnlineObject, which makes the
 * object from a template and registers it; HandleDestroyOnlineObject and ClearOnlineObjects take
 * entries out again. Messages find their object by id, so an id has to mean the same object on all
 * clients: it is either generated from the creator's player id or agreed beforehand and passed to
 * InstantiateOnlineObjectLocally.
 */
namespace Quorvane.Game;

public enum ObjectOwnership
{
    Me = 0,
    Scene = 1,
}

// The registry of networked objects, and the routing of received events.
public abstract partial class NetworkManager
{
    /// <summary>An object's id is its creator's player id times this, plus a serial.</summary>
    public const int MaxOnlineObjects = 1000;

    /// <summary>
    /// An entry can outlast its scene object, hence the Exists and OrNull checks before use.
    /// </summary>
    private readonly List<OnlineBehaviour> _onlineObjects = [];
    /// <summary>
    /// Back to 0 for a new room but kept on a rejoin, so ids given out before the break are not
    /// repeated.
    /// </summary>
    private int _idCounter;

    /// <summary>The actor who sent the event that is being delivered, as the server vouches for it.</summary>
    public int MessageSenderID { get; protected set; }

    /// <summary>
    /// Player 3 gets 3001, 3002 and so on; serials up to 1000 stay clear of player 4, whose first
    /// id is 4001.
    /// </summary>
    public int GenerateNewID() => ++_idCounter + (LocalPlayerID * MaxOnlineObjects);

    public abstract void SendMessageToOnlineObject(OnlineBehaviour sender, byte group, byte code, object?[]? data);

    public abstract SceneObject? InstantiateOnlineObject(InstantiateOnlineObjectDetails details, byte group);

    public abstract void DestroyOnlineObject(OnlineBehaviour target, byte group);

    /// <summary>Creates an object here and on the other clients of the group.</summary>
    public virtual SceneObject? InstantiateOnlineObject(
        byte group, string prefabName, Vector3 position, Quaternion rotation, ObjectOwnership ownership, object?[]? data = null)
    {
        if (!InRoom)
        {
            return null;
        }

        // A scene object has SceneOwnerID as its owner, yet its id still comes from the creator's
        // range.
        var ownerID = ownership == ObjectOwnership.Scene ? OnlineBehaviour.SceneOwnerID : LocalPlayerID;
        return InstantiateOnlineObject(Describe(prefabName, position, rotation, GenerateNewID(), ownerID, data), group);
    }

    /// <summary>Creates an object whose id all clients know. Nothing is sent: each makes its own copy.</summary>
    public virtual SceneObject? InstantiateOnlineObjectLocally(
        string prefabName, Vector3 position, Quaternion rotation, int objectID, int ownerID, object?[]? data = null)
    {
        if (!InRoom)
        {
            return null;
        }

        // FindOnlineObject returns the first match, so with a shared id messages and destruction
        // would miss the second object.
        if (FindOnlineObject(objectID) is not null)
        {
            NetworkingError("Object ID already in use");
            return null;
        }

        return HandleInstantiateOnlineObject(Describe(prefabName, position, rotation, objectID, ownerID, data));
    }

    public virtual void DestroyOnlineObjectLocally(OnlineBehaviour target) => HandleDestroyOnlineObject(target.ID);

    public void ClearOnlineObjects()
    {
        foreach (var registered in _onlineObjects.Where(registered => registered.Exists))
        {
            registered.Object.Destroy();
        }

        _onlineObjects.Clear();
    }

    public virtual void HandleReceiveMessage(byte code, object? data)
    {
        // Code and payload type are matched together, and the order matters. A destroy code with a
        // string payload misses the first case and is dropped by the IsDefined case; without that
        // case it would reach game code through the default one.
        switch ((RaiseEventCodes)code, data)
        {
            case (RaiseEventCodes.DestroyOnlineObjectEventCode, int objectID):
                HandleDestroyOnlineObject(objectID);
                break;
            case (RaiseEventCodes.InstantiateOnlineObjectEventCode, InstantiateOnlineObjectDetails details):
                HandleInstantiateOnlineObject(details);
                break;
            case (RaiseEventCodes.OnlineBehaviourMessageEventCode, OnlineMessage message):
                // Overwrites whatever sender the payload names with the one that came with the
                // event.
                message.SenderID = MessageSenderID;
                HandleReceiveOnlineBehaviourMessage(message);
                break;
            case var (reserved, _) when Enum.IsDefined(reserved):
                NetworkingError($"Dropped event {code}: its payload is of the wrong type");
                break;
            default:
                NetworkEvents.NotifyReceiveMessageEvent(code, data);
                break;
        }
    }

    /// <summary>
    /// A message for an id that is not registered, such as one just destroyed, is dropped without
    /// an error.
    /// </summary>
    public virtual void HandleReceiveOnlineBehaviourMessage(OnlineMessage message) =>
        FindOnlineObject(message.ID).OrNull?.ReceiveMessage(message);

    public virtual SceneObject? HandleInstantiateOnlineObject(InstantiateOnlineObjectDetails details)
    {
        // The name may come from a peer: it is looked up among the registered templates, never on disk.
        if (Catalogue.Load<Template>(details.PrefabName) is not { } template)
        {
            NetworkingError("Could not find the prefab: " + details.PrefabName);
            return null;
        }

        var instance = template.Instantiate(details.Position, details.Rotation);
        if (instance.Get<OnlineBehaviour>() is not { } behaviour)
        {
            // The component is looked up on the instance, so a template without one has already
            // left an object in the scene that must be removed.
            instance.Destroy();
            NetworkingError("Required online object is not valid: " + details.PrefabName);
            return null;
        }

        behaviour.Initialize(details);
        _onlineObjects.Add(behaviour);
        NetworkingLog($"Instatiated new Online Object: {instance.Name} - {behaviour.ID}");
        return instance;
    }

    public virtual void HandleDestroyOnlineObject(int objectID)
    {
        Debugger.Log("<color=blue>Handling the desctruction of online object. </color>");
        // A repeated or unknown id finds nothing and changes nothing.
        if (FindOnlineObject(objectID) is { } target)
        {
            target.OrNull?.Object.Destroy();
            _onlineObjects.Remove(target);
            NetworkingLog($"Destroyed Online Object: {objectID}");
        }
    }

    protected void ResetIdCounter() => _idCounter = 0;

    /// <summary>
    /// Null data becomes an empty array, so whoever reads these details finds no null there.
    /// </summary>
    private static InstantiateOnlineObjectDetails Describe(
        string prefabName, Vector3 position, Quaternion rotation, int objectID, int ownerID, object?[]? data) =>
        new() { ID = objectID, ownerID = ownerID, PrefabName = prefabName, Position = position, Rotation = rotation, Data = data ?? [] };

    private OnlineBehaviour? FindOnlineObject(int objectID) => _onlineObjects.Find(registered => registered.ID == objectID);
}
