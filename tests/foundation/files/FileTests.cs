/*
 * Checks file access inside the data folder: encryption, the choice of key, the refusal of outside
 * paths, kept downloads and screenshots. FileUtility encrypts unless crypt is false, so tests that
 * look at raw content pass false or read the file directly. The cipher settings are environment
 * variables, which the constructor sets before each test and some tests then change.
 */
using System.Text;

namespace Quillon.Tests;

public class FileTests : HostedTest
{
    public FileTests()
    {
        // Environment variables belong to the whole process, so setting them here also undoes what
        // an earlier test of this class changed.
        Environment.SetEnvironmentVariable(CipherSettings.KeyVariable, "0123456789abcdef0123456789abcdef");
        Environment.SetEnvironmentVariable(CipherSettings.PasswordVariable, "test123");
        Environment.SetEnvironmentVariable(CipherSettings.SaltVariable, "000102030405060708090a0b0c");
    }

    [Fact]
    public void TheCiphersWriteTheSameBytesAsOpenSsl()
    {
        Assert.True(FileUtility.SaveFile("new/folder/note", "hello"));
        // The exact bytes are fixed because files already saved could not be read after a change
        // of cipher, padding or key handling. The save also had to create both folders.
        Assert.Equal("pZwJZBLuy3mDACEQT4YTBw==", Convert.ToBase64String(FileUtility.LoadFileBytes("new/folder/note")!));
        Assert.Equal("hello", FileUtility.LoadFile("new/folder/note"));
        Assert.Equal("vreIxUKaZwKIYkHk6zwDUQ==", EncryptionHelper.Encrypt("hi"));
        Assert.Equal("hi", EncryptionHelper.Decrypt("vreIxUKaZwKIYkHk6zwDUQ==".Replace('+', ' ')));
        // A key from the settings leaves no key file behind.
        Assert.False(FileUtility.ExistsFile(CipherSettings.KeptKeyFile));
    }

    [Fact]
    public void WithoutAKeySettingTheDataFolderKeepsASecretKeyOfItsOwn()
    {
        // With no key set, the first save makes a key and keeps it as a file in the data folder.
        Environment.SetEnvironmentVariable(CipherSettings.KeyVariable, null);
        Assert.True(FileUtility.SaveFile("note", "hello"));
        Assert.Equal("hello", FileUtility.LoadFile("note"));

        var key = File.ReadAllText(DataFolder.PathOf(CipherSettings.KeptKeyFile));
        // Decrypting with the file's text proves that this key was really used, and the next check
        // that it never reached the log.
        Assert.Equal("hello", Encoding.UTF8.GetString(ByteConversor.Decrypt(FileUtility.LoadFileBytes("note")!, key)));
        Assert.DoesNotContain(Logged, message => message.Contains(key, StringComparison.Ordinal));
        // File modes exist only on Unix, and asking for one on Windows throws.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DataFolder.PathOf(CipherSettings.KeptKeyFile)));
        }

        // After Close the next save has to make a new key, so a kept key does not outlive its
        // folder.
        DataFolder.Close();
        Assert.True(FileUtility.SaveFile("note", "hello"));
        Assert.NotEqual(key, File.ReadAllText(DataFolder.PathOf(CipherSettings.KeptKeyFile)));
    }

    /// <summary>
    /// The first case has a key setting of the wrong length, the second has no setting and a kept
    /// key that cannot be used.
    /// </summary>
    [Theory]
    [InlineData("short", null)]
    [InlineData(null, "damaged")]
    public void ACipherThatFailsGivesNothingAndSavesNothing(string? setting, string? keptKey)
    {
        Assert.Null(ByteConversor.ByteToString([1, 2, 3], encrypted: true));
        Environment.SetEnvironmentVariable(CipherSettings.KeyVariable, setting);
        if (keptKey is not null)
        {
            File.WriteAllText(DataFolder.PathOf(CipherSettings.KeptKeyFile), keptKey);
        }

        // A failed cipher must not fall back to plain text, so no file may appear.
        Assert.False(FileUtility.SaveFile("note", "hello"));
        Assert.False(FileUtility.ExistsFile("note"));
        // The damaged key is left as it was, and in the first case no key file is made.
        Assert.Equal(keptKey, FileUtility.LoadFile(CipherSettings.KeptKeyFile, crypt: false));
    }

    [Fact]
    public void NoNameLeadsOutOfTheDataFolder()
    {
        // The neighbour's path starts with the data folder's whole path, so a check that compared
        // only the beginning of the text would let it through.
        var neighbour = Directory.CreateDirectory(DataFolder.Path + "-neighbour");
        var file = Path.Combine(neighbour.FullName, "file");
        File.WriteAllText(file, "kept");
        // One absolute path, one that climbs out directly and one that first enters a subfolder.
        foreach (var name in new[] { file, $"../{neighbour.Name}/file", $"a/../../{neighbour.Name}/file" })
        {
            Assert.Null(FileUtility.LoadFileBytes(name));
            Assert.False(FileUtility.ExistsFile(name) || FileUtility.SaveFile(name, "x", crypt: false) || FileUtility.DeleteFile(name));
        }

        Assert.False(FileUtility.DeleteDirectory(neighbour.FullName));
        Assert.Equal("kept", File.ReadAllText(file));
        // This folder lies outside the data folder, so the test removes it itself.
        neighbour.Delete(recursive: true);
        Host.TakeErrors();
    }

    [Fact]
    public void DownloadsAreKeptUnderTheHashOfTheirName()
    {
        var cache = new QulDownloadedObjHelper();
        cache.Save("abc", [1, 2]);
        // The file name is the MD5 hash of "abc" in lower-case hex. Another hash or letter case
        // would leave earlier downloads unfound.
        Assert.True(FileUtility.ExistsFile("QulDownloadedData/900150983cd24fb0d6963f7d28e17f72"));
        Assert.Equal([1, 2], cache.Load("abc")!);
        cache.DeleteSaved("abc");
        Assert.Null(cache.Load("abc"));
    }

    [Fact]
    public void AScreenshotReplacesTheLastAndHidesObjectsOnlyMeanwhile()
    {
        var camera = new SceneObject("Camera").Spawn().Add<Camera>();
        // Parent and child have different layers, so giving both the same one back would be
        // noticed.
        var root = new SceneObject("Root") { Layer = 8 }.With(new SceneObject("Child") { Layer = 9 }.As(out var child)).Spawn();
        // Stands in for the real capture and writes down whether the camera could see the child at
        // that moment.
        ScreenCapture.Host = (path, _) => File.WriteAllText(path, camera.CullingMask.Contains(child.Layer) ? "seen" : "hidden");
        var shots = new QulScreenShotUtility();

        Assert.Equal("seen", FileUtility.LoadFile(shots.TakeScreenshotNow(), crypt: false));
        // The child is passed along with its parent, and each must still get its own layer back.
        Assert.Equal("QulScreenShot_2.png", shots.TakeScreenshotNow([root, child]));
        Assert.Equal("hidden", File.ReadAllText(shots.GetLastScreenShotFilePath()));
        // The second shot has removed the first one's file.
        Assert.False(FileUtility.ExistsFile("QulScreenShot_1.png"));
        Assert.Equal((8, 9, LayerMask.All), (root.Layer, child.Layer, camera.CullingMask));
    }

    public override void Dispose()
    {
        // The hook is static and holds this test's camera, so it must not stay set for later
        // tests.
        ScreenCapture.Host = null;
        base.Dispose();
    }
}
