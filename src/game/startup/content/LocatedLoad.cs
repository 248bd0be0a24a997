namespace Quorvane.Game;

/// <summary>Looks an address or label up and loads all its locations at once: the pattern that every asset loader follows.</summary>
internal sealed class LocatedLoad<T>
    where T : class
{
    public required Action<ContentOperation> LookupFailed { get; init; }

    public required Action<ContentOperation> NothingFound { get; init; }

    /// <summary>Once for each location that fails; <see cref="AllLoaded"/> then never runs.</summary>
    public required Action<ContentLocation, ContentOperation> LoadFailed { get; init; }

    public Action<ContentLocation, T>? OneLoaded { get; init; }

    /// <summary>Gets the asset that arrived last.</summary>
    public required Action<T> AllLoaded { get; init; }

    public void Start(string addressOrLabel) => ContentSystem.Locate(addressOrLabel).Then(lookup =>
    {
        if (!lookup.Succeeded)
        {
            LookupFailed(lookup);
        }
        else if (lookup.Result.Count == 0)
        {
            NothingFound(lookup);
        }
        else
        {
            LoadEach(lookup.Result, lookup);
        }
    });

    private void LoadEach(List<ContentLocation> locations, ContentOperation lookup)
    {
        var missing = locations.Count;
        foreach (var location in locations)
        {
            ContentSystem.Load<T>(location).Then(load =>
            {
                if (!load.Succeeded)
                {
                    LoadFailed(location, load);
                    return;
                }

                OneLoaded?.Invoke(location, load.Result);
                if (--missing == 0)
                {
                    AllLoaded(load.Result);
                    ContentSystem.Release(lookup);
                }
            });
        }
    }
}
