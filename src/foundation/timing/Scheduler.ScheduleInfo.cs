namespace Quillon.Utils;

public sealed partial class Scheduler
{
    /// <summary>One named timer. It is armed for as long as it holds an action.</summary>
    public sealed class ScheduleInfo(string name)
    {
        private Action? m_delCommand;
        private float m_fWaitTime;
        private float m_fStartedTime;
        private bool m_bRealTime;

        private float Now => m_bRealTime ? Time.UnscaledNow : Time.Now;

        public string GetName() => name;

        public float GetStartedTime() => m_fStartedTime;

        public float GetWaitTime() => m_fWaitTime;

        public bool IsEnabled() => m_delCommand is not null;

        public bool IsRealtime() => m_bRealTime;

        /// <summary>Negative once overdue.</summary>
        public float GetRemainingTime() => m_fStartedTime + m_fWaitTime - Now;

        public void Cancel() => m_delCommand = null;

        public void AddWaitTime(float seconds) => m_fWaitTime += IsEnabled() ? Math.Max(0, seconds) : 0;

        public void Execute()
        {
            // Disarmed before the call, so that the action may arm its own name again.
            var action = m_delCommand;
            Cancel();
            action?.Invoke();
        }

        /// <summary>Fires once the timer has been overdue for a whole frame.</summary>
        public bool ScheduledExecute()
        {
            var isDue = IsEnabled() && GetRemainingTime() <= -(m_bRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
            if (isDue)
            {
                Execute();
            }

            return isDue;
        }

        /// <returns>The routine that waits for the firing.</returns>
        internal IEnumerator Arm(Action action, float seconds, bool realTime)
        {
            m_delCommand = action;
            m_fWaitTime = seconds;
            m_bRealTime = realTime;
            m_fStartedTime = Now;
            return WaitAndFire();
        }

        internal string Describe() => $"name: {name}" + (m_delCommand is null ? "" : $", Callback = {m_delCommand.Method}");

        private IEnumerator WaitAndFire()
        {
            yield return null;
            if (m_fWaitTime <= 0)
            {
                Execute();
                yield break;
            }

            while (IsEnabled() && !ScheduledExecute())
            {
                yield return m_bRealTime ? Wait.RealSeconds(GetRemainingTime()) : Wait.Seconds(GetRemainingTime());
            }
        }
    }
}
