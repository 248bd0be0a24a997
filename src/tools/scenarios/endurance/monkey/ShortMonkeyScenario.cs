namespace Quorvane.Tools;

/// <summary>As much of the monkey as fits in ./test.</summary>
public sealed class ShortMonkeyScenario : MonkeyScenario
{
    public override string Name => "monkey-short";

    public override bool RunsInTests => true;

    protected override int Actions => 1_500;
}
