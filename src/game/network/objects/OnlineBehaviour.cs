namespace Quorvane.Game;

/// <summary>An object that exists on every client of a group under one id and one owner, with a channel to its copies.</summary>
public abstract class OnlineBehaviour : Component
{
    public const int SceneOwnerID = -1;

    public int ID { get; private set; }

    public int OwnerID { get; private set; }

    public bool Initialized { get; private set; }

    public bool IsSceneObject => OwnerID == SceneOwnerID;

    /// <summary>
    /// Whether this client is in charge: as the owner, or as group master for an object of the scene, such as a bot's ball.
    /// </summary>
    public bool IsMine => OwnerID == Network.LocalPlayerID || (IsSceneObject && Network.IsGroupMaster);

    private static NetworkManager Network => NetworkingController.NetworkManager;

    /// <summary>The manager calls it once, right after creating the object.</summary>
    public virtual void Initialize(InstantiateOnlineObjectDetails details)
    {
        ID = details.ID;
        OwnerID = details.ownerID;
        Initialized = true;
    }

    /// <summary>Sends to this object's copies in the current round's group.</summary>
    public virtual void SendMessage(byte messageCode, params object?[]? data) =>
        Network.SendMessageToOnlineObject(this, BattleVexmoorController.Instance?.CurrentRoundGroup ?? 0, messageCode, data);

    public abstract void ReceiveMessage(OnlineMessage message);
}
