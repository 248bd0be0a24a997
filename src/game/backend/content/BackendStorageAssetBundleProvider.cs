/*
 * Loads a bundle through a download address that is kept in Prefs under the storage key. A
 * remembered address is tried first. If there is none, or its load fails, WithAddress fetches a
 * new one, and the handle completes with whatever that second load gives.
 */
namespace Quorvane.Game;

/// <summary>Downloads a bundle from the backend's storage, and remembers its address on the device.</summary>
public sealed class BackendStorageAssetBundleProvider : AssetBundleProvider
{
    public override void Provide(ProvideHandle handle)
    {
        var key = BackendAddressables.KeyOf(handle.Location);
        if (!Prefs.Has(key))
        {
            DownloadFromFreshAddress(handle, key);
            return;
        }

        ContentSystem.Load<AssetBundle>(LocationAt(Prefs.GetString(key), handle.Location)).Then(download =>
        {
            if (download.Succeeded)
            {
                handle.CompleteAs(download);
                return;
            }

            // Addresses expire.
            Prefs.Delete(key);
            // Only the stored address gets a second chance. The fresh path ends the handle either
            // way, so this cannot loop.
            handle.Guard(() => DownloadFromFreshAddress(handle, key));
        });
    }

    private static void DownloadFromFreshAddress(ProvideHandle handle, string key) => BackendAddressables.WithAddress(handle, address =>
    {
        // Saved without waiting for the load's outcome: an address that proves bad is deleted when
        // the next Provide fails with it.
        BackendAddressables.Provide<AssetBundle>(handle, LocationAt(address, handle.Location));
        Prefs.SetString(key, address);
    });

    private static ContentLocation LocationAt(string address, ContentLocation requested)
    {
        Debugger.Log($">>>>> InternalId[{requested.InternalId}] PrimaryKey[{requested.PrimaryKey}] sDownloadURL[{address}]");
        // The copy names the standard bundle provider, so the load does not come back to this
        // class.
        return requested with
        {
            Name = address,
            InternalId = address,
            ProviderId = IdOf<AssetBundleProvider>(),
            Dependencies = [.. requested.Dependencies],
        };
    }
}
