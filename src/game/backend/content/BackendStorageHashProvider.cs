/*
 * Trades the storage key for a download address, then completes the handle with the string that
 * TextDataProvider loads from it, so the hash stays plain text.
 */
namespace Quorvane.Game;

/// <summary>Downloads a catalogue's hash text from the backend's storage.</summary>
public sealed class BackendStorageHashProvider : ContentProvider
{
    public override void Provide(ProvideHandle handle)
    {
        BackendAddressables.LogRequest(nameof(BackendStorageHashProvider), handle.Location);
        BackendAddressables.WithAddress(handle, address =>
            BackendAddressables.Provide<string>(handle, new ContentLocation(address, IdOf<TextDataProvider>(), typeof(string))));
    }
}
