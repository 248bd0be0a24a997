namespace Quillon.Utils;

/// <summary>Holds a routine until the scene has been loaded and is gone again.</summary>
public sealed class WaitForSceneUnload(string sceneName) : WaitCondition
{
    private bool m_bWaitLoad = true;

    public override bool KeepWaiting
    {
        get
        {
            var isLoaded = Scenes.IsLoaded(sceneName);
            m_bWaitLoad &= !isLoaded;
            return m_bWaitLoad || isLoaded;
        }
    }
}
