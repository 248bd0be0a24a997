/*
 * Runs the asset loaders against a catalogue filled by the tests, with faults planted through
 * ContentSystem.Fault, and checks which callbacks answer. Each callback adds a word to _outcomes,
 * and the handler for a full disk, set in the constructor, writes to the same list. A test starts
 * its loads and then calls AssertOutcomes, which steps the host and compares the list in order, so
 * an extra or repeated answer fails as well.
 */
namespace Quorvane.Game.Tests;

public sealed class AssetLoadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string?> _outcomes = [];

    public AssetLoadingTests() => AssetLoadingController.Initialize(() => _outcomes.Add("disk full"));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One faulty sound out of three fails the whole label, as do a fault on the label itself and a
    /// label that nothing carries.
    /// </summary>
    [Theory]
    [InlineData("SFX_Test", null, "loaded")]
    [InlineData("SFX_Test", "Assets/SFX/TestB.ogg", "failed")]
    [InlineData("SFX_Test", "SFX_Test", "failed")]
    [InlineData("SFX_Nothing", null, "failed")]
    public void ALabelAnswersOnce(string label, string? faultyKey, string expected)
    {
        foreach (var key in new[] { "TestA", "TestB", "TestC" })
        {
            Catalogue.Add(AudioAssetLoader.AddressOf(key), () => new SoundClip(key, 1, () => []), "SFX_Test");
        }

        ContentSystem.Fault = key => key == faultyKey ? new FileNotFoundException() : null;
        AssetLoadingController.AudioAssetLoader.LoadAssets(label, () => _outcomes.Add("loaded"), () => _outcomes.Add("failed"));
        AssertOutcomes(expected);
        // After a failure even TestC, which had no fault of its own, is not handed out.
        Assert.Equal(expected == "loaded", AssetLoadingController.AudioAssetLoader.GetAsset("TestC") is not null);
    }

    [Fact]
    public void MissingContentCallsBackSoThatNobodyWaitsForGood()
    {
        // A null result is written as an empty string, so the bare words "template" and "sprite"
        // below show that these callbacks were given nothing. The effect loader has a separate
        // callback for failure.
        AssetLoadingController.GameObjectAssetLoader.LoadAsset(
            "Nothing", GameObjectType.Transition, found => _outcomes.Add($"template{found}"));
        AssetLoadingController.VFXLoader.LoadAsset(
            VFXType.TrailEffect, "../x", _ => _outcomes.Add("effect"), () => _outcomes.Add("no effect"));
        UISpriteProvider.GetThemeSprite("Nothing", picture => _outcomes.Add($"sprite{picture}"));
        AssertOutcomes("template", "no effect", "sprite");
    }

    [Fact]
    public void AnEffectWhoseLookupFailsReportsItAndIsAskedForAgain()
    {
        string address = VFXLoader.AddressOf(VFXType.HoleEffect, "Sparks");
        Catalogue.AddTemplate(address, () => new SceneObject("Sparks"));
        // The template is in the catalogue and only its lookup fails. Once the fault is lifted the
        // same request must succeed, which shows that the failure was not remembered.
        ContentSystem.Fault = key => key == address ? new TimeoutException("The lookup broke off.") : null;
        Load();
        AssertOutcomes("no effect");
        Assert.Contains(_host.TakeErrors(), entry => entry.Message.StartsWith("Fail to load asset"));

        ContentSystem.Fault = null;
        // AssertOutcomes expects an empty list when it begins, so the first answer has to go
        // before the second request.
        _outcomes.Clear();
        Load();
        AssertOutcomes("effect");

        void Load() => AssetLoadingController.VFXLoader.LoadAsset(
            VFXType.HoleEffect, "Sparks", _ => _outcomes.Add("effect"), () => _outcomes.Add("no effect"));
    }

    [Fact]
    public void ACountryWithoutAFlagGetsThePlaceholder()
    {
        const TextureAssetLoader.MaterialType Flag = TextureAssetLoader.MaterialType.CountryIcon;
        // Only the address for "NULL" is filled, so the picture can reach the unknown country "??"
        // by way of that fallback alone.
        Catalogue.Add(TextureAssetLoader.AddressOf(Flag, "NULL"), () => Picture.Get("icons/globe")!);
        AssetLoadingController.TextureAssetLoader.GetAssetTextureAsSprite("??", Flag, picture => _outcomes.Add(picture?.Key));
        AssertOutcomes("icons/globe");
    }

    [Fact]
    public void ASceneIsRequestedAgainUntilItLoads()
    {
        Scenes.Register("TestIsland", () => []);
        var attempts = 0;
        // The && counts only requests for this scene. Attempts 1 and 2 time out and the third
        // passes, which is why the last retry message ends in 2.
        ContentSystem.Fault = key => key == "TestIsland" && ++attempts <= 2 ? new TimeoutException() : null;
        var loader = new AddressableAssetLoader { loadBy = LoaderConfig.SceneLabel, assetLabel = "TestIsland" };
        loader.RequestAssetFromAddressables(() => _outcomes.Add($"loaded {Scenes.IsLoaded("TestIsland")}"), _ => _outcomes.Add("failed"));
        AssertOutcomes("loaded True");
        Assert.Contains(_host.TakeErrors(), entry => entry.Message.EndsWith("trying again... 2"));

        loader.ReleaseScene();
        // The scene is checked after two more frames, not straight after the release.
        _host.Step(2);
        Assert.False(Scenes.IsLoaded("TestIsland"));
    }

    /// <summary>
    /// One free megabyte is 1 &lt;&lt; 20 bytes. A download of just that size fits; one byte more
    /// calls the full disk handler and leaves the download's own callback uncalled.
    /// </summary>
    [Theory]
    [InlineData(1 << 20, "True")]
    [InlineData((1 << 20) + 1, "disk full")]
    public void ADownloadThatDoesNotFitNeverCallsBack(long bytes, string expected)
    {
        Device.FreeMegabytesOverride = 1;
        ContentSystem.MissingBytes = _ => bytes;
        AddressableManager.DownloadAllDependencies("Label", succeeded => _outcomes.Add($"{succeeded}"));
        AssertOutcomes(expected);
    }

    [Fact]
    public void TheResourcesManagerOffersAFailedLoadForRetry()
    {
        var manager = new ResourcesManager_Addressables();
        // The text is added before retry is called, otherwise the second load would find as little
        // as the first.
        manager.OnShowRetryPopup += (_, retry) =>
        {
            Catalogue.Add("TestText", () => "text");
            retry();
        };
        manager.LoadAsync<string>("TestText", _outcomes.Add);
        AssertOutcomes("text");
    }

    [Fact]
    public void TheContentCheckDownloadsEveryLayerForAPlayerWhoAskedForAll()
    {
        Toolbox.Instance.Register<IResourcesManager>(new ResourcesManager_Addressables());
        ContentSystem.MissingBytes = _ => 100;
        // Both flags are set so that the check runs as for a player who has already answered, and
        // answered yes.
        ContentLoadCheck.HasAnsweredDownloadAllContent = ContentLoadCheck.ShouldDownloadAllContent = true;
        Toolbox.Instance.StartRoutine(new ContentLoadCheck().Execute(Toolbox.Instance, progress => _outcomes.Add($"{progress}")));
        AssertOutcomes("0", "0.2", "0.4", "0.6", "0.8", "1");
        Assert.Equal(ContentLoadCheck.CurrentBuildNumber, ContentLoadCheck.LastBuildNumber);
    }

    private void AssertOutcomes(params string[] expected)
    {
        // The list must still be empty here, which proves that no callback ran inside the call
        // that started the load. Answers may arrive only while the host steps.
        Assert.Empty(_outcomes);
        _host.StepSeconds(1);
        Assert.Equal(expected, _outcomes);
    }
}
