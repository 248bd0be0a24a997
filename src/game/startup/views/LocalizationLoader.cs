namespace Quorvane.Game;

/// <summary>Lays a translation table from the data folder over the game's own texts.</summary>
public sealed class LocalizationLoader : Component
{
    protected override void OnStart()
    {
        try
        {
            Localization.Import(File.ReadAllText(DataFolder.PathOf("localization.csv")));
        }
        catch (Exception)
        {
            Log.Warning("Unable to load Localization data");
        }

        Log.Info(Localization.GetOrLiteral("Hello_Key"));
    }
}
