namespace Quillon.Utils;

public static partial class QulGeneralUtility
{
    public static Vector2 GetApplicationScreenSize() => Screen.Size;

    /// <summary>Plays a clip of the object's animator, by default its default one, from its start or backwards from its end.</summary>
    /// <returns>The playing animator; null when the object, its animator or the clip is missing.</returns>
    public static Animator? PlayAnimation(SceneObject? target, string? clipName, bool reverse = false)
    {
        var animator = target.OrNull?.Get<Animator>();
        var name = string.IsNullOrEmpty(clipName) ? animator?.DefaultState : clipName;
        if (name is null || animator?.FindClip(name) is null)
        {
            return null;
        }

        animator.Speed = reverse ? -1f : 1f;
        animator.Play(name, normalizedTime: reverse ? 1f : 0f);
        return animator;
    }

    public static Animator? PlayDefaultAnimation(SceneObject? target, bool reverse = false) => PlayAnimation(target, null, reverse);

    public static string GetGameObjectPath(SceneObject? target) => target.OrNull?.Path ?? "";

    public static string GetGameObjectPath(Transform? target) => GetGameObjectPath(target?.Object);
}
