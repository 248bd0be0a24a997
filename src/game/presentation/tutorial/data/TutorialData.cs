using Newtonsoft.Json;

namespace Quorvane.Game;

/// <summary>The tutorials as they are written in content/tutorial. Whatever the file leaves out reads as empty.</summary>
public sealed class TutorialData
{
    public const string AssetKey = "TutorialData";

    public TutorialGroupData[] TutorialGroups { get; init; } = [];

    /// <param name="strict">An unknown key throws, instead of being passed over.</param>
    public static TutorialData Parse(string json, bool strict = false) =>
        JsonConvert.DeserializeObject<TutorialData>(json, new JsonSerializerSettings
        {
            NullValueHandling = NullValueHandling.Ignore,
            MissingMemberHandling = strict ? MissingMemberHandling.Error : MissingMemberHandling.Ignore,
        }) ?? new TutorialData();
}
