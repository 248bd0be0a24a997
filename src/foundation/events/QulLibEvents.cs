/*
 * Holds the constant keys under which library events travel on the bus. Raisers and listeners meet
 * only through equal strings, compared with case. The compiler copies constants into the
 * assemblies that use them, so those need a rebuild when a value changes.
 */
namespace Quillon.Trigger;

/// <summary>Names of the library's own bus events.</summary>
public static class QulLibEvents
{
    public const string ON_FACEBOOK_IMPLEMENTATION_SET = "QULLIB_ON_FB_IMPL_SET";
    public const string ON_FACEBOOK_INITIALIZED = "QULLIB_ON_FB_INIT";
    public const string ON_FACEBOOK_RESTORED = "QULLIB_ON_FB_RESTORED";
    public const string ON_FACEBOOK_LOGIN = "QULLIB_ON_FB_LOGIN";
    public const string ON_FACEBOOK_LOGOUT = "QULLIB_ON_FB_LOGOUT";
    public const string ON_APPLICATION_PAUSED = "QULLIB_ON_APP_PAUSED";
    public const string ON_APPLICATION_FOCUS = "QULLIB_ON_APP_FOCUS";
    public const string ON_SAVE_RESTORED = "QULLIB_ON_SAVE_RESTORED";
    public const string ON_ACHIEVEMENTS_INITIALIZED = "QULLIB_ON_ACHIEVEMENTS_INITIALIZED";
    public const string ON_ACHIEVEMENT_UNLOCKED = "QULLIB_ON_ACHIEVEMENT_UNLOCKED";
    public const string ON_ACHIEVEMENT_PROGRESS_UPDATED = "QULLIB_ON_ACHIEVEMENT_PROGRESS_UPDATED";
    public const string ON_GAME_CENTER_AUTHENTICATED = "QULLIB_ON_GAME_CENTER_AUTHENTICATED";
    public const string ON_BACK_BUTTON_PRESSED = "QULLIB_ONBACK_BUTTON_PRESSED";
    /// <summary>
    /// Spells out FACEBOOK where the other Facebook values use FB, so use the constant and don't
    /// compose the text.
    /// </summary>
    public const string ON_FACEBOOK_INVITE = "QULLIB_ON_FACEBOOK_INVITE";
}
