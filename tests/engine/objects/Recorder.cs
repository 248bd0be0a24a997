/*
 * Lets a test check the order in which the engine calls component hooks: recorders given the same
 * list add their label and the hook's name to it as each call comes, such as "a start".
 */
namespace Quorvane.Engine.Tests;

/// <summary>Writes its hooks into a shared list.</summary>
internal sealed class Recorder(string label, List<string> calls, int order = 0) : Component
{
    /// <summary>
    /// Runs after "create" is noted, so whatever it sets off is listed behind it.
    /// </summary>
    public Action? WhenCreated { get; init; }
    public override int Order => order;

    protected override void OnCreate()
    {
        Note("create");
        WhenCreated?.Invoke();
    }

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnUpdate() => Note("update");

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    private void Note(string hook) => calls.Add($"{label} {hook}");
}
