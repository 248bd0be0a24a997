/*
 * Answers at once from the Catalogue; for a missing entry it throws, which ContentSystem.Load's
 * Guard turns into a failed operation.
 */
namespace Quorvane.Game;

/// <summary>Provides what ships with the game.</summary>
public sealed class CatalogueProvider : ContentProvider
{
    public override void Provide(ProvideHandle handle) => handle.Complete(
        Catalogue.Load<object>(handle.Location.InternalId) ?? throw new KeyNotFoundException($"There is no content '{handle.Location}'."));
}
