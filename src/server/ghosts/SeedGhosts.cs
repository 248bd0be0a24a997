using System.Collections.Concurrent;

namespace Quorvane.Server;

/// <summary>The ghosts that ship with the content: "ISLAND.json" is a JSON list of <see cref="Ghost"/>, read on first use.</summary>
internal sealed class SeedGhosts(string directory)
{
    private readonly ConcurrentDictionary<string, IslandSeeds> _islands = new();

    /// <param name="islandId">An id from the static data, never one from a request: it names a file.</param>
    public IslandSeeds Of(string islandId) => _islands.GetOrAdd(islandId, id =>
    {
        var path = Path.Combine(directory, id + ".json");
        return new IslandSeeds(File.Exists(path) ? BackendJson.Read<List<Ghost>>(File.ReadAllText(path)) ?? [] : []);
    });
}
