using Velmora.Engine;

namespace Velmora.Common;

public sealed partial class StrataTimer
{
    /// <summary>Sweeps the running timers once a frame, in the order they were started.</summary>
    public sealed class TimerObject : Component
    {
        readonly List<StrataTimer> timers = [];
        int current;

        /// <summary>Made on first use, and kept across scenes.</summary>
        public static TimerObject instance =>
            Live ??= new SceneObject("Timer Object").KeepAcrossScenes().Add<TimerObject>();

        internal static TimerObject? Live { get; private set; }

        public void AddTimer(StrataTimer timer)
        {
            if (!timers.Contains(timer))
                timers.Add(timer);
        }

        /// <summary>Safe during the sweep, which then neither skips nor repeats a timer.</summary>
        public void RemoveTimer(StrataTimer timer)
        {
            var index = timers.IndexOf(timer);
            if (index < 0)
                return;
            timers.RemoveAt(index);
            if (index <= current)
                current--;
        }

        protected override void OnUpdate()
        {
            for (current = 0; current < timers.Count; current++)
                timers[current].Update();
        }

        protected override void OnDestroyed() => Live = null;
    }
}
