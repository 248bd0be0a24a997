namespace Quorvane.Game;

/// <summary>Puts every sound and tune into the catalogue.</summary>
public static class SoundContent
{
    public static void Register()
    {
        string[] more =
        [
            "26_Opening_Pop_Up_-_V2", "ChestsAppearShop", "NoChestSlotsAvailableRooftop1", "NoChestSlotsAvailableWinter1",
            "Boing_Initial_Animation", "StartupJingle", "MenuMusic",
        ];

        // PENDING: silence, until the recipes and the synthesiser land.
        foreach (var key in AudioAssetLoader.assetKeys.Union(more))
        {
            string[] labels = AudioAssetLoader.assetKeysLocal.Contains(key) ? [] : [AudioAssetLoader.initialLoadLabel, "SFX_Rooftop1", "SFX_Winter1"];
            Catalogue.Add(AudioAssetLoader.AddressOf(key), () => new SoundClip(key, 1, () => new float[SoundClip.SampleRate]), labels);
        }
    }
}
