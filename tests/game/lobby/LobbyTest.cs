/*
 * Base for lobby tests: Show and PressEscape both step the host after acting, so a test can assert
 * on the result straight away.
 */
namespace Quorvane.Game.Tests;

/// <summary>A headless host with the game's content registered and no account.</summary>
public abstract class LobbyTest : IDisposable
{
    protected LobbyTest() => GameContent.Register();

    /// <summary>
    /// The initializer runs before the constructor's body, so the host exists when the content is
    /// registered.
    /// </summary>
    protected HeadlessHost Host { get; } = new();

    public void Dispose() => Host.Dispose();

    protected SceneObject Show(SceneObject content)
    {
        UI.Canvas("Canvas", 0, content).Spawn();
        Host.Step();
        return content;
    }

    protected void PressEscape()
    {
        Input.FeedKey(Key.Escape, isDown: true);
        Input.FeedKey(Key.Escape, isDown: false);
        Host.StepSeconds(1);
    }
}
