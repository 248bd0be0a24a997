/*
 * Downloads the bytes behind a location's web address away from the main thread and turns them
 * into the asset that the handle asks for. Provide does the fetching, the threading and the error
 * handling once, and subclasses supply only Convert, which runs on the background task. Results
 * and failures both go back through the main thread.
 */
using System.Text;

namespace Quorvane.Game;

/// <summary>Provides a location whose internal id is a web address.</summary>
public abstract class DownloadProvider : ContentProvider
{
    public override void Provide(ProvideHandle handle)
    {
        // Begun before the task is queued and disposed by the task itself, so it covers the
        // download whether that succeeds or throws.
        var work = OutsideWork.Begin();
        _ = Task.Run(async () =>
        {
            using (work)
            {
                try
                {
                    // Convert runs inside the try, so a file that cannot be read fails the handle
                    // just as a broken download does.
                    var result = Convert(await HttpBackendTransport.Http.GetByteArrayAsync(handle.Location.InternalId), handle.Type);
                    Dispatcher.RunOnMainThread(() => handle.Complete(result));
                }
                catch (Exception exception)
                {
                    Dispatcher.RunOnMainThread(() => handle.Fail(exception));
                }
            }
        });
    }

    protected abstract object Convert(byte[] bytes, Type type);
}

public class AssetBundleProvider : DownloadProvider
{
    protected override object Convert(byte[] bytes, Type type) => new AssetBundle(bytes);
}

public class TextDataProvider : DownloadProvider
{
    protected override object Convert(byte[] bytes, Type type) => Encoding.UTF8.GetString(bytes);
}

public class JsonAssetProvider : DownloadProvider
{
    /// <summary>
    /// Json.NET gives null for a blank text or a bare "null"; throwing turns that into a failed
    /// load instead of a null asset.
    /// </summary>
    protected override object Convert(byte[] bytes, Type type) =>
        Newtonsoft.Json.JsonConvert.DeserializeObject(Encoding.UTF8.GetString(bytes), type)
        ?? throw new InvalidDataException("The file is empty.");
}

/// <summary>A downloaded pack of content.</summary>
public sealed record AssetBundle(byte[] Bytes);

/// <summary>A downloaded catalogue: the internal id of each address.</summary>
public sealed record ContentCatalogData(Dictionary<string, string>? Entries);
