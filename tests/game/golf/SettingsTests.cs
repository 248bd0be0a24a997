/*
 * Checks that a settings hub spawned in a later scene is gone after one frame and that the first
 * stays the shared instance.
 */
namespace Quorvane.Game.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheFirstHubWinsAndOneInALaterSceneRemovesItself()
    {
        var first = GlobalSettings.Instance;

        var later = GlobalSettings.Build().Spawn(Scenes.Create("Later"));
        host.Step();

        Assert.True(later.IsGone);
        Assert.Same(first, GlobalSettings.Instance);
    }
}
