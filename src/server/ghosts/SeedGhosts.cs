using System.Collections.Concurrent;

namespace Quorvane.Server;

/// <summary>The ghosts that ship with the content. Each island's file is read on first use.</summary>
internal sealed class SeedGhosts(string directory)
{
    private readonly ConcurrentDictionary<string, IslandSeeds> _islands = new();

    /// <param name="islandId">An id from the static data, never one from a request: it names a file.</param>
    public IslandSeeds Of(string islandId) =>
        _islands.GetOrAdd(islandId, id => new IslandSeeds(SeedGhostFile.Read(SeedGhostFile.PathIn(directory, id))?.Ghosts ?? []));
}
