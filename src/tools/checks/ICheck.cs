namespace Quorvane.Tools;

/// <summary>
/// One proof about the content, run by ./tool check. Every class that implements this is found by itself, and runs in a fresh
/// headless world with the game's content registered. Whatever it makes the game log as an error counts as a problem too.
/// </summary>
public interface ICheck
{
    /// <summary>One line for each thing that is wrong.</summary>
    IEnumerable<string> FindProblems(HeadlessHost host);
}
