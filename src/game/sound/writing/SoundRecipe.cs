namespace Quorvane.Game;

/// <summary>A sound effect, as content/sounds/effects describes it.</summary>
internal sealed class SoundRecipe : SoundPlan
{
    /// <summary>Seconds; given for a sound that loops.</summary>
    public double? Loop { get; init; }

    /// <summary>The theme with which the sound is loaded; none for one that is loaded at start-up.</summary>
    public string? Theme { get; init; }

    public required List<RecipePart> Parts { get; init; }

    public override double? Period => Loop;

    public override IReadOnlyList<Stem> Arrange() => [.. Parts.Select((part, index) => part.Arrange(new Random(index + 1)))];
}
