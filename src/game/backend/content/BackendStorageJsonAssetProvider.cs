/*
 * Resolves catalogue locations that carry the storage prefix to a download address, and leaves all
 * others to the base class.
 */
namespace Quorvane.Game;

/// <summary>Downloads a content catalogue from the backend's storage. It takes the standard provider's place.</summary>
public sealed class BackendStorageJsonAssetProvider : JsonAssetProvider
{
    public override string ProviderId => IdOf<JsonAssetProvider>();

    public override void Provide(ProvideHandle handle)
    {
        BackendAddressables.LogRequest(nameof(BackendStorageJsonAssetProvider), handle.Location);
        // The load started below comes back here under the same ProviderId. Its address lacks the
        // prefix, so the base class then downloads it.
        if (!handle.Location.InternalId.StartsWith(BackendAddressables.IdPrefix, StringComparison.Ordinal))
        {
            base.Provide(handle);
            return;
        }

        BackendAddressables.WithAddress(handle, address =>
            BackendAddressables.Provide<ContentCatalogData>(handle, new ContentLocation(address, ProviderId, typeof(string))));
    }
}
