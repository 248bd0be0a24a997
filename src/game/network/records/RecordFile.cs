using System.Text;

namespace Quorvane.Game;

/// <summary>A text or binary resource of the catalogue, named by the last part of its key.</summary>
public sealed record RecordFile(string Name, byte[] Bytes)
{
    public static RecordFile? Load(string key) =>
        (Catalogue.Load<string>(key) is { } text ? Encoding.UTF8.GetBytes(text) : Catalogue.Load<byte[]>(key)) is { } bytes
            ? new RecordFile(key[(key.LastIndexOf('/') + 1)..], bytes)
            : null;
}
