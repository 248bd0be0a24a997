using System.IO.Compression;

namespace Quorvane.Contracts;

/// <summary>The seed ghosts of one island, as they lie in content/ghosts.</summary>
/// <param name="Fingerprint">Stands for the island and the tuning that they were recorded with.</param>
public sealed record SeedGhostFile(double Fingerprint, IReadOnlyList<SeedGhost> Ghosts)
{
    public const string Folder = "ghosts";
    public const string Extension = ".ghosts";

    private const byte Version = 1;

    public static string PathIn(string directory, string islandId) => Path.Combine(directory, islandId + Extension);

    /// <summary>None when the island has no file.</summary>
    /// <exception cref="InvalidDataException">The file is damaged or of another version.</exception>
    public static SeedGhostFile? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using var reader = new BinaryReader(new GZipStream(File.OpenRead(path), CompressionMode.Decompress));
        try
        {
            return reader.ReadByte() == Version
                ? new SeedGhostFile(reader.ReadDouble(), [.. Enumerable.Range(0, reader.ReadUInt16()).Select(_ => ReadGhost(reader))])
                : throw new InvalidDataException($"{path} is of another version.");
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"{path} is cut short.");
        }
    }

    public void Write(string path)
    {
        using var writer = new BinaryWriter(new GZipStream(File.Create(path), CompressionLevel.SmallestSize));
        writer.Write(Version);
        writer.Write(Fingerprint);
        writer.Write((ushort)Ghosts.Count);
        foreach (var ghost in Ghosts)
        {
            writer.Write((byte)ghost.Seat);
            writer.Write((byte)ghost.Skill);
            writer.Write((ushort)ghost.Replay.Length);
            writer.Write(ghost.Replay);
        }
    }

    private static SeedGhost ReadGhost(BinaryReader reader)
    {
        var ghost = new SeedGhost(reader.ReadByte(), (Skill)reader.ReadByte(), new byte[reader.ReadUInt16()]);
        reader.BaseStream.ReadExactly(ghost.Replay);
        return ghost;
    }
}
