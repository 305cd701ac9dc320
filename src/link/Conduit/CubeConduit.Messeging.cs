using Velmora.Engine;

namespace Velmora.Cube;

public partial class CubeConduit
{
    /// <summary>One queue for each kind of message, named by its first character.</summary>
    sealed class Messeging
    {
        /// <summary>The kind of every message that has no queue of its own.</summary>
        public const char Other = '_';

        // In the order of draining. Never changed after construction, so producers read it with no lock.
        readonly OrderedDictionary<char, Handler> handlers;

        public Messeging()
        {
            var orientations = new Handler(HandleEveryMessege);
            handlers = new()
            {
                ['1'] = new Handler(HandleEveryMessege),
                ['2'] = new SplitHandler(HandleEveryMessege),
                ['3'] = orientations,
                ['4'] = orientations,
            };
            foreach (var kind in (char[])['5', '7', '8', '9', Other])
                handlers[kind] = new Handler(HandleEveryMessege);
        }

        public event Action<string>? onAnyMessege;

        public Handler this[char kind] => handlers.GetValueOrDefault(kind) ?? handlers[Other];

        public void NewMessege(string text)
        {
            ArgumentException.ThrowIfNullOrEmpty(text);
            this[text[0]].AddMessege(text);
        }

        public void Update()
        {
            foreach (var (_, handler) in handlers)
                handler.Update();
        }

        public void ForgetSingleHandlers()
        {
            foreach (var (_, handler) in handlers)
                handler.ForgetSingleHandlers();
        }

        void HandleEveryMessege(string text) => onAnyMessege?.Invoke(text);

        /// <summary>A queue that any thread may fill and the main thread drains.</summary>
        public class Handler(Action<string> anyHandler)
        {
            // A busy producer delays its queue by a frame rather than stalling the frame.
            const int LockTimeoutMs = 2;

            readonly Queue<string> messeges = new(32);
            readonly Queue<Action<string>> singleMessegeHandlers = new();

            public event Action<string>? eventHandlers;

            /// <summary>Calls back once with the next message, before the subscribers.</summary>
            public void AddSingleHandler(Action<string> callback) => singleMessegeHandlers.Enqueue(callback);

            public void ForgetSingleHandlers() => singleMessegeHandlers.Clear();

            public virtual void AddMessege(string text) => Enqueue(text);

            public void Update()
            {
                if (messeges.Count == 0 || !Monitor.TryEnter(messeges, LockTimeoutMs))
                    return;
                try
                {
                    while (singleMessegeHandlers.TryDequeue(out var handler))
                        SafeInvoke(handler, messeges.Peek());
                    while (messeges.TryDequeue(out var text))
                    {
                        SafeInvoke(eventHandlers, text);
                        SafeInvoke(anyHandler, text);
                    }
                }
                finally
                {
                    Monitor.Exit(messeges);
                }
            }

            protected void Enqueue(params ReadOnlySpan<string> texts)
            {
                lock (messeges)
                    foreach (var text in texts)
                        messeges.Enqueue(text);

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
        sealed class SplitHandler(Action<string> anyHandler) : Handler(anyHandler)
        {
            public override void AddMessege(string text) => Enqueue(text.Split('|'));
        }
    }
}
