namespace Quillon.Utils;

/// <summary>A shuffled bag: hands out every value once before any comes again.</summary>
public class QulRandom<T>
{
    private readonly Random m_pRandomSource;
    private List<T> m_vRandomValues = [];
    private int m_iCurrentIndex;

    public QulRandom(IEnumerable<T>? values, Random? randomSource = null)
    {
        m_pRandomSource = randomSource ?? new Random();
        SetValues(values);
    }

    public T? Current => m_vRandomValues.ElementAtOrDefault(m_iCurrentIndex);

    /// <summary>The value handed out last.</summary>
    public T? Previous { get; private set; }

    public int Length => m_vRandomValues.Count;

    public void SetValues(IEnumerable<T>? values)
    {
        m_vRandomValues = [.. values ?? []];
        m_iCurrentIndex = 0;
        Previous = default;
        Shuffle();
    }

    public T? Next(bool step = true)
    {
        if (step)
        {
            Previous = Current;
            Step();
        }

        return Previous;
    }

    /// <param name="tryNonRepeat">Draws again on a repeat, for as many draws as the bag has values.</param>
    public T?[] Next(int amount, bool tryNonRepeat = false)
    {
        var drawn = new List<T?>(amount);
        var budget = tryNonRepeat && Length >= amount ? Length : 0;
        while (drawn.Count < amount)
        {
            var value = Next();
            budget--;
            if (budget <= 0 || !drawn.Contains(value))
            {
                drawn.Add(value);
            }
        }

        return [.. drawn];
    }

    public void Step()
    {
        m_iCurrentIndex++;
        if (m_iCurrentIndex >= Length)
        {
            Shuffle();
            m_iCurrentIndex = 0;
        }
    }

    /// <summary>With three values or more, a new cycle never starts with the value that ended the last.</summary>
    public void Shuffle()
    {
        QulGeneralUtility.Shuffle(m_vRandomValues, m_pRandomSource);
        if (Length > 2 && EqualityComparer<T>.Default.Equals(m_vRandomValues[0], Previous))
        {
            QulGeneralUtility.SwapListIndex(m_vRandomValues, 0, m_pRandomSource.Next(1, Length));
        }
    }

    public void Remove(T value)
    {
        if (m_vRandomValues.Remove(value))
        {
            m_iCurrentIndex = Math.Min(Math.Max(m_iCurrentIndex, 0), Length - 1);
        }
    }
}
