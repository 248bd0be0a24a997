namespace Quorvane.Game;

/// <summary>The free space on the disk that holds the data folder.</summary>
public static class DiskUtils
{
    /// <returns>Whole megabytes. A desktop has one kind of storage, so the flag changes nothing.</returns>
    public static int CheckAvailableSpace(bool isExternalStorage) => (int)Math.Min(Device.FreeMegabytes, int.MaxValue);
}
