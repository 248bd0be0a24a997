namespace Quorvane.Game;

/// <summary>An island of the diorama in which a match's players gather.</summary>
public sealed class IslandLobyy() : FloatingIsland(speed: 0.01f)
{
    public bool startFronTop { get; init; }

    protected override void OnStart() => SetFloating(startFronTop ? 1 : 2);
}
