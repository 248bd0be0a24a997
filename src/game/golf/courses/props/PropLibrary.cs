namespace Quorvane.Game;

/// <summary>
/// The props of content/props by name, each modelled once for each tint. The first request models every prop in each of its
/// own tints, a few megabytes in a tenth of a second, so that the library does not grow from one island to the next.
/// </summary>
internal static class PropLibrary
{
    private static readonly Lazy<Dictionary<string, PropDescription>> Descriptions = new(ReadAll);
    private static readonly Dictionary<(string Name, Color Tint), PropModel> Models = [];
    private static bool _isModelled;

    public static IEnumerable<string> Names => Descriptions.Value.Keys;

    public static bool Contains(string name) => Descriptions.Value.ContainsKey(name);

    public static PropModel Get(string name, Color? tint = null)
    {
        if (!_isModelled)
        {
            _isModelled = true;
            ModelAll();
        }

        var description = Descriptions.Value[name];
        var key = (name, Tint: tint ?? description.Tints[0]);
        if (!Models.TryGetValue(key, out var model))
        {
            // An island may paint a prop in a colour of its own.
            Models[key] = model = new PropModel(name, description, key.Tint);
        }

        return model;
    }

    /// <summary>In any of its tints.</summary>
    public static PropModel Get(string name, Random random) =>
        Descriptions.Value[name].Tints is var tints ? Get(name, tints[random.Next(tints.Count)]) : Get(name);

    // In the order of the files, so that a prop made of earlier ones finds them modelled.
    private static void ModelAll()
    {
        foreach (var (name, description) in Descriptions.Value)
        {
            description.Tints.ForEach(tint => Get(name, tint));
        }
    }

    // A prop may only use props that come before it, in its own file or an earlier one, so none can contain itself.
    private static Dictionary<string, PropDescription> ReadAll()
    {
        Dictionary<string, PropDescription> all = [];
        foreach (var (_, path) in ContentFiles.Below("props", ".yaml").Where(file => file.Name != "palette"))
        {
            foreach (var (name, prop) in CourseYaml.ReadFile<Dictionary<string, PropDescription>>(path))
            {
                prop.Parts.ForEach(
                    part => part.Require(part.Prop is null || all.ContainsKey(part.Prop), $"no prop '{part.Prop}' comes before this"));
                prop.Require(all.TryAdd(name, prop), $"there is a prop '{name}' already");
            }
        }

        return all;
    }
}
