/*
 * Draws pseudo-random numbers from a table of 624 words that the constructor fills from the seed.
 * NextUInt is the root of the draws: it takes the next word, scrambles a copy, and has Twist renew
 * the table once it is used up. NextDouble scales that word, and the int and byte draws scale
 * NextDouble, so they all advance one shared position.
 */
namespace Quillon.Utils;

/// <summary>The MT19937 generator: a seed gives the algorithm's published sequence on every machine.</summary>
public class MersenneTwister : Random
{
    private const int N = 624;
    private const int M = 397;
    private const uint MATRIX_A = 0x9908b0df;
    private const uint UPPER_MASK = 0x80000000;
    private const uint LOWER_MASK = 0x7fffffff;
    private const uint TEMPERING_MASK_B = 0x9d2c5680;
    private const uint TEMPERING_MASK_C = 0xefc60000;
    private const uint SeedMultiplier = 1812433253;

    private readonly uint[] mt = new uint[N];
    /// <summary>
    /// Starts at the end of the table, so the first draw twists the seeded words before handing any
    /// out.
    /// </summary>
    private short mti = N;

    public MersenneTwister(uint seed = 4357)
    {
        mt[0] = seed;
        for (var i = 1u; i < N; i++)
        {
            mt[i] = SeedMultiplier * (mt[i - 1] ^ (mt[i - 1] >> 30)) + i;
        }
    }

    public override int Next() => Next(int.MaxValue);

    public override int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxValue, minValue);
        var span = (long)maxValue - minValue;
        // The span is a long because int.MinValue to int.MaxValue overflows an int. A span of 0 or
        // 1 returns the minimum without using up a word.
        return span > 1 ? (int)(minValue + (long)(NextDouble() * span)) : minValue;
    }

    public override int Next(int maxValue) => Next(0, maxValue);

    public override double NextDouble() => Math.ScaleB(NextUInt(), -32);

    public override void NextBytes(byte[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (byte)Next(256);
        }
    }

    public virtual uint NextUInt()
    {
        if (mti == N)
        {
            Twist();
        }

        var word = mt[mti++];
        word ^= word >> 11;
        word ^= (word << 7) & TEMPERING_MASK_B;
        word ^= (word << 15) & TEMPERING_MASK_C;
        return word ^ (word >> 18);
    }

    /// <summary>From zero to the maximum, both included.</summary>
    public virtual uint NextUInt(uint maxValue) => (uint)(NextUInt() / ((double)uint.MaxValue / maxValue));

    /// <summary>
    /// Unlike Next, this refuses equal bounds and can return the maximum: for 5 and 15, word 0
    /// gives 5 and word 0xffffffff gives 15.
    /// </summary>
    public virtual uint NextUInt(uint minValue, uint maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(maxValue, minValue);
        return (uint)(NextUInt() / ((double)uint.MaxValue / (maxValue - minValue)) + minValue);
    }

    // The base class derives its remaining draws from this one.
    protected override double Sample() => NextDouble();

    private void Twist()
    {
        for (var i = 0; i < N; i++)
        {
            var joined = (mt[i] & UPPER_MASK) | (mt[(i + 1) % N] & LOWER_MASK);
            // Renewal is in place and must run upwards: from i = 227 on, (i + M) % N points at
            // words already renewed in this pass.
            mt[i] = mt[(i + M) % N] ^ (joined >> 1) ^ ((joined & 1) * MATRIX_A);
        }

        mti = 0;
    }
}
