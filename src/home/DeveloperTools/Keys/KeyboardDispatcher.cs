/*
 * Checks the pairs in the order given on each update and runs the action of each one whose key was
 * pressed.
 */
using Velmora.Engine;

namespace Velmora.Home;

/// <summary>Gives developer keys their actions.</summary>
public sealed class KeyboardDispatcher(params KeyboardDispatcher.KeyEventPair[] events) : Component
{
    protected override void OnUpdate()
    {
        foreach (var (key, action) in events)
            if (Developer.WasPressed(key))
                action();
    }

    public sealed record KeyEventPair(Key key, Action action);
}
