using Velmora.Engine;

namespace Dravena.Strata;

public partial class SceneTransition
{
    /// <summary>The two moments of one change. A callback added after its moment has passed runs at once.</summary>
    public interface IEventBlock
    {
        /// <summary>The old scene is covered and the switch begins.</summary>
        IEventBlock OnTransition(Action? action);

        /// <summary>The new scene is shown.</summary>
        IEventBlock OnEnd(Action? action);
    }

    public sealed class EventBlock : IEventBlock
    {
        bool tInvoked,
            eInvoked;
        Action? onTransition,
            onEnd;

        public IEventBlock OnTransition(Action? action) => Add(tInvoked, ref onTransition, action);

        public IEventBlock OnEnd(Action? action) => Add(eInvoked, ref onEnd, action);

        public void CallTransition()
        {
            tInvoked = true;
            Log.Guard(onTransition);
        }

        public void CallEnd()
        {
            eInvoked = true;
            Log.Guard(onEnd);
        }

        EventBlock Add(bool passed, ref Action? chain, Action? action)
        {
            if (passed)
                Log.Guard(action);
            else
                chain += action;
            return this;
        }
    }
}
