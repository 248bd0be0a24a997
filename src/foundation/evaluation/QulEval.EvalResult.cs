namespace Quillon;

public static partial class QulEval
{
    /// <summary>The value, errors and times of one debug evaluation.</summary>
    public sealed class EvalResult
    {
        private float m_fExecutionTime;
        private long startedAt;

        public object? m_pValue { get; internal set; }

        /// <summary>Zero, or the negative code of the last error.</summary>
        public int m_iResult { get; internal set; }

        public List<string> m_lErrors { get; } = [];

        internal float m_fTotalExecutionTime { get; set; }

        public bool HasExecuted() => m_iResult == 0;

        public bool HasError() => m_iResult < 0;

        /// <summary>Seconds spent inside member reads and calls.</summary>
        public float GetExecutionTime() => m_fExecutionTime;

        /// <summary>Milliseconds of the whole evaluation.</summary>
        public float GetExecutionTimeTotal() => m_fTotalExecutionTime;

        public void StartTimer() => startedAt = Time.Clock.GetTimestamp();

        public void StopTimer() => m_fExecutionTime += (float)Time.Clock.GetElapsedTime(startedAt).TotalSeconds;

        public object? GetOutput() =>
            m_lErrors.Count == 0 ? m_pValue : $"{m_lErrors.Count} errors occurred!\n{string.Join('\n', m_lErrors)}";
    }
}
