using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvane.Contracts;

/// <summary>Whether a tutorial was completed. The player's consent is remembered as one too.</summary>
public struct TutorialState
{
    public TutorialType Type;

    /// <summary>Above 0 once completed.</summary>
    public long CompletedAt;
}

/// <summary>The tutorials whose completion the account remembers.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum TutorialType
{
    FtueQuests,
    GameControls,
    FirstPlaySession,
    SecondPlaySession,
    SpeedupLootbox,
    OpenLootbox,
    GDPRAcceptance,
    SecondMatch,
    ClickPlayEvent,
}
