namespace Quorvane.Game;

/// <summary>Readies the network's records, hubs and lists before the first scene, and registers its popup.</summary>
public static class NetworkContent
{
    public static void Register()
    {
        RealtimeSerializableTypes.RegisterCustomTypes();
        RecordContext.Log = message => Debugger.Log(message);
        NetworkEvents.OnBeforeSceneLoadRuntimeMethod();
        MatchMakingEvents.OnBeforeSceneLoadRuntimeMethod();
        MatchMakingController.OnBeforeSceneLoadRuntimeMethod();
        MatchMakingPlayerGatherer.Reset();
        UIPopup.Register(PopupReconnect.PopupName, PopupReconnectLayout.Build);
    }
}
