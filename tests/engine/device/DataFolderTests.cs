/*
 * Checks how DataFolder opens, locks and guards the folder that holds the preferences and device
 * id, and which links Device agrees to open. Each test gets a temporary folder of its own. Opening
 * the same folder again stands for a restart of the program, since the values must then come from
 * disk.
 */
namespace Quorvane.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose()
    {
        // Closed first, so that the store has let go of the folder before it is deleted.
        DataFolder.Close();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void ADamagedStoreIsSetAsideAndDoesNotCostTheDeviceId()
    {
        DataFolder.Open(_folder.FullName);
        var id = Device.Id;
        Prefs.SetString("when", "2027-01-05T12:00:00.0000000Z");
        DataFolder.Open(_folder.FullName);
        Assert.Equal("2027-01-05T12:00:00.0000000Z", Prefs.GetString("when"));

        // The text breaks off inside a string, as a half-finished write would leave it, and cannot
        // be parsed as JSON.
        File.WriteAllText(DataFolder.PathOf("prefs.json"), "{\"when\": \"20");
        DataFolder.Open(_folder.FullName);

        // The device id survives although the preferences are lost, and the damaged file is kept
        // under a new name.
        Assert.Equal((id, false), (Device.Id, Prefs.Has("when")));
        Assert.Single(_folder.GetFiles("*.damaged-*"));
    }

    [Fact]
    public void AFolderInUseOrUnwritableSaysWhatToDo()
    {
        var lockFile = Path.Combine(_folder.FullName, "client.lock");
        // FileShare.None keeps the lock file to this stream, as a second running client would.
        using var otherClient = new FileStream(lockFile, FileMode.Create, FileAccess.Write, FileShare.None);

        Assert.StartsWith("Another Quorvane", Assert.Throws<DataFolderException>(() => DataFolder.Open(_folder.FullName)).Message);
        // A path below a regular file cannot become a folder, so this fails whatever rights the
        // user has.
        Assert.Contains("cannot write", Assert.Throws<DataFolderException>(() => DataFolder.Open(Path.Combine(lockFile, "below"))).Message);
    }

    /// <summary>
    /// The third name starts inside the folder but climbs two levels after going down one, so
    /// checking only its beginning would not be enough.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("inner/../../outside")]
    public void NoNameLeadsOutOfTheFolder(string name) => Assert.Throws<ArgumentException>(() => DataFolder.PathOf(name));

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("mailto:help@example.org?subject=Hi", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    public void OnlyWebAndMailLinksOpen(string address, bool opens) => Assert.Equal(opens, Device.OpenLink(address));
}
