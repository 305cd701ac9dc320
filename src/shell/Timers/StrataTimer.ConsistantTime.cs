namespace Velmora.Common;

public sealed partial class StrataTimer
{
    /// <summary>Counts real seconds on a monotonic clock, which setting the system's time does not move.</summary>
    public sealed class ConsistantTime
    {
        TimeSpan startTime;
        float reduceTime;
        float span;

        public bool active { get; private set; }

        public float TimeFromStart => (float)(Engine.Time.Elapsed - startTime).TotalSeconds - reduceTime;

        /// <summary>The running reading, or the one frozen by <see cref="Stop"/>.</summary>
        public float Time => active ? TimeFromStart : span;

        public void Reset() => (startTime, reduceTime, span, active) = (Engine.Time.Elapsed, 0, 0, false);

        public void Start()
        {
            Reset();
            active = true;
        }

        public void Stop() => (span, active) = (TimeFromStart, false);

        public void ReduceTime(float sec) => reduceTime += sec;
    }
}
