using Velmora.Engine;

namespace Velmora.Cube;

public partial class CubeConduit
{
    /// <summary>
    /// One queue for each kind of message, named by its first character. A drain hands out the messages of every
    /// queue in the order they arrived, whatever their kind: a whole state that the cube sent after some turns
    /// already holds them, and must not have them played again on top of it.
    /// </summary>
    sealed class Messeging
    {
        /// <summary>The kind of every message that has no queue of its own.</summary>
        public const char Other = '_';

        // By kind. Never changed after construction, so producers read it with no lock.
        readonly OrderedDictionary<char, Handler> handlers;

        // Each queue once, although '3' and '4' share one.
        readonly Handler[] queues;

        // The queues that the drain under way holds. Main thread only, so one list serves every frame.
        readonly List<Handler> held = [];

        long arrivals;

        public Messeging()
        {
            var orientations = new Handler(this);
            handlers = new()
            {
                ['1'] = new Handler(this),
                ['2'] = new SplitHandler(this),
                ['3'] = orientations,
                ['4'] = orientations,
            };
            foreach (var kind in (char[])['5', '7', '8', '9', Other])
                handlers[kind] = new Handler(this);
            queues = [.. handlers.Values.Distinct()];
        }

        public event Action<string>? onAnyMessege;

        public Handler this[char kind] => handlers.GetValueOrDefault(kind) ?? handlers[Other];

        public void NewMessege(string text)
        {
            ArgumentException.ThrowIfNullOrEmpty(text);
            this[text[0]].AddMessege(text);
        }

        /// <summary>Delivers every message that has arrived, oldest first. Main thread only.</summary>
        public void Update()
        {
            long before = long.MaxValue;
            foreach (var queue in queues)
            {
                if (queue.IsEmpty)
                    continue;
                if (queue.TryHold())
                    held.Add(queue);
                else
                    // Its producer is adding to it, behind what it already holds: nothing younger goes ahead of that.
                    before = Math.Min(before, queue.Oldest);
            }
            try
            {
                while (Oldest(before) is { } queue)
                    queue.DeliverNext();
            }
            finally
            {
                foreach (var queue in held)
                    queue.Release();
                held.Clear();
            }
        }

        public void ForgetSingleHandlers()
        {
            foreach (var queue in queues)
                queue.ForgetSingleHandlers();
        }

        // Unique and rising within each queue, since a queue takes them under its lock.
        long NextArrival() => Interlocked.Increment(ref arrivals);

        Handler? Oldest(long before)
        {
            Handler? oldest = null;
            foreach (var queue in held)
                if (
                    !queue.IsEmpty
                    && queue.Oldest < before
                    && (oldest is null || queue.Oldest < oldest.Oldest)
                )
                    oldest = queue;
            return oldest;
        }

        void HandleEveryMessege(string text) => onAnyMessege?.Invoke(text);

        /// <summary>A queue that any thread may fill and the main thread drains.</summary>
        public class Handler(Messeging hub)
        {
            // A busy producer delays its queue, and what came after it, by a frame rather than stalling the frame.
            const int LockTimeoutMs = 2;

            readonly Queue<(long Arrival, string Text)> messeges = new(32);
            readonly Queue<Action<string>> singleMessegeHandlers = new();

            // When the first message in the queue arrived. Written under the lock; the drain reads it without the
            // lock only while a producer holds it, when the first message cannot change.
            long oldest;

            // Whether the drain under way has given the one-shot handlers their message.
            bool answered;

            public event Action<string>? eventHandlers;

            public bool IsEmpty => messeges.Count == 0;

            public long Oldest => Volatile.Read(ref oldest);

            /// <summary>Calls back once with the next message, before the subscribers.</summary>
            public void AddSingleHandler(Action<string> callback) => singleMessegeHandlers.Enqueue(callback);

            public void ForgetSingleHandlers() => singleMessegeHandlers.Clear();

            public virtual void AddMessege(string text) => Enqueue(text);

            /// <summary>Takes the lock for the drain; a producer waits until <see cref="Release"/>.</summary>
            public bool TryHold()
            {
                if (!Monitor.TryEnter(messeges, LockTimeoutMs))
                    return false;
                answered = false;
                return true;
            }

            public void Release() => Monitor.Exit(messeges);

            /// <summary>
            /// Hands the first message to the one-shot handlers, if it is the drain's first of this queue, then to
            /// the subscribers, then to every-message callbacks. Only while held, and not empty.
            /// </summary>
            public void DeliverNext()
            {
                if (!answered)
                {
                    answered = true;
                    while (singleMessegeHandlers.TryDequeue(out var handler))
                        SafeInvoke(handler, messeges.Peek().Text);
                }
                var (_, text) = messeges.Dequeue();
                if (messeges.TryPeek(out var next))
                    Volatile.Write(ref oldest, next.Arrival);
                SafeInvoke(eventHandlers, text);
                SafeInvoke(hub.HandleEveryMessege, text);
            }

            protected void Enqueue(params ReadOnlySpan<string> texts)
            {
                lock (messeges)
                    foreach (var text in texts)
                    {
                        var arrival = hub.NextArrival();
                        if (messeges.Count == 0)
                            Volatile.Write(ref oldest, arrival);
                        messeges.Enqueue((arrival, text));
                    }

                // A message from another thread must not wait for the resting loop's next look.
                MainLoop.Wake();
            }

            static void SafeInvoke(Action<string>? callbacks, string text)
            {
                try
                {
                    callbacks?.Invoke(text);
                }
                catch (Exception error)
                {
                    Log.Exception(error);
                }
            }
        }

        /// <summary>Takes several messages joined by "|".</summary>
        sealed class SplitHandler(Messeging hub) : Handler(hub)
        {
            public override void AddMessege(string text) => Enqueue(text.Split('|'));
        }
    }
}
