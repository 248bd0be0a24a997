/*
 * Wraps a MersenneTwister and remembers its seed, so that the same draws can be had again. The
 * overrides forward to the current generator, while ranges, picks, shuffles and bags draw through
 * the scope itself. They therefore share one sequence, and a bag made earlier goes on with the new
 * generator after a rewind.
 */
using System.Diagnostics;

namespace Quillon.Utils;

/// <summary>A seeded random source that can be rewound to replay its sequence.</summary>
[DebuggerDisplay("")]
public class QulRandomScope(uint seed) : Random
{
    /// <summary>
    /// The two constants must stay reciprocal, or the top of GetValue moves off 1: a draw of 9999
    /// gives 10000 * 0.0001.
    /// </summary>
    private const int FLOAT_PRECISION = 10000;
    private const float FLOAT_PRECISION_MULTIPLIER = 0.0001f;

    private MersenneTwister m_pRandomSource = new(seed);
    private uint m_iSeed = seed;

    /// <summary>
    /// The cast keeps the low 32 bits of the tick count.
    /// </summary>
    public QulRandomScope() : this((uint)Time.Clock.GetUtcNow().Ticks)
    {
    }

    public void SetSeed(uint newSeed)
    {
        m_iSeed = newSeed;
        Rewind();
    }

    public uint GetSeed() => m_iSeed;

    public void Rewind() => m_pRandomSource = new MersenneTwister(m_iSeed);

    public void NewSeed() => SetSeed(m_iSeed + 1);

    public override int Next() => m_pRandomSource.Next();

    public override int Next(int maxValue) => m_pRandomSource.Next(maxValue);

    public override int Next(int minValue, int maxValue) => m_pRandomSource.Next(minValue, maxValue);

    public override void NextBytes(byte[] buffer) => m_pRandomSource.NextBytes(buffer);

    public override double NextDouble() => m_pRandomSource.NextDouble();

    /// <summary>The maximum is excluded.</summary>
    public int Range(int min, int max) => Next(min, max);

    /// <summary>The minimum is excluded.</summary>
    public float Range(float min, float max) => (max - min) * GetValue() + min;

    /// <summary>Above 0 and up to 1, in steps of 0.0001.</summary>
    public float GetValue() => (Next(0, FLOAT_PRECISION) + 1) * FLOAT_PRECISION_MULTIPLIER;

    public QulRandom<T> CreateRandom<T>(IEnumerable<T>? values) => new(values, this);

    /// <summary>
    /// The list must not be empty: Range(0, 0) gives 0, an index it does not have.
    /// </summary>
    public T GetRandomValue<T>(IReadOnlyList<T> values) => values[Range(0, values.Count)];

    public void Shuffle<T>(IList<T> values) => QulGeneralUtility.Shuffle(values, this);

    public new void Shuffle<T>(T[] values) => QulGeneralUtility.Shuffle(values, this);

    public virtual void OnUse(int amount)
    {
    }

    public override string ToString() => "";

    protected override double Sample() => NextDouble();
}
