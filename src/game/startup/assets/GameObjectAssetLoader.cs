namespace Quorvane.Game;

public enum GameObjectType
{
    Transition,
    Gameplay,
}

/// <summary>Loads the object templates of the transition and gameplay scenes. It keeps no cache.</summary>
public sealed class GameObjectAssetLoader : DefaultAssetLoader<Template>
{
    public static string AddressOf(GameObjectType type, string key) =>
        type == GameObjectType.Transition ? $"Assets/Prefabs/Game/Transition/{key}.prefab" : $"Assets/Prefabs/Game/{key}.prefab";

    /// <param name="callback">Gets nothing when the template is missing or fails.</param>
    public void LoadAsset(string addressablePath, GameObjectType type, Action<Template?> callback)
    {
        var address = AddressOf(type, addressablePath);
        new LocatedLoad<Template>
        {
            LookupFailed = lookup => Fail($"{lookup.Exception?.StackTrace}"),
            NothingFound = _ => Fail($"{address} -> 0 results"),
            LoadFailed = (location, load) => Fail($"{location} -> {load.Exception?.StackTrace}"),
            AllLoaded = template => callback(template.Named(addressablePath)),
        }.Start(address);

        void Fail(string reason)
        {
            Debugger.LogError("Fail to load asset: " + reason);
            callback(null);
        }
    }
}
