namespace Quorvane.Game;

/// <summary>How far a list or card is that is built on first use and then kept.</summary>
public enum ViewState
{
    None,
    Loading,
    Loaded,
    Active,
    Halted,
}
