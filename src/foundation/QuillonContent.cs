namespace Quillon;

/// <summary>The few resources and the one layer that the library itself needs.</summary>
public static class QuillonContent
{
    public static void Register()
    {
        Layers.Define(QulScreenShotUtility.HiddenLayer, QulScreenShotUtility.HiddenLayerName);
        Catalogue.AddText(JsonPrinter.SampleResource, "samples/console-entry.json");
        AddPicture(QulCustomCursor.IdleResource, "cursor/arrow");
        AddPicture(QulCustomCursor.PressedResource, "cursor/arrow-pressed");
    }

    private static void AddPicture(string resource, string pictureKey)
    {
        if (Picture.Get(pictureKey) is { } picture)
        {
            Catalogue.Add(resource, () => picture);
        }
    }
}
