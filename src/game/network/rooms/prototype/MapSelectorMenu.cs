namespace Quorvane.Game;

/// <summary>Makes the map in the middle of a carousel the one to be matched on.</summary>
public sealed class MapSelectorMenu(ListSelectorLayout _mapsRoot) : Component
{
    public string SelectedMap { get; private set; } = "0";

    public void SetSelectdMap(int mapSelectedIndex)
    {
        if (_mapsRoot.SelectedObject?.Get<MapSelectItem>() is { IsLocked: false } map)
        {
            SelectedMap = map.MapID;
            MatchMakingController.SetMap(map.MapID + PlayerDataController.Instance.dataVersion);
        }
    }
}

/// <summary>One map of that carousel.</summary>
public sealed class MapSelectItem : Component
{
    public required string MapID { get; init; }

    public bool IsLocked { get; init; }
}
